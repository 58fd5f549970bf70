using System.Numerics;
using SDL;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// Mouse, wheel, keyboard and text events in the engine's terms. The left mouse button is the finger; while it
/// is down the mouse is captured, so a drag that leaves the window still ends where it is released.
/// </summary>
internal sealed class SdlInput
{
    /// <summary>Where the pointer is said to be once it has left the window: over nothing.</summary>
    private static readonly Vector2 Away = new(-100_000, -100_000);

    private bool _pressed;

    /// <summary>
    /// The window lost the focus: a button held now may come up where the window never hears it, so the capture ends
    /// here, and the scene ends the press it had (see <see cref="Scene.SetFocus"/>).
    /// </summary>
    public void FocusLost()
    {
        if (!_pressed)
            return;
        _pressed = false;
        SDL3.SDL_CaptureMouse(false);
    }

    public void Handle(in SDL_Event e, Scene scene, Func<float, float, Vector2> toCanvas)
    {
        var input = scene.Input;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Post(new RawInput(RawKind.PointerMove, toCanvas(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _pressed = true;
                SDL3.SDL_CaptureMouse(true);
                input.Post(new RawInput(RawKind.PointerDown, toCanvas(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _pressed = false;
                SDL3.SDL_CaptureMouse(false);
                input.Post(new RawInput(RawKind.PointerUp, toCanvas(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !_pressed:
                input.Post(new RawInput(RawKind.PointerMove, Away));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                input.Post(new RawInput(RawKind.Wheel, toCanvas(e.wheel.mouse_x, e.wheel.mouse_y), new Vector2(e.wheel.x, e.wheel.y) * flip));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                var kind = e.key.down ? RawKind.KeyDown : RawKind.KeyUp;
                input.Post(new RawInput(kind, Key: SdlKeys.Map(e.key.key), Mods: SdlKeys.Map(e.key.mod), Repeat: e.key.repeat));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Post(new RawInput(RawKind.Text, Text: e.text.GetText()));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                // The text being composed, with the caret inside it; the empty text ends the composition.
                input.Post(new RawInput(RawKind.Composition, Text: e.edit.GetText() ?? "", Cursor: e.edit.start));
                break;
        }
    }
}

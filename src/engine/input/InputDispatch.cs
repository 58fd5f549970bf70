/*
 * Routes each dequeued raw event by its kind to the pointer or keyboard method that acts on it,
 * passing on just the fields that kind uses.
 */
namespace TAVO.Engine;

public sealed partial class InputSystem
{
    private partial void Handle(RawInput e)
    {
        // An exception from a handler leaves through here to Dispatch, which reports it and goes
        // on; a kind with no case does nothing.
        switch (e.Kind)
        {
            case RawKind.PointerMove:
                PointerMoved(e.Position);
                break;
            case RawKind.PointerDown:
                PointerDown(e.Position);
                break;
            case RawKind.PointerUp:
                PointerUp(e.Position);
                break;
            case RawKind.PointerCancel:
                PointerCancel();
                break;
            case RawKind.Wheel:
                PointerWheel(e.Position, e.Wheel);
                break;
            case RawKind.KeyDown:
                KeyDown(e.Key, e.Mods, e.Repeat);
                break;
            case RawKind.KeyUp:
                KeyUp(e.Key, e.Mods);
                break;
            // Typed and composing text share one path, told apart by the flag; null text becomes
            // empty.
            case RawKind.Text:
                TextTyped(e.Text ?? "", composing: false, e.Cursor);
                break;
            case RawKind.Composition:
                TextTyped(e.Text ?? "", composing: true, e.Cursor);
                break;
        }
    }
}

/*
 * Translates SDL key codes and modifier masks into the engine's terms through two stateless
 * overloads, both called by SdlInput for each key press and release it posts.
 */
using SDL;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>SDL's key codes and modifiers in the engine's terms.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// Codes follow the keyboard layout, not the physical position. Left and right variants merge,
    /// and an unlisted key becomes Key.Other, so its event is still posted; the command key itself
    /// is one of these.
    /// </summary>
    public static Key Map(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        SDL_Keycode.SDLK_Z => Key.Z,
        SDL_Keycode.SDLK_Y => Key.Y,
        SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => Key.Shift,
        SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => Key.Control,
        SDL_Keycode.SDLK_LALT or SDL_Keycode.SDLK_RALT => Key.Alt,
        _ => Key.Other,
    };

    /// <summary>On macOS the command key does what control does elsewhere (copy, paste, undo).</summary>
    public static KeyMods Map(SDL_Keymod mod)
    {
        var mods = KeyMods.None;
        // Each SDL mask covers the left and right bits, so any overlap counts: left Shift with
        // right Ctrl gives Shift | Control.
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            mods |= KeyMods.Shift;
        // Control itself still counts on macOS; elsewhere the GUI key adds no modifier.
        if ((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0 || (OperatingSystem.IsMacOS() && (mod & SDL_Keymod.SDL_KMOD_GUI) != 0))
            mods |= KeyMods.Control;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            mods |= KeyMods.Alt;
        // Lock states are dropped: Caps Lock alone gives None.
        return mods;
    }
}

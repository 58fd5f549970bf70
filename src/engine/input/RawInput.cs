using System.Numerics;

namespace TAVO.Engine;

/// <summary>Keys the app reacts to; printable text arrives separately as <see cref="RawInput.Text"/>.</summary>
public enum Key
{
    None,
    Tab,
    Enter,
    Escape,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Space,
    A,
    C,
    V,
    X,
    Z,
    Y,
    Shift,
    Control,
    Alt,
    Other,
}

[Flags]
public enum KeyMods
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

public enum RawKind
{
    PointerMove,
    PointerDown,
    PointerUp,

    /// <summary>The host lost the pointer while it may be down: a press under way ends without a click.</summary>
    PointerCancel,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
    Composition,
}

/// <summary>
/// One input event as the host saw it, already in canvas units (y upwards). The scene queues these and
/// dispatches them at the start of the next frame; what follows a key press, at the start of the frame after.
/// </summary>
public readonly record struct RawInput(RawKind Kind, Vector2 Position = default, Vector2 Wheel = default, Key Key = Key.None,
    KeyMods Mods = KeyMods.None, string? Text = null, int Cursor = 0, bool Repeat = false);

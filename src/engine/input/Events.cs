using System.Numerics;

namespace TAVO.Engine;

/// <summary>The base of every event handed to a handler: once <see cref="Used"/> is set, it travels no further.</summary>
public class InputEvent
{
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>The node whose handler is being called now.</summary>
    public Node? Target { get; internal set; }
}

/// <summary>A pointer event, positions in canvas units with y upwards. The mouse is the finger.</summary>
public sealed class PointerEvent : InputEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement, in notches; y positive is away from the user.</summary>
    public Vector2 Wheel { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Set on the release and the drag end of a press that the host lost before the pointer came up (the window lost
    /// the focus): the press ends where the pointer was last seen, and nothing is clicked or dropped.
    /// </summary>
    public bool Cancelled { get; internal set; }

    /// <summary>
    /// Whether the drag waits for the pointer to travel the input system's drag threshold. A drag-prepare
    /// handler clears it for controls that follow the finger from the first movement (sliders).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The node that took the press, if any.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The topmost node under the pointer whose graphic can be hit.</summary>
    public Node? Hit { get; internal set; }
}

/// <summary>Arrow-key navigation between selectable elements.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}

public sealed class MoveEvent : InputEvent
{
    public MoveDirection Direction { get; internal set; }
}

public sealed class KeyEvent : InputEvent
{
    public Key Key { get; internal set; }

    public KeyMods Mods { get; internal set; }

    public bool Repeat { get; internal set; }
}

public sealed class TextEvent : InputEvent
{
    /// <summary>Committed text, or the text being composed.</summary>
    public string Text { get; internal set; } = "";

    /// <summary>For composition: the cursor within the composed text.</summary>
    public int Cursor { get; internal set; }

    public bool IsComposition { get; internal set; }
}

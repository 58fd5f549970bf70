namespace TAVO.Engine;

// Keys go first to the key handlers of the selected element; a key they leave unused becomes navigation
// (arrows), submit (Enter) or back (Escape). Components may also ask for this frame's key state.
public sealed partial class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private readonly bool[] _wentUp = new bool[KeyCount];
    private readonly KeyEvent _key = new();
    private readonly MoveEvent _move = new();
    private readonly TextEvent _text = new();
    private Key _lastPressed;

    /// <summary>The modifier keys of the latest key event.</summary>
    public KeyMods Mods { get; private set; }

    /// <summary>True when the key was pressed during this frame's input (repeats do not count).</summary>
    public bool WentDown(Key key) => _wentDown[(int)key];

    /// <summary>True when the key was let go during this frame's input.</summary>
    public bool WentUp(Key key) => _wentUp[(int)key];

    /// <summary>True while the key is down; a modifier is held while the latest key event carries it.</summary>
    public bool IsHeld(Key key) => key switch
    {
        Key.Shift => (Mods & KeyMods.Shift) != 0,
        Key.Control => (Mods & KeyMods.Control) != 0,
        Key.Alt => (Mods & KeyMods.Alt) != 0,
        _ => _held[(int)key],
    };

    private void ClearKeyEdges()
    {
        Array.Clear(_wentDown);
        Array.Clear(_wentUp);
    }

    private void KeyDown(Key key, KeyMods mods, bool repeat)
    {
        Mods = mods | ModOf(key);
        // A key repeats only while it is the last one pressed (a modifier pressed meanwhile stops no repeat): a
        // "repeat" of another key is a new press whose release the host lost, as SDL on X11 drops the release of a
        // key pressed again later in the same burst, and Tab's second press would not move the focus.
        if (ModOf(key) == KeyMods.None)
        {
            repeat &= key == _lastPressed;
            _lastPressed = key;
        }
        if (!repeat)
            _wentDown[(int)key] = true;
        _held[(int)key] = true;
        var direction = Direction(key);
        if (direction != null || key == Key.Tab)
            SetFocusVisible(true);

        var e = _key;
        e.Reset();
        e.Key = key;
        e.Mods = mods;
        e.Repeat = repeat;
        if (Selected is { } refused && (key == Key.Enter || key == Key.Tab) && Refused(refused))
            return;
        if (Selected is { } selected)
        {
            EventRoute.Send<IKeyHandler, KeyEvent>(selected.Node, e, static (h, e) => h.KeyPressed(e));
            if (e.Used)
                return;
        }
        if (direction is { } d)
            Navigate(d);
        else if (key == Key.Enter)
            SendToSelected<ISubmitHandler>(static (h, e) => h.Submitted(e));
        else if (key == Key.Escape)
            Escape(repeat);
    }

    private void KeyUp(Key key, KeyMods mods)
    {
        Mods = mods;
        _held[(int)key] = false;
        _wentUp[(int)key] = true;
    }

    private void TextTyped(string text, bool composing, int cursor)
    {
        if (Selected is not { } selected)
            return;
        var e = _text;
        e.Reset();
        e.Text = text;
        e.IsComposition = composing;
        e.Cursor = cursor;
        EventRoute.Send<ITextHandler, TextEvent>(selected.Node, e, static (h, e) => h.TextTyped(e));
    }

    /// <summary>Offers the move to the selected element; unless it uses it, the selection moves to the neighbour.</summary>
    private void Navigate(MoveDirection direction)
    {
        if (Selected is not { } current)
        {
            Select(FirstSelectable());
            return;
        }
        var e = _move;
        e.Reset();
        e.Direction = direction;
        EventRoute.Send<IMoveHandler, MoveEvent>(current.Node, e, static (h, e) => h.Moved(e));
        if (e.Used)
            return;
        if (current.Neighbour(direction) is { } next)
            Select(next);
    }

    private Selectable? FirstSelectable()
    {
        var all = Selectable.All;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Interactable && !Refused(all[i]))
                return all[i];
        return null;
    }

    // A modifier is held as each key event says, not by its own presses and releases: a host can lose a release (see
    // KeyDown; a release outside the window is never heard either), and a Tab typed after a capital would then read as
    // Shift+Tab. A press of the modifier itself counts.
    private static KeyMods ModOf(Key key) => key switch
    {
        Key.Shift => KeyMods.Shift,
        Key.Control => KeyMods.Control,
        Key.Alt => KeyMods.Alt,
        _ => KeyMods.None,
    };

    private static MoveDirection? Direction(Key key) => key switch
    {
        Key.Left => MoveDirection.Left,
        Key.Right => MoveDirection.Right,
        Key.Up => MoveDirection.Up,
        Key.Down => MoveDirection.Down,
        _ => null,
    };
}

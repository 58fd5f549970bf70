namespace TAVO.Engine;

/// <summary>How a selectable element finds its neighbours for arrow keys and Tab.</summary>
public enum NavigationMode
{
    /// <summary>No neighbours.</summary>
    None,

    /// <summary>The nearest live selectable in each direction, by position.</summary>
    Automatic,

    /// <summary>Only the neighbours set on the element.</summary>
    Explicit,
}

/// <summary>
/// An element that can be selected (focused) with the pointer or the keyboard, with navigation neighbours.
/// The input system keeps one selected element and sends it selection and key events.
/// </summary>
public partial class Selectable : Component
{
    private static readonly RunLocal<List<Selectable>> _live = new(() => []);

    private bool _interactable = true;

    /// <summary>Whether the element can be selected; switching it off drops the selection.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value && IsLive && IsSelected)
                Node.Scene?.Input.Select(null);
        }
    }

    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    public Selectable? SelectOnLeft { get; set; }
    public Selectable? SelectOnRight { get; set; }
    public Selectable? SelectOnUp { get; set; }
    public Selectable? SelectOnDown { get; set; }

    /// <summary>Every live selectable of the running scene, in the order they went live.</summary>
    public static IReadOnlyList<Selectable> All => _live.Value;

    /// <summary>Whether the input system has this element selected.</summary>
    public bool IsSelected => Node.Scene?.Input.Selected == this;

    public void Select() => Node.Scene?.Input.Select(this);

    protected override void Activated() => _live.Value.Add(this);

    protected override void Deactivated()
    {
        _live.Value.Remove(this);
        if (IsSelected)
            Node.Scene?.Input.Select(null);
    }
}

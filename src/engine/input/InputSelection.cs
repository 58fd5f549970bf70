namespace TAVO.Engine;

// One element is selected (focused) at a time. A press selects the first selectable above what it hit, or
// clears the selection; keys and navigation act on the selected element.
public sealed partial class InputSystem
{
    private readonly InputEvent _selection = new();

    /// <summary>The selected (focused) element, or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>
    /// True while the focus should be drawn: it turns on with keyboard navigation (Tab or an arrow) and off
    /// with the next press of the pointer. A UI layer draws its focus ring around <see cref="Selected"/> then.
    /// </summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Selects an element (null clears the selection), sending deselect and select events. An element that is not live clears it.</summary>
    public void Select(Selectable? element)
    {
        if (element is { IsLive: false })
            element = null;
        if (Selected == element)
            return;
        var old = Selected;
        Selected = element;
        _scene.MarkDirty();
        if (old != null)
        {
            _selection.Reset();
            EventRoute.Send<IDeselectHandler, InputEvent>(old.Node, _selection, static (h, e) => h.Deselected(e));
        }
        if (element != null && Selected == element)
        {
            _selection.Reset();
            EventRoute.Send<ISelectHandler, InputEvent>(element.Node, _selection, static (h, e) => h.Selected(e));
        }
    }

    private void SelectForPress(Node? hit)
    {
        var target = hit?.FindAbove<Selectable>();
        Select(target is { Interactable: true } ? target : null);
    }

    private void SetFocusVisible(bool visible)
    {
        if (FocusVisible == visible)
            return;
        FocusVisible = visible;
        if (Selected != null)
            _scene.MarkDirty();
    }

    private void SendToSelected<T>(Action<T, InputEvent> call) where T : class
    {
        if (Selected is not { } selected)
            return;
        _selection.Reset();
        EventRoute.Send(selected.Node, _selection, call);
    }

    private void SendSelectedUpdate() => SendToSelected<ISelectedUpdateHandler>(static (h, e) => h.SelectedUpdate(e));
}

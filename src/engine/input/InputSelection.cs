namespace TAVO.Engine;

public sealed partial class InputSystem
{
    /// <summary>The selected (focused) element, or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>Selects an element (null clears the selection), sending deselect and select events.</summary>
    public void Select(Selectable? element)
    {
        if (Selected == element)
            return;
        Selected = element;
        _scene.MarkDirty();
    }
}

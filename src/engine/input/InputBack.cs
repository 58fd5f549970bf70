namespace TAVO.Engine;

// Escape is the desktop's "back". The selected element hears it first, as a key and then as cancel; a field that is
// composing text keeps it for the input method. An Escape that no element uses goes to the UI layer's back.
public sealed partial class InputSystem
{
    private readonly InputEvent _cancel = new();

    /// <summary>
    /// The UI layer's back: run for a press of Escape (not its repeats) that the selected element, if any, did not use.
    /// </summary>
    public Action? Back { get; set; }

    private void Cancel(bool repeat)
    {
        _cancel.Reset();
        if (Selected is { } selected)
            EventRoute.Send<ICancelHandler, InputEvent>(selected.Node, _cancel, static (h, e) => h.Cancelled(e));
        if (!_cancel.Used && !repeat)
            Back?.Invoke();
    }
}

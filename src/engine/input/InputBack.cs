namespace TAVO.Engine;

// Escape is the desktop's "back", and nothing else. The selected element hears it only as a key, so that a field
// composing text can keep it for the input method; it is no action of the element's own (a slider's release, a
// button's press). An Escape that no key handler uses goes to the UI layer's back.
public sealed partial class InputSystem
{
    /// <summary>
    /// The UI layer's back: run for a press of Escape (not its repeats) that the selected element, if any, did not use
    /// as a key.
    /// </summary>
    public Action? Back { get; set; }

    private void Escape(bool repeat)
    {
        if (!repeat)
            Back?.Invoke();
    }
}

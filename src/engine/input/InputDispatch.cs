namespace TAVO.Engine;

public sealed partial class InputSystem
{
    // Filled in by the pointer, drag, wheel, selection and keyboard dispatch.
    private partial void Handle(RawInput e)
    {
        _ = e;
    }
}

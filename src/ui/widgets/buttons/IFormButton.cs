namespace TAVO.Widgets;

/// <summary>A row whose button finishes the form above it, pressed by Enter in the form's last field.</summary>
internal interface IFormButton
{
    /// <summary>Presses the button as a tap would; false when the row shows no such button.</summary>
    bool PressForEnter();
}

namespace TAVO.Engine;

/// <summary>The on-screen keyboard a field asks for, on systems that have one.</summary>
public enum TextFieldKeyboard
{
    Default,
    NumberPad,
    NumbersAndPunctuation,
    Email,
}

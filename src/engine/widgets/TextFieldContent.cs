namespace TAVO.Engine;

/// <summary>What a text field takes; it decides which characters are accepted, masking and the keyboard.</summary>
public enum TextFieldContent
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    /// <summary>Letters, spaces, apostrophes and hyphens; each word starts with a capital.</summary>
    Name,
    EmailAddress,
    /// <summary>Shown as dots, never copied.</summary>
    Password,
    /// <summary>Digits, shown as dots, never copied.</summary>
    Pin,
    /// <summary>Anything; the keyboard is left as it was set.</summary>
    Custom,
}

using System.Globalization;

namespace TAVO.Engine;

/// <summary>Which typed characters a field of each content type takes, and the keyboard it asks for.</summary>
internal static class TextFieldFilter
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.@";

    /// <summary>The character to insert at <paramref name="at"/> of <paramref name="text"/>, or null to refuse it.</summary>
    public static char? Accept(TextFieldContent content, string text, int at, char c)
    {
        if (char.IsControl(c))
            return null;
        switch (content)
        {
            case TextFieldContent.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-', StringComparison.Ordinal)) ? c : null;
            case TextFieldContent.DecimalNumber:
                if (char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-', StringComparison.Ordinal)))
                    return c;
                return c == '.' && !text.Contains('.', StringComparison.Ordinal) ? c : null;
            case TextFieldContent.Pin:
                return char.IsAsciiDigit(c) ? c : null;
            case TextFieldContent.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : null;
            case TextFieldContent.EmailAddress:
                if (c == '@')
                    return text.Contains('@', StringComparison.Ordinal) ? null : c;
                return char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c, StringComparison.Ordinal) ? c : null;
            case TextFieldContent.Name:
                if (char.IsLetter(c))
                    return at == 0 || text[at - 1] == ' ' ? char.ToUpper(c, CultureInfo.CurrentCulture) : c;
                return c is ' ' or '\'' or '-' ? c : null;
            default:
                return c;
        }
    }

    /// <summary>The keyboard of a content type; null for a custom type, which leaves the keyboard as it was.</summary>
    public static TextFieldKeyboard? KeyboardFor(TextFieldContent content) => content switch
    {
        TextFieldContent.IntegerNumber or TextFieldContent.Pin => TextFieldKeyboard.NumberPad,
        TextFieldContent.DecimalNumber => TextFieldKeyboard.NumbersAndPunctuation,
        TextFieldContent.EmailAddress => TextFieldKeyboard.Email,
        TextFieldContent.Custom => null,
        _ => TextFieldKeyboard.Default,
    };

    public static bool Masks(TextFieldContent content) => content is TextFieldContent.Password or TextFieldContent.Pin;
}

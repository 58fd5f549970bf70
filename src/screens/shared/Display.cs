using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace TAVO.Screens;

/// <summary>Texts as the screens show them, in the display culture.</summary>
public static class Display
{
    public static CultureInfo Culture => CultureSupport.current.culture;

    [return: NotNullIfNotNull(nameof(text))]
    public static string? Upper(string? text) => text?.ToUpper(Culture);
}

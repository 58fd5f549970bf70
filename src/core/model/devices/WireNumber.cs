using System.Globalization;

namespace TAVO;

/// <summary>
/// Numbers as they travel between the app, the cloud and the plugs: invariant, whatever the device's culture,
/// so that "20.5" is twenty and a half in Germany too.
/// </summary>
internal static class WireNumber
{
    /// <summary>The text as a finite number; false for null, "NaN", infinities and anything else.</summary>
    public static bool TryParse(string? text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        value = float.NaN;
        return false;
    }

    /// <summary>The text as a number, or NaN.</summary>
    public static float Parse(string? text) => TryParse(text, out var value) ? value : float.NaN;
}

using System.Globalization;
using TAVO.Engine;

namespace TAVO;

/// <summary>
/// The computer's own culture, as the platform reports it; what is shown goes through <see cref="CultureSupport"/>,
/// which starts from it. Wire values never use it: they are invariant.
/// </summary>
internal static class DisplayCulture
{
    public static CultureInfo Current => Scene.Current?.Platform.System.Culture ?? CultureInfo.CurrentCulture;
}

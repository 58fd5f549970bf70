using System.Globalization;
using TAVO.Engine;

namespace TAVO;

/// <summary>The culture that numbers and dates are shown in. Wire values never use it: they are invariant.</summary>
internal static class DisplayCulture
{
    public static CultureInfo Current => Scene.Current?.Platform.System.Culture ?? CultureInfo.CurrentCulture;
}

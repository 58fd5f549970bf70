using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The title bar of the screens that stand on white: light grey with a grey title, the back arrow and the offline note.</summary>
internal static class GreyTitle
{
    public static void Grey(this TitleBar bar, string title) =>
        bar.Setup(title, TavoColors.Primary.LightGrey, TavoColors.Primary.Grey, null, null, null, false, true);
}

using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The grey title bar of a plug's rules, graphs and calculator, with the back button and the offline note.</summary>
internal static class HomeTitle
{
    public static void Plain(TitleBar bar, string title) =>
        bar.Setup(title, TavoColors.Primary.LightGrey, TavoColors.Primary.Grey, null, null, null, false, true);

    /// <summary>With the settings menu's button at the right.</summary>
    public static void WithMenu(TitleBar bar, string title) =>
        bar.Setup(title, TavoColors.Primary.LightGrey, TavoColors.Primary.Grey, Sprites.spr.menu, () => Navigator.Push<SettingsScreen>(null), null, false, true);
}

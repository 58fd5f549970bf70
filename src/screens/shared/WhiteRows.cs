using PLOV.Colors;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>The rows of the screens that stand on the gradient, all in white.</summary>
internal static class WhiteRows
{
    private static TAVO.Engine.Color White => TavoColors.Primary.White;

    /// <summary>A title bar over the gradient: transparent, white, with the back arrow and the offline note.</summary>
    public static void Title(TitleBar bar, string title, Action? onBack = null) =>
        bar.Setup(title, TAVO.Engine.Color.Clear, White, null, null, onBack, false, true);

    /// <summary>A white picture over a white text, fading in.</summary>
    public static void Picture(this VKGrid grid, string? text, TAVO.Engine.Picture image) =>
        grid.AddRow(Prefabs.widget.emptySpace, e => e.Setup(text, image, White, White, true));

    public static void Text(this VKGrid grid, string text, TextBlock.FontSize size = TextBlock.FontSize.Normal) =>
        grid.AddRow(Prefabs.widget.textBlock, t => t.Setup(text, size, White, TAVO.Engine.TextAlign.Center));

    public static void Button(this VKGrid grid, string text, Action onTap) =>
        grid.AddRow(Prefabs.widget.buttonBarSingle, b => b.Setup(text, White, onTap, null, null));

    public static void Link(this VKGrid grid, string text, Action onTap) =>
        grid.AddRow(Prefabs.widget.hyperlink, b => b.Setup(text, White, onTap, null, null));

    public static void Field(this VKGrid grid, TAVO.Engine.Picture icon, string placeholder, string value, TAVO.Engine.TextFieldContent content,
        Action<string> onChange) =>
        grid.AddRow(Prefabs.widget.editText, e => e.Setup(icon, placeholder, value, content, onChange, White));
}

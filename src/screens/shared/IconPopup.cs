using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// The popups of adding a plug: a large icon in the screen's colour, centred texts and buttons below it, in one
/// colour. A countdown shows a new one every second; each replaces the one before.
/// </summary>
public static class IconPopup
{
    /// <summary>The size of the wide illustrations of two things talking to each other.</summary>
    public static readonly Vector2 WideIcon = new(360, 120);

    public static void Show(ProgressOverlay.Theme theme, Picture icon, Color color, Vector2? iconSize, Action<VKGrid> rows) =>
        Navigator.ShowCustom(theme, grid =>
        {
            grid.AddRowSpacing(30);
            grid.AddRow(Prefabs.widget.overlayIconRow, c =>
            {
                c.sprite = icon;
                c.spriteColor = color;
                if (iconSize is { } size && c.iconImage is { } image)
                    image.Node.SizeDelta = size;
            });
            rows(grid);
        }, () => { });

    /// <summary>A centred text row.</summary>
    public static void Text(VKGrid grid, string text, TextBlock.FontSize size, Color color) =>
        grid.AddRow(Prefabs.widget.textBlock, c => c.Setup(text, size, color, TextAlign.Center));

    /// <summary>One small button.</summary>
    public static void Button(VKGrid grid, string text, Color color, Action onTap) =>
        grid.AddRow(Prefabs.widget.buttonBarSingleSmall, c => c.Setup(text, color, onTap, null, null));
}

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

    /// <summary>How far above the box's lower edge its buttons stand, as in the standard popups.</summary>
    private const float FooterMargin = 60;

    /// <summary>Between the icon and what follows it.</summary>
    private const float IconGap = 24;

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
            grid.AddRowSpacing(IconGap);
            rows(grid);
        }, () => { });

    /// <summary>A centred text row.</summary>
    public static void Text(VKGrid grid, string text, TextBlock.FontSize size, Color color) =>
        grid.AddRow(Prefabs.widget.textBlock, c => c.Setup(text, size, color, TextAlign.Center));

    /// <summary>One small button at the foot of the box, where the content leaves room.</summary>
    public static void Button(VKGrid grid, string text, Color color, Action onTap)
    {
        var template = Prefabs.widget.buttonBarSingleSmall;
        Footer(grid, template.height);
        grid.AddRow(template, c => c.Setup(text, color, onTap, null, null));
    }

    /// <summary>Two small buttons at the foot of the box.</summary>
    public static void Buttons(VKGrid grid, string okText, Action onOk, string cancelText, Action onCancel, Color color)
    {
        var template = Prefabs.widget.buttonBarSmall;
        Footer(grid, template.height);
        grid.AddRow(template, c => c.Setup(okText, color, onOk, cancelText, color, onCancel));
    }

    private static void Footer(VKGrid grid, float buttonHeight)
    {
        var room = grid.height - grid.layoutHeight - buttonHeight - FooterMargin;
        if (room > 0)
            grid.AddRowSpacing(room);
    }
}

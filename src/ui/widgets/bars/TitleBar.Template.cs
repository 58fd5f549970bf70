/*
 * Assembles the node tree that the bar's other methods work on. Build makes the cell, gives the
 * row its background, three labels and two corner buttons, and stores each in the cell's fields,
 * which Setup, Created and UpdateOffline use without a null check. TitleBarTemplates hands Build
 * to the prefabs, through which callers get a bar.
 */
using System.Numerics;
using Material.Icons;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

public sealed partial class TitleBar
{
    private const float Button = 104;
    private const float Glyph = 48;

    internal static Node Build()
    {
        var cell = new TitleBar();
        var node = Parts.Row("titleBar", Look.TitleBarHeight, cell);
        cell._fill = node.Add(new Image { Color = cell._colorOnline });
        var grey = TavoColors.Primary.Grey;
        // Insets of 104 + 8 = 112 on both sides keep the title clear of the corner buttons, and
        // centred even while one of them is hidden.
        cell._title = Parts.Text(node, "title", Look.FontNormal, grey, TextAlign.Center, Button + 8, Button + 8, bold: true);
        cell._offline = Parts.Text(node, "offline", Look.FontSmall, TavoColors.Primary.White, TextAlign.Bottom, Button, Button, bottom: 10);
        cell._txtBeta = Parts.Text(node, "build", 16, grey.WithAlpha(0.8f), TextAlign.BottomRight, right: 8, bottom: 4);
        (cell._btnBack, cell._backIcon) = Corner(node, "back", 0, grey, IconArt.Icon(MaterialIconKind.ChevronLeft));
        (cell._btnAux, cell._auxIcon) = Corner(node, "aux", 1, grey, null);
        return node;
    }

    // A square button against the left (0) or right (1) edge: a clear disc to hit and to show the press, the glyph inside.
    private static (VKButton, Image) Corner(Node bar, string name, float side, Color color, Picture? picture)
    {
        var node = Parts.At(bar, name, new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(Button, Button));
        node.Add(new Image { Color = Color.Clear, Radius = Button / 2 });
        var button = node.Add(new VKButton());
        // The glyph takes no presses itself, so the 104 wide disc behind it gets them, not just
        // the 48 wide picture.
        var icon = Parts.At(node, "glyph", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Glyph, Glyph))
            .Add(new Image { Picture = picture, Color = color, KeepAspect = true, RaycastTarget = false });
        return (button, icon);
    }
}

public static class TitleBarTemplates
{
    extension(Prefabs p)
    {
        public TitleBar titleBar => p.Cell<TitleBar>("titleBar", TitleBar.Build);
    }
}

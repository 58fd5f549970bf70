using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;
using Kind = Material.Icons.MaterialIconKind;

namespace TAVO.Widgets;

// The overlay's parts, drawn in this order: the backdrop over the whole screen, the busy indicator, and the
// dialog box with its colour strip along the top edge and the content grid.
public sealed partial class ProgressOverlay
{
    private const float StripHeight = 10;
    private const float IndicatorSide = 150;
    private const float ContentInset = 16;

    /// <summary>The overlay's node, covering its parent; inactive until the first popup.</summary>
    public static Node Build()
    {
        var node = Stretched("ProgressOverlay", null);
        var overlay = node.Add(new ProgressOverlay());
        overlay._fill = Stretched("fill", node).Add(new Image { Color = Look.PopupBackdrop with { a = 0 } });

        var indicator = Centred("indicator", node, new Vector2(IndicatorSide, IndicatorSide));
        overlay._indicator = indicator.Add(new Image { Picture = BusyPicture(), RaycastTarget = false });

        var box = Centred("box", node, Look.PopupBox);
        box.Add(new Image { Color = TavoColors.Primary.White, Radius = Look.PopupRadius });
        overlay._box = box.Add(new VKPanel { hideScale = new Vector3(0.94f, 0.94f, 1), hideAlpha = 0, easeTime = 0.3f });

        // The strip is the top of a rounded rectangle seen through a thin window, so it follows the box's corners.
        var window = new Node("strip") { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(0, StripHeight) };
        window.SetParent(box);
        window.Add(new Clip());
        var strip = new Node("color") { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(0, Look.PopupRadius * 2) };
        strip.SetParent(window);
        overlay._boxColorCode = strip.Add(new Image { Color = Color.Clear, Radius = Look.PopupRadius, RaycastTarget = false });

        var content = Stretched("content", box);
        content.SizeDelta = new Vector2(-2 * ContentInset, -StripHeight);
        content.AnchoredPosition = new Vector2(0, -StripHeight / 2);
        var grid = new Node("grid") { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 1) };
        grid.SetParent(content);
        overlay._grid = grid.Add(new VKGrid());
        node.SetActive(false);
        return node;
    }

    /// <summary>A white disc with the plug in the accent colour; it pulses while a request runs.</summary>
    private static Picture BusyPicture()
    {
        var plug = IconArt.Icon(Kind.PowerPlugOutline);
        var side = IndicatorSide;
        return Picture.Drawn(new Vector2(side, side), s =>
        {
            var c = new Vector2(side / 2, side / 2);
            s.Disc(c, side / 2, Color.White);
            s.Ring(c, side / 2 - 10, 5, TavoColors.Secondary.Mint with { a = 0.35f });
            s.Picture(plug, new Rect(c.X - side * 0.28f, c.Y - side * 0.28f, side * 0.56f, side * 0.56f), TavoColors.Secondary.Mint);
        }, "busy");
    }

    private static Node Stretched(string name, Node? parent)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.Stretch();
        return node;
    }

    private static Node Centred(string name, Node parent, Vector2 size)
    {
        var node = new Node(name) { SizeDelta = size };
        node.SetParent(parent);
        return node;
    }
}

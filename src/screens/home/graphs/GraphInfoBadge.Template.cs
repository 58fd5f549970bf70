using System.Numerics;
using Material.Icons;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public partial class GraphInfoBadge
{
    /// <summary>A card inset in its cell, its title in the upper third and its value in the middle; the screen sizes the cell.</summary>
    internal static Node Build()
    {
        var badge = new GraphInfoBadge();
        var root = new Node("GraphInfoBadge", badge)
        {
            Pivot = new Vector2(0, 1),
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            SizeDelta = new Vector2(360, 180),
        };
        var card = new Image { Color = Look.Card, Radius = Look.TileRadius };
        var cardNode = new Node("Card", card) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        cardNode.SizeDelta = new Vector2(-2 * Look.TileInset, -2 * Look.TileInset);
        root.AddChild(cardNode);
        var button = cardNode.Add(new VKButton());
        button.onClick += badge.OnClick;

        var title = new Label { FontSize = Look.FontSmall, Align = TextAlign.Center, Overflow = TextOverflow.Ellipsis, Color = TavoColors.Primary.Grey, RaycastTarget = false };
        cardNode.AddChild(new Node("Title", title) { AnchorMin = new Vector2(0, 0.62f), AnchorMax = new Vector2(1, 0.92f), SizeDelta = new Vector2(-24, 0) });

        var value = new Label { FontSize = Look.FontLarge, Align = TextAlign.Center, Overflow = TextOverflow.Ellipsis, Color = Look.Ink, RaycastTarget = false };
        cardNode.AddChild(new Node("Value", value) { AnchorMin = new Vector2(0, 0.1f), AnchorMax = new Vector2(1, 0.62f), SizeDelta = new Vector2(-96, 0) });

        var more = new Image { Picture = Picture.FromPath(MaterialIconDataProvider.GetData(MaterialIconKind.ChevronRight)), Color = TavoColors.Primary.Grey, KeepAspect = true, RaycastTarget = false };
        cardNode.AddChild(new Node("More", more)
        {
            AnchorMin = new Vector2(1, 0.36f),
            AnchorMax = new Vector2(1, 0.36f),
            Pivot = new Vector2(1, 0.5f),
            SizeDelta = new Vector2(40, 40),
            AnchoredPosition = new Vector2(-12, 0),
        });

        badge._txtTitle = title;
        badge._txtSubtitle = value;
        badge._imgMore = more;
        badge._button = button;
        return root;
    }
}

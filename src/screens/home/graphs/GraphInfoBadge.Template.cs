/*
 * Builds the badge's card and stores its labels, arrow and button in the component, whose Setup
 * fills them for each use. The tap is bound here to OnClick, which runs the action the latest
 * Setup stored, so a reused cell needs no new binding.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public partial class GraphInfoBadge
{
    /// <summary>The more arrow, as the rows draw it.</summary>
    private static Picture Chevron => Sprites.spr.chevronRight;

    /// <summary>A card inset in its cell, its title in the upper third and its value in the middle; the screen sizes the cell.</summary>
    internal static Node Build()
    {
        var badge = new GraphInfoBadge();
        var node = CellParts.Root("graphInfoBadge", new Vector2(360, 180), badge);
        var card = CellParts.Fill(node, "card", Look.TileInset, Look.TileInset, Look.TileInset, Look.TileInset);
        card.Add(new Image { Color = Look.Card, Radius = Look.TileRadius });
        badge._button = card.Add(new VKButton());
        badge._button.onClick += badge.OnClick;
        var title = CellParts.At(card, "title", new Vector2(0.5f, 0.77f), new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        // Anchors at both edges make the size's X relative to the card's width: -24 leaves 12
        // units free on each side.
        title.SetAnchors(new Vector2(0, 0.77f), new Vector2(1, 0.77f));
        title.SizeDelta = new Vector2(-24, 40);
        badge._txtTitle = CellParts.Text(title, Look.FontSmall, TavoColors.Primary.Grey, TextAlign.Center);
        var value = CellParts.At(card, "value", new Vector2(0.5f, 0.36f), new Vector2(0.5f, 0.5f), new Vector2(0, 56));
        value.SetAnchors(new Vector2(0, 0.36f), new Vector2(1, 0.36f));
        // The wider inset, 48 units, applies on the left as well as beside the arrow, so the value
        // stays centred on the card.
        value.SizeDelta = new Vector2(-96, 56);
        badge._txtSubtitle = CellParts.Text(value, Look.FontLarge, Look.Ink, TextAlign.Center);
        badge._imgMore = CellParts.Picture(CellParts.At(card, "more", new Vector2(1, 0.36f), new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-12, 0)),
            TavoColors.Primary.Grey);
        badge._imgMore.Picture = Chevron;
        return node;
    }
}

/*
 * Builds the node tree of one tile and hands its parts to the cell's fields, which Setup later
 * fills with name, icon, colours and action. The card carries the background and the button;
 * outline, icon and name lie on it with raycasts off, so that a tap on them reaches the button.
 * The card follows the cell when Setup resizes it, while the icon keeps its fixed side.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class RoomIconListItem
{
    private const float Inset = 12;
    private const float IconSide = 132;
    private const float NameHeight = 64;

    /// <summary>A card inset in a square, outlined so that it shows on white, with the icon above its name.</summary>
    internal static Node Build()
    {
        var cell = new RoomIconListItem();
        var node = new Node("roomIconListItem", cell)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0, 1),
            SizeDelta = new Vector2(360, 360),
        };
        var card = Stretched(node, "card", Inset);
        cell._background = card.Add(new Image { Color = TavoColors.Primary.White, Radius = Look.TileRadius });
        // Wired once to the cell, whose handler runs whichever action Setup stored last.
        card.Add(new VKButton()).onClick += cell.OnIconTapped;
        var outline = Stretched(card, "outline", 0);
        outline.Add(new Image { Color = Look.Outline, Radius = Look.TileRadius, OutlineWidth = 2, RaycastTarget = false });
        // Raised by half the name's height to make room for it. In the 360 cell the card is 336
        // high, so the icon's centre is at 168 + 32 = 200 and it spans 134 to 266, clear of the
        // name at 28 to 92.
        var icon = new Node("icon")
        {
            AnchorMin = new Vector2(0.5f, 0.5f),
            AnchorMax = new Vector2(0.5f, 0.5f),
            Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(IconSide, IconSide),
            AnchoredPosition = new Vector2(0, NameHeight / 2),
        };
        icon.SetParent(card);
        cell._imgIcon = icon.Add(new Image { Color = TavoColors.Primary.Grey, KeepAspect = true, RaycastTarget = false });
        var name = new Node("name")
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(-2 * Inset, NameHeight),
            AnchoredPosition = new Vector2(0, 28),
        };
        name.SetParent(card);
        cell._name = name.Add(new Label
        {
            FontSize = Look.FontSmall,
            Bold = true,
            Color = TavoColors.Primary.Grey,
            Align = TextAlign.Center,
            Overflow = TextOverflow.Ellipsis,
            RaycastTarget = false,
        });
        // Setup applies both colours on every call, so they need a value here for callers that
        // pass null.
        cell._foregroundColor = TavoColors.Primary.Grey;
        cell._backgroundColor = TavoColors.Primary.White;
        return node;
    }

    /// <summary>
    /// The anchors span the whole parent, so SizeDelta is the difference from its size: an inset of
    /// 12 turns 360 into 336, and 0 covers the parent exactly.
    /// </summary>
    private static Node Stretched(Node parent, string name, float inset)
    {
        var node = new Node(name)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(-2 * inset, -2 * inset),
        };
        node.SetParent(parent);
        return node;
    }
}

/// <summary>
/// Lets RoomIconsScreen reach the tile as Prefabs.widget.roomIconListItem; Build is passed on as a
/// factory, not called here.
/// </summary>
public static class RoomIconListItemTemplates
{
    extension(Prefabs p)
    {
        public RoomIconListItem roomIconListItem => p.Cell<RoomIconListItem>("roomIconListItem", RoomIconListItem.Build);
    }
}

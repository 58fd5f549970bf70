/*
 * Builds the node trees for a room's cell in its two shapes, a square tile and a full-width row,
 * both driven by the same RoomControllerListItem class. Each builder creates the cell, hangs its
 * parts on a root node, stores the parts that change in the cell's fields and wires the taps to
 * OnEdit and OnToggle. The contents come later, when Setup fills those fields and ShowState keeps
 * the power button and spinner current. The Prefabs extension at the end offers both builders to
 * the screens by name.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class RoomControllerListItem
{
    /// <summary>
    /// Only the starting size: Setup resizes a tile to half its parent's width, so a parent 800
    /// wide gives a tile of 400, not 360.
    /// </summary>
    private const float TileSide = 360;
    private const float TileIcon = 132;
    private const float TilePower = 68;
    private const float Corner = 22;

    /// <summary>A card inset in a square: the temperature and the shared badge along the top, the icon over the name, the power button at the foot.</summary>
    internal static Node BuildTile()
    {
        var cell = new RoomControllerListItem();
        var node = CellParts.Root("roomControllerIconItem", new Vector2(TileSide, TileSide), cell);
        var card = CellParts.Fill(node, "card", Look.TileInset, Look.TileInset, Look.TileInset, Look.TileInset);
        card.Add(new Image { Color = Look.Card, Radius = Look.TileRadius });
        // A tap on the card runs the action that Setup stored, and does nothing before Setup or
        // after the cell is recycled.
        card.Add(new VKButton()).onClick += cell.OnEdit;
        var grey = TavoColors.Primary.Grey;
        cell._txtTemp = CellParts.Text(CellParts.At(card, "temperature", new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, 40), new Vector2(Corner, -14)),
            Look.FontSmall, grey, TextAlign.Left);
        cell._imgSubuser = CellParts.Picture(CellParts.At(card, "shared", new Vector2(1, 1), new Vector2(1, 1), new Vector2(36, 36), new Vector2(-Corner, -16)), grey);
        // The badge's picture is set once here; Setup only shows or hides its node.
        cell._imgSubuser.Picture = Sprites.spr.subusers;
        cell._imgIcon = CellParts.Picture(CellParts.At(card, "icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(TileIcon, TileIcon),
            new Vector2(0, 46)), grey);
        // The name hangs from its top edge, 26 below the card's centre. The icon is centred 46
        // above it and reaches 66 down, to 20 below, which leaves a gap of 6; a larger TileIcon
        // needs these offsets moved too.
        cell._name = CellParts.Text(CellParts.At(card, "name", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(296, 40), new Vector2(0, -26)),
            Look.FontSmall + 2, Look.Ink, TextAlign.Center, bold: true);
        // UnitX is (1, 0), the bottom right corner; the offset comes to 18 in from each side.
        var (button, picture, spinner) = PowerButtonPart.Add(card, Vector2.UnitX, Vector2.UnitX, TilePower, new Vector2(-Corner + 4, Corner - 4));
        button.onClick += cell.OnToggle;
        cell._imgActuator = picture;
        cell._imgPending = spinner;
        return node;
    }

    /// <summary>A row of the list view: the room's icon and name on a light band, its temperature and power button at the right.</summary>
    internal static Node BuildRow()
    {
        var cell = new RoomControllerListItem();
        var node = CellParts.Root("roomControllerListItem", new Vector2(0, Look.RowHeight), cell, wide: true);
        node.Add(new Image { Color = TavoColors.Primary.LightGrey });
        node.Add(new VKButton()).onClick += cell.OnEdit;
        var grey = TavoColors.Primary.Grey;
        cell._imgIcon = CellParts.Picture(CellParts.At(node, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Look.RowIcon, Look.RowIcon),
            new Vector2(32, 0)), grey);
        // The left inset is the icon's margin of 32, its width and a gap of 24, so it must follow
        // any change to the icon's place.
        var name = CellParts.Fill(node, "name", 32 + Look.RowIcon + 24, 260);
        cell._name = CellParts.Text(name, Look.FontNormal, Look.Ink, TextAlign.Left, bold: true);
        // Measured from the right edge, this box covers 120 to 240, beyond the 60 wide power
        // button that starts at 32.
        cell._txtTemp = CellParts.Text(CellParts.At(node, "temperature", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(120, 40), new Vector2(-120, 0)),
            Look.FontSmall, grey, TextAlign.Right);
        cell._imgSubuser = CellParts.Picture(CellParts.At(node, "shared", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(32, 32), new Vector2(-248, 0)), grey);
        cell._imgSubuser.Picture = Sprites.spr.subusers;
        var (button, picture, spinner) = PowerButtonPart.Add(node, new Vector2(1, 0.5f), new Vector2(1, 0.5f), 60, new Vector2(-32, 0));
        button.onClick += cell.OnToggle;
        cell._imgActuator = picture;
        cell._imgPending = spinner;
        return node;
    }
}

public static class RoomControllerListItemTemplates
{
    extension(Prefabs p)
    {
        // The tile belongs with isIconView true in Setup and the row with false, since that flag
        // decides whether the cell is made square.
        public RoomControllerListItem roomControllerIconItem => p.Cell<RoomControllerListItem>("roomControllerIconItem", RoomControllerListItem.BuildTile);

        public RoomControllerListItem roomControllerListItem => p.Cell<RoomControllerListItem>("roomControllerListItem", RoomControllerListItem.BuildRow);
    }
}

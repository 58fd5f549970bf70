/*
 * Builds the three layouts of the plug cell: tile, row and screen head. Each builder makes a cell,
 * hangs its pictures and labels under a root node, stores them in the cell's fields and wires the
 * taps to the cell's own methods. Setup later fills those fields and ShowState updates the power
 * button, icon colour and spinner each frame, so a layout has to provide each field they use
 * without a null check. The Prefabs properties at the end are how screens ask for a layout by
 * name.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class DeviceControllerListItem
{
    /// <summary>
    /// Only the size a tile is built with: Setup makes it a square of half its parent's width in
    /// the icon view.
    /// </summary>
    private const float TileSide = 360;
    /// <summary>
    /// Inset of the corner items from the card's edges; the power button sits 4 closer, at 18.
    /// </summary>
    private const float Corner = 22;
    private const float HeaderHeight = 248;

    /// <summary>
    /// A card inset in a square: the temperature and how the plug is reached along the top, the icon over the name,
    /// what it is doing and its power button at the foot. The card opens the plug's screen.
    /// </summary>
    internal static Node BuildTile()
    {
        var cell = new DeviceControllerListItem();
        var node = CellParts.Root("deviceControllerIconItem", new Vector2(TileSide, TileSide), cell);
        var card = CellParts.Fill(node, "card", Look.TileInset, Look.TileInset, Look.TileInset, Look.TileInset);
        card.Add(new Image { Color = Look.Card, Radius = Look.TileRadius });
        card.Add(new VKButton()).onClick += cell.OnShowDeviceDetails;
        var grey = TavoColors.Primary.Grey;
        // Setup writes to this label without a null check, so it must exist in each layout, even
        // one that shows no temperature.
        cell._txtTemp = CellParts.Text(CellParts.At(card, "temperature", new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, 40), new Vector2(Corner, -14)),
            Look.FontSmall, grey, TextAlign.Left);
        cell._imgConnection = CellParts.Picture(CellParts.At(card, "connection", new Vector2(1, 1), new Vector2(1, 1), new Vector2(34, 34),
            new Vector2(-Corner, -16)), grey);
        cell._imgIcon = CellParts.Picture(CellParts.At(card, "icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(120, 120),
            new Vector2(0, 52)), grey);
        cell._name = CellParts.Text(CellParts.At(card, "name", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(296, 40), new Vector2(0, -16)),
            Look.FontSmall + 2, Look.Ink, TextAlign.Center, bold: true);
        cell._offline = CellParts.Text(CellParts.At(card, "status", Vector2.Zero, Vector2.Zero, new Vector2(200, 36), new Vector2(Corner, Corner + 10)),
            Look.FontSmall - 4, grey, TextAlign.Left);
        // UnitX is (1, 0), the lower right corner, as y runs upwards here.
        AddPower(cell, card, Vector2.UnitX, 68, new Vector2(-Corner + 4, Corner - 4));
        return node;
    }

    /// <summary>A row under its room in the list view: icon, name and what it does, how it is reached, the power button. The row opens the plug's screen.</summary>
    internal static Node BuildRow()
    {
        var cell = new DeviceControllerListItem();
        var node = CellParts.Root("deviceControllerListItem", new Vector2(0, Look.RowHeight), cell, wide: true);
        node.Add(new Image { Color = TavoColors.Primary.White });
        node.Add(new VKButton()).onClick += cell.OnShowDeviceDetails;
        var grey = TavoColors.Primary.Grey;
        cell._imgIcon = CellParts.Picture(CellParts.At(node, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Look.RowIcon, Look.RowIcon),
            new Vector2(56, 0)), grey);
        // Left edge shared by name, status and hairline: the icon's offset, its width and a gap of
        // 24. With an icon 80 wide it would be 160.
        var text = 56 + Look.RowIcon + 24;
        // The 200 keeps the text clear of what stands at the right: the power button reaches 32 +
        // 60 = 92 in from the edge, the connection picture 128 + 32 = 160.
        cell._name = CellParts.Text(CellParts.Fill(node, "name", text, 200, 44, 12), Look.FontNormal - 2, Look.Ink, TextAlign.BottomLeft);
        cell._offline = CellParts.Text(CellParts.Fill(node, "status", text, 200, 12, 62), Look.FontSmall - 4, grey, TextAlign.TopLeft);
        // A one-by-one label that only gives Setup something to write to; outside the icon view
        // its text is set empty.
        cell._txtTemp = CellParts.Text(CellParts.At(node, "temperature", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 1), Vector2.Zero),
            Look.FontSmall, grey, TextAlign.Right);
        cell._imgConnection = CellParts.Picture(CellParts.At(node, "connection", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(32, 32),
            new Vector2(-128, 0)), grey);
        AddHairline(node, text);
        AddPower(cell, node, new Vector2(1, 0.5f), 60, new Vector2(-32, 0));
        return node;
    }

    /// <summary>The head of the plug's screen: a wide card with the large icon, the name, how it is reached and what it does, and a large power button.</summary>
    internal static Node BuildHeader()
    {
        var cell = new DeviceControllerListItem();
        var node = CellParts.Root("deviceControllerHeader", new Vector2(0, HeaderHeight), cell, wide: true);
        var card = CellParts.Fill(node, "card", Look.TileInset, Look.TileInset, Look.TileInset, Look.TileInset);
        card.Add(new Image { Color = Look.Card, Radius = Look.TileRadius });
        // Unlike the tile and the row, which open the plug's screen, the head leads to OnEdit,
        // which checks IsMaster before it opens the form.
        card.Add(new VKButton()).onClick += cell.OnEdit;
        var grey = TavoColors.Primary.Grey;
        cell._imgIcon = CellParts.Picture(CellParts.At(card, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(36, 0)), grey);
        cell._name = CellParts.Text(CellParts.Fill(card, "name", 220, 170, 100, 40), Look.FontNormal + 2, Look.Ink, TextAlign.BottomLeft, bold: true);
        // Starts at 220 like the name above it and ends at 220 + 28 = 248, so the status, starting
        // at 258, follows with a gap of 10.
        cell._imgConnection = CellParts.Picture(CellParts.At(card, "connection", new Vector2(0, 0.5f), new Vector2(0, 1), new Vector2(28, 28),
            new Vector2(220, -8)), grey);
        cell._offline = CellParts.Text(CellParts.Fill(card, "status", 258, 170, 50, 118), Look.FontSmall - 2, grey, TextAlign.Left);
        cell._txtTemp = CellParts.Text(CellParts.At(card, "temperature", Vector2.Zero, Vector2.Zero, new Vector2(1, 1)), Look.FontSmall, grey, TextAlign.Left);
        AddPower(cell, card, new Vector2(1, 0.5f), 104, new Vector2(-40, 0));
        return node;
    }

    /// <summary>
    /// The corner is passed on twice, so the button is pinned by the same point of itself as of its
    /// parent: (1, 0.5) sets the middle of its right side against the middle of the parent's.
    /// ShowState needs both fields set here, and hides the button while the plug has no dimmer
    /// actuator.
    /// </summary>
    private static void AddPower(DeviceControllerListItem cell, Node parent, Vector2 corner, float side, Vector2 offset)
    {
        var (button, _, spinner) = PowerButtonPart.Add(parent, corner, corner, side, offset);
        button.onClick += cell.OnToggle;
        cell._imgActuator = button;
        cell._imgPending = spinner;
    }

    /// <summary>
    /// Anchored from the left edge to the right, the line's width is the parent's plus SizeDelta.X:
    /// in a row 700 wide with left at 160 it is 540, running from 160 to the right edge. It takes
    /// no raycasts, so it does not catch taps meant for the row.
    /// </summary>
    private static void AddHairline(Node row, float left)
    {
        var line = CellParts.At(row, "hairline", Vector2.Zero, Vector2.Zero, new Vector2(0, 2), new Vector2(left, 0));
        line.AnchorMax = new Vector2(1, 0);
        line.SizeDelta = new Vector2(-left, 2);
        line.Add(new Image { Color = TavoColors.Primary.LightGrey, RaycastTarget = false });
    }
}

/// <summary>
/// Makes the layouts readable as properties of Prefabs. All return the same cell type, so the
/// property chosen decides the layout, and the name given to Cell is the one the builder gives its
/// root node.
/// </summary>
public static class DeviceControllerListItemTemplates
{
    extension(Prefabs p)
    {
        public DeviceControllerListItem deviceControllerIconItem =>
            p.Cell<DeviceControllerListItem>("deviceControllerIconItem", DeviceControllerListItem.BuildTile);

        public DeviceControllerListItem deviceControllerListItem =>
            p.Cell<DeviceControllerListItem>("deviceControllerListItem", DeviceControllerListItem.BuildRow);

        public DeviceControllerListItem deviceControllerHeader =>
            p.Cell<DeviceControllerListItem>("deviceControllerHeader", DeviceControllerListItem.BuildHeader);
    }
}

/*
 * Builds the node tree of a DeviceSelectItem row in code and offers it as a property of Prefabs.
 * Build creates the cell, hangs the parts under its root and stores those that change later in the
 * cell's fields, which Setup and ShowCheck then fill.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class DeviceSelectItem
{
    private const float Margin = 32;
    private const float Gap = 24;
    private const float Check = 40;

    /// <summary>A list row: the whole row one button, the plug's icon at the left, its name, the check at the right and a hairline below.</summary>
    internal static Node Build()
    {
        // The button, icon, label and checkmark fields are declared without a real value, so each
        // must be assigned here before the cell is used.
        var cell = new DeviceSelectItem();
        var node = CellParts.Root("deviceSelectItem", new Vector2(0, Look.RowHeight), cell, wide: true);
        node.Add(new Image { Color = Color.Clear });
        cell._button = node.Add(new VKButton());
        var icon = CellParts.At(node, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Look.RowIcon, Look.RowIcon), new Vector2(Margin, 0));
        cell._icon = CellParts.Picture(icon, TavoColors.Primary.Grey);
        // The insets keep a long name clear of its neighbours: on the right 32 + 40 + 24 = 96, on
        // the left the icon's width plus 56.
        cell._label = CellParts.Text(CellParts.Fill(node, "label", Margin + Look.RowIcon + Gap, Margin + Check + Gap), Look.FontNormal, Look.Ink, TextAlign.Left);
        var check = CellParts.At(node, "checkmark", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(Check, Check), new Vector2(-Margin, 0));
        // Only a starting colour; ShowCheck sets picture and colour on each Setup.
        cell._checkmark = CellParts.Picture(check, Sprites.spr.colorOff);
        var line = CellParts.At(node, "hairline", Vector2.Zero, Vector2.Zero, new Vector2(0, 2), new Vector2(Margin, 0));
        // Stretches the line across the row, less the margin: in a row 400 wide it is 368 wide,
        // starts at 32 and ends at the right edge.
        line.AnchorMax = new Vector2(1, 0);
        line.SizeDelta = new Vector2(-Margin, 2);
        line.Add(new Image { Color = TavoColors.Primary.LightGrey, RaycastTarget = false });
        return node;
    }
}

public static class DeviceSelectItemTemplates
{
    extension(Prefabs p)
    {
        // The name matches the one given to the root node in Build.
        public DeviceSelectItem deviceSelectItem => p.Cell<DeviceSelectItem>("deviceSelectItem", DeviceSelectItem.Build);
    }
}

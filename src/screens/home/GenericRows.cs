using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>Two generic rows of the room and plug screens: switch the whole room, and a warning about the plug.</summary>
public static class GenericRows
{
    private const float SwitchAllHeight = 96;
    private const float WarningPadding = 28;

    extension(Prefabs p)
    {
        /// <summary>A row that switches every plug of the room: the power picture and what a tap does.</summary>
        public VKGridCellGeneric multiSwitchButton => p.Cell<VKGridCellGeneric>("multiSwitchButton", BuildSwitchAll);

        /// <summary>A warning triangle beside a text that wraps; the row grows with the text (see <see cref="FitWarning"/>).</summary>
        public VKGridCellGeneric warning => p.Cell<VKGridCellGeneric>("warning", BuildWarning);
    }

    /// <summary>Sets a warning row's text and makes the row as high as the text needs.</summary>
    public static void FitWarning(VKGridCellGeneric row, string text)
    {
        row.text = text;
        row.height = MathF.Max(Look.RowHeight, (row.textLabel?.PreferredHeight ?? 0) + 2 * WarningPadding);
    }

    private static Node BuildSwitchAll()
    {
        var cell = new VKGridCellGeneric();
        var node = CellParts.Root("multiSwitchButton", new Vector2(0, SwitchAllHeight), cell, wide: true);
        cell.backImage = node.Add(new Image { Color = TavoColors.Primary.White });
        node.Add(new VKButton()).onClick += cell.OnClick;
        cell.iconImage = CellParts.Picture(CellParts.At(node, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(28, 0)),
            Sprites.spr.colorOn);
        cell.textLabel = CellParts.Text(CellParts.Fill(node, "text", 28 + 56 + 24, 32), Look.FontNormal - 2, Look.Ink, TextAlign.Left);
        return node;
    }

    private static Node BuildWarning()
    {
        var cell = new VKGridCellGeneric();
        var node = CellParts.Root("warning", new Vector2(0, Look.RowHeight), cell, wide: true);
        cell.iconImage = CellParts.Picture(CellParts.At(node, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Look.RowIcon, Look.RowIcon),
            new Vector2(32, 0)), TavoColors.Secondary.Orange);
        cell.iconImage.Picture = Sprites.spr.warningTriangle;
        var text = CellParts.Fill(node, "text", 32 + Look.RowIcon + 24, 32);
        cell.textLabel = text.Add(new Label
        {
            FontSize = Look.FontSmall,
            Color = Look.Ink,
            Align = TextAlign.Left,
            Overflow = TextOverflow.Wrap,
            RaycastTarget = false,
        });
        return node;
    }
}

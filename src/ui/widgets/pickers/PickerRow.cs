using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>The template parts of the expanding picker rows: the header line, the panel below it, and the wheels in that panel.</summary>
internal static class PickerRow
{
    public const float SlotHeight = 70;
    public const float Radius = 140;

    public record struct Header(Node Row, Label Label, Label Value, Image? Icon);

    /// <summary>
    /// The row: a clipped root, a tappable header with an optional icon, the label at the left and the value with an
    /// arrow at the right, and the wheel panel below it with the band that marks the chosen line.
    /// </summary>
    public static Header Build(InlinePickerBase cell, string name, bool withIcon)
    {
        var row = Parts.Row(name, Look.RowHeight, cell);
        row.Add(new Clip());
        var head = Parts.At(row, "header", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, Look.RowHeight));
        head.AnchorMax = new Vector2(1, 1);
        Parts.HitArea(head);
        cell._header = head.Add(new VKButton());
        Parts.BottomLine(head, RowLook.Line(false), Parts.Margin);
        Image? icon = null;
        var left = Parts.Margin;
        if (withIcon)
        {
            icon = Parts.LeftIcon(head, RowLook.IconLeft, Look.RowIcon, TavoColors.Primary.Grey);
            left = RowLook.TextLeft;
        }
        var label = Parts.Text(head, "label", Look.FontNormal, TavoColors.Primary.Grey, TextAlign.Left, left, 320);
        var value = Parts.Text(head, "value", Look.FontNormal, Look.Ink, TextAlign.Right, 300, RowLook.ValueRight, bold: true);
        var arrow = Parts.RightIcon(head, RowLook.ChevronRight, Parts.Chevron, TavoColors.Primary.Grey, RowLook.ChevronPicture);
        arrow.Node.Pivot = new Vector2(0.5f, 0.5f);
        arrow.Node.AnchoredPosition = new Vector2(-RowLook.ChevronRight - Parts.Chevron / 2, 0);
        cell._arrow = arrow;
        var panel = Parts.At(row, "panel", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, Look.WheelHeight), new Vector2(0, -Look.RowHeight));
        panel.AnchorMax = new Vector2(1, 1);
        Parts.BottomLine(panel, RowLook.Line(false), Parts.Margin);
        var band = Parts.At(panel, "band", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, SlotHeight));
        band.AnchorMin = new Vector2(0, 0.5f);
        band.AnchorMax = new Vector2(1, 0.5f);
        band.SizeDelta = new Vector2(-2 * Parts.Margin - 160, SlotHeight);
        band.Add(new Image { Color = Look.Card, Radius = 14, RaycastTarget = false });
        cell._extensionPanel = panel;
        return new Header(row, label, value, icon);
    }

    /// <summary>A wheel in the panel, centred at <paramref name="x"/> from the panel's middle, <paramref name="width"/> wide.</summary>
    public static Wheel AddWheel(InlinePickerBase cell, string name, float x, float width, WheelItem slot)
    {
        var node = Parts.At(cell._extensionPanel, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(width, Look.WheelHeight), new Vector2(x, 0));
        Parts.HitArea(node);
        var drum = Parts.At(node, "drum", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(width, SlotHeight));
        return node.Add(new Wheel { _rotatingWheel = drum, _prefabItem = slot });
    }
}

/// <summary>The slot templates of the wheels: a wide one for lists of names, a narrow one for numbers.</summary>
internal static class WheelItemTemplates
{
    extension(Prefabs p)
    {
        public WheelItem wheelItem => p.Cell<WheelItem>("wheelItem",
            () => WheelItem.Build(new Vector2(480, PickerRow.SlotHeight), PickerRow.Radius, 34, Look.Ink));

        public WheelItem wheelItemNarrow => p.Cell<WheelItem>("wheelItemNarrow",
            () => WheelItem.Build(new Vector2(140, PickerRow.SlotHeight), PickerRow.Radius, 38, Look.Ink));
    }
}

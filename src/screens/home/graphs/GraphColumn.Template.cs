using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public partial class GraphColumn
{
    /// <summary>The band under the bars that holds the axis labels.</summary>
    public const float LabelBand = 48;

    /// <summary>The band over the full scale that leaves room for the tallest bar's value.</summary>
    public const float ValueBand = 44;

    /// <summary>The area behind the bars: this colour at the bars' tops, fading out towards the bottom of the strip.</summary>
    public static readonly Color AreaTop = TavoColors.Secondary.Mint with { a = 0.3f };
    public static readonly Color AreaBase = TavoColors.Secondary.Mint with { a = 0.04f };

    /// <summary>
    /// A column of the graph strip (<see cref="Look.GraphColumn"/>, a value over each bar) or of the activity
    /// strip (narrow, no value; its time label is wider than the column and centred on it).
    /// </summary>
    internal static Node Build(bool narrow)
    {
        var width = narrow ? Look.GraphColumnNarrowWidth : Look.GraphColumn.X;
        var column = new GraphColumn();
        var node = CellParts.Root(narrow ? "graphColumnNarrow" : "graphColumn", new Vector2(width, Look.GraphColumn.Y), column);
        var label = CellParts.At(node, "label", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(Look.GraphColumn.X, LabelBand));
        column._label = Unclipped(CellParts.Text(label, Look.FontSmall, TavoColors.Primary.Grey, TextAlign.Center));

        // The full scale: the whole column but the label band, and the value band above a full bar.
        var scale = CellParts.Fill(node, "scale", bottom: LabelBand, top: narrow ? 0 : ValueBand);
        var bar = CellParts.At(scale, "bar", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(narrow ? width : width - 24, 0));
        column._bar = bar.Add(new Image { Color = TavoColors.Secondary.Mint, RaycastTarget = false });
        column._shapeCtrlPt = CellParts.At(bar, "point", new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero).Add(new VKShapeCtrlPt { fillColor = AreaTop });
        if (!narrow)
        {
            var value = CellParts.At(bar, "value", new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(Look.GraphColumn.X, ValueBand));
            column._value = Unclipped(CellParts.Text(value, Look.FontSmall, Look.Ink, TextAlign.Bottom));
        }
        return node;
    }

    // Axis labels and values are never cut: a narrow column's time label is wider than the column.
    private static Label Unclipped(Label label)
    {
        label.Overflow = TextOverflow.Overflow;
        return label;
    }
}

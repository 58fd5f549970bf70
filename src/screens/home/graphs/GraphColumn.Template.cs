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
        var root = new Node(narrow ? "GraphColumnNarrow" : "GraphColumn", column)
        {
            Pivot = new Vector2(0, 1),
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            SizeDelta = new Vector2(width, Look.GraphColumn.Y),
        };

        var label = new Label { FontSize = Look.FontSmall, Align = TextAlign.Center, Overflow = TextOverflow.Overflow, Color = TavoColors.Primary.Grey };
        var labelNode = new Node("Label", label)
        {
            AnchorMin = new Vector2(0.5f, 0),
            AnchorMax = new Vector2(0.5f, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(Look.GraphColumn.X, LabelBand),
        };
        label.RaycastTarget = false;
        root.AddChild(labelNode);

        var scale = new Node("Scale") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        scale.SizeDelta = new Vector2(0, -(LabelBand + (narrow ? 0 : ValueBand)));
        scale.AnchoredPosition = new Vector2(0, (LabelBand - (narrow ? 0 : ValueBand)) / 2);
        root.AddChild(scale);

        var bar = new Image { Color = TavoColors.Secondary.Mint, RaycastTarget = false };
        var barNode = new Node("Bar", bar)
        {
            AnchorMin = new Vector2(0.5f, 0),
            AnchorMax = new Vector2(0.5f, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(narrow ? width : width - 24, 0),
        };
        scale.AddChild(barNode);

        var point = new VKShapeCtrlPt { fillColor = AreaTop };
        barNode.AddChild(new Node("Point", point) { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), SizeDelta = Vector2.Zero });

        if (!narrow)
        {
            var value = new Label { FontSize = Look.FontSmall, Align = TextAlign.Bottom, Overflow = TextOverflow.Overflow, Color = Look.Ink, RaycastTarget = false };
            barNode.AddChild(new Node("Value", value)
            {
                AnchorMin = new Vector2(0.5f, 1),
                AnchorMax = new Vector2(0.5f, 1),
                Pivot = new Vector2(0.5f, 0),
                SizeDelta = new Vector2(Look.GraphColumn.X, ValueBand),
            });
            column._value = value;
        }
        column._bar = bar;
        column._label = label;
        column._shapeCtrlPt = point;
        return root;
    }
}

using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// The three level labels beside the activity bars, each at the height its level draws at. The cell has no
/// width of its own: it stands at the strip's right end and its labels lie over the bars, on a veil.
/// </summary>
public partial class GraphColumnMargin : VKGridCell
{
    /// <summary>Longer than any strip, so the guides reach the screen's left edge.</summary>
    private const float GuideLength = 2000;

    public Label _top = null!;
    public Label _middle = null!;
    public Label _bottom = null!;

    public void SetTexts(string top, string middle, string bottom)
    {
        _top.Text = top;
        _middle.Text = middle;
        _bottom.Text = bottom;
    }

    /// <summary>A column's height with its labels at 0.9, 0.6 and 0.3 of the bars' scale, right-aligned against the cell.</summary>
    internal static Node Build()
    {
        var margin = new GraphColumnMargin();
        var root = new Node("GraphColumnMargin", margin)
        {
            Pivot = new Vector2(0, 1),
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            SizeDelta = new Vector2(0, Look.GraphColumn.Y),
        };
        var scale = new Node("Scale") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1) };
        scale.SizeDelta = new Vector2(0, -GraphColumn.LabelBand);
        scale.AnchoredPosition = new Vector2(0, GraphColumn.LabelBand / 2);
        root.AddChild(scale);
        margin._top = Level(scale, "On", 0.9f);
        margin._middle = Level(scale, "Standby", 0.6f);
        margin._bottom = Level(scale, "Off", 0.3f);
        return root;
    }

    // A label whose middle sits on the level's height, ending a little inside the strip's right edge, and a faint
    // guide at that height across the strip.
    private static Label Level(Node scale, string name, float level)
    {
        scale.AddChild(new Node(name + "Guide", new Image { Color = Look.Outline with { a = 0.6f }, RaycastTarget = false })
        {
            AnchorMin = new Vector2(0, level),
            AnchorMax = new Vector2(0, level),
            Pivot = new Vector2(1, 0.5f),
            SizeDelta = new Vector2(GuideLength, 1),
        });
        var veil = new Image { Color = Color.White with { a = 0.85f }, Radius = 14, RaycastTarget = false };
        var node = new Node(name, veil)
        {
            AnchorMin = new Vector2(0, level),
            AnchorMax = new Vector2(0, level),
            Pivot = new Vector2(1, 0.5f),
            SizeDelta = new Vector2(140, 32),
            AnchoredPosition = new Vector2(-12, 0),
        };
        scale.AddChild(node);
        var label = new Label { FontSize = 20, Bold = true, Align = TextAlign.Center, Color = TavoColors.Primary.Grey, RaycastTarget = false };
        node.AddChild(new Node("Text", label) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        return label;
    }
}

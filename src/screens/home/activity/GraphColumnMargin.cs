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
        var node = CellParts.Root("graphColumnMargin", new Vector2(0, Look.GraphColumn.Y), margin);
        var scale = CellParts.Fill(node, "scale", bottom: GraphColumn.LabelBand);
        margin._top = Level(scale, "on", 0.9f);
        margin._middle = Level(scale, "standby", 0.6f);
        margin._bottom = Level(scale, "off", 0.3f);
        return node;
    }

    // A faint guide at the level's height across the strip, and a label on a veil whose middle sits on it, ending a
    // little inside the strip's right edge.
    private static Label Level(Node scale, string name, float level)
    {
        var anchor = new Vector2(0, level);
        CellParts.At(scale, name + "Guide", anchor, new Vector2(1, 0.5f), new Vector2(GuideLength, 1))
            .Add(new Image { Color = Look.Outline with { a = 0.6f }, RaycastTarget = false });
        var chip = CellParts.At(scale, name, anchor, new Vector2(1, 0.5f), new Vector2(140, 32), new Vector2(-12, 0));
        chip.Add(new Image { Color = Color.White with { a = 0.85f }, Radius = 14, RaycastTarget = false });
        return CellParts.Text(CellParts.Fill(chip, "text"), 20, TavoColors.Primary.Grey, TextAlign.Center, bold: true);
    }
}

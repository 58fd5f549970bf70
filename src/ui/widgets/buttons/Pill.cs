using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>The outlined pill button of the button rows: an outline to hit and tint, and a centred label in the same colour.</summary>
internal static class Pill
{
    public const float Outline = 2;

    /// <summary>A pill under <paramref name="row"/>, placed by <paramref name="place"/>, with its button and label.</summary>
    public static (VKButton button, Label label) Add(Node row, string name, float height, float fontSize, Color color, Action<Node> place)
    {
        var node = new Node(name);
        node.SetParent(row);
        place(node);
        node.SizeDelta = node.SizeDelta with { Y = height };
        node.Add(new Image { Color = color, OutlineWidth = Outline, Radius = height / 2 });
        var button = node.Add(new VKButton());
        var label = Parts.Text(node, "label", fontSize, color, TextAlign.Center, height / 2, height / 2, bold: true, overflow: TextOverflow.Wrap);
        label.LineSpacing = LineSpacing;
        return (button, label);
    }

    private const float LineSpacing = 0.9f;

    /// <summary>Between the text and the outline where a round end comes closest.</summary>
    private const float Padding = 6;

    /// <summary>The least size a label steps down to, as a share of its template's size.</summary>
    private const float LeastScale = 0.8f;

    /// <summary>
    /// Fits the label, its text set, inside its pill: on one line between the round ends; else on two lines as wide
    /// as the ends leave room at the lines' height; else the same a size smaller, down to four fifths of
    /// <paramref name="fontSize"/>; past that on one line ending in "…". Nothing sticks out of the outline.
    /// <paramref name="clear"/> keeps the text at least that far from both ends (an icon on the left).
    /// </summary>
    public static void Fit(Label label, float fontSize, float clear = 0)
    {
        var pill = label.Node.Parent!.Rect;
        var radius = (pill.height / 2) - Outline;
        var least = MathF.Round(fontSize * LeastScale);
        var oneLine = MathF.Max(pill.height / 2, clear);
        label.Overflow = TextOverflow.Wrap;
        for (var size = fontSize; size >= least; size--)
        {
            label.FontSize = size;
            if (label.PreferredWidth <= pill.width - (2 * oneLine))
            {
                Inset(label, oneLine);
                return;
            }
            var half = label.PreferredHeightFor(1e6f) * (1 + LineSpacing) / 2;
            if (half > radius)
                continue;
            var twoLines = MathF.Max(radius - MathF.Sqrt((radius * radius) - (half * half)) + Outline + Padding, clear);
            if (label.PreferredHeightFor(pill.width - (2 * twoLines)) <= (2 * half) + 0.5f)
            {
                Inset(label, twoLines);
                return;
            }
        }
        label.FontSize = least;
        label.Overflow = TextOverflow.Ellipsis;
        Inset(label, oneLine);
    }

    private static void Inset(Label label, float side) => label.Node.SizeDelta = label.Node.SizeDelta with { X = -2 * side };

    /// <summary>Centred in the row, <paramref name="width"/> wide.</summary>
    public static Action<Node> Centred(float width) => n =>
    {
        n.AnchorMin = n.AnchorMax = n.Pivot = new Vector2(0.5f, 0.5f);
        n.SizeDelta = new Vector2(width, 0);
    };

    /// <summary>The left (0) or right (1) half of the row, within the margins and apart from the other half by <paramref name="gap"/>.</summary>
    public static Action<Node> Half(int side, float gap) => n =>
    {
        n.AnchorMin = new Vector2(side * 0.5f, 0.5f);
        n.AnchorMax = new Vector2(0.5f + side * 0.5f, 0.5f);
        n.Pivot = new Vector2(side, 0.5f);
        n.SizeDelta = new Vector2(-(Parts.Margin + gap / 2), 0);
        n.AnchoredPosition = new Vector2(side == 0 ? Parts.Margin : -Parts.Margin, 0);
    };
}

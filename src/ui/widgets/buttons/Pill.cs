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
        label.LineSpacing = 0.9f;
        return (button, label);
    }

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

using System.Numerics;
using TAVO.Engine;

namespace TAVO.Screens;

/// <summary>
/// The pieces the screens' cell templates are built from: a cell root placed by its top-left corner, children placed
/// against a point of their parent or filling it, texts and pictures. Positions are in the parent's units, y upwards.
/// </summary>
internal static class CellParts
{
    /// <summary>A cell root of a fixed size (<paramref name="wide"/>: as wide as the grid), placed by its top-left corner.</summary>
    public static Node Root<T>(string name, Vector2 size, T cell, bool wide = false) where T : Component
    {
        var node = new Node(name)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(wide ? 1 : 0, 1),
            Pivot = new Vector2(0, 1),
            SizeDelta = wide ? new Vector2(0, size.Y) : size,
        };
        node.Add(cell);
        return node;
    }

    /// <summary>A child that fills its parent, less the insets.</summary>
    public static Node Fill(Node parent, string name, float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        var node = new Node(name)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(-left - right, -bottom - top),
            AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2),
        };
        node.SetParent(parent);
        return node;
    }

    /// <summary>A child of a fixed size whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static Node At(Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 offset = default)
    {
        var node = new Node(name)
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            Pivot = pivot,
            SizeDelta = size,
            AnchoredPosition = offset,
        };
        node.SetParent(parent);
        return node;
    }

    /// <summary>A picture that keeps its proportions and lets taps through.</summary>
    public static Image Picture(Node node, Color color) => node.Add(new Image { Color = color, KeepAspect = true, RaycastTarget = false });

    /// <summary>A one-line text that ends in an ellipsis when it does not fit, and lets taps through.</summary>
    public static Label Text(Node node, float size, Color color, TextAlign align, bool bold = false) =>
        node.Add(new Label { FontSize = size, Color = color, Align = align, Bold = bold, Overflow = TextOverflow.Ellipsis, RaycastTarget = false });
}

using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// The pieces widget templates are built from: a row root, child nodes placed against an edge of their parent,
/// texts, icons and hairlines in the look's sizes. Positions are in the parent's units, y upwards.
/// </summary>
internal static class Parts
{
    /// <summary>Left and right margin of row content.</summary>
    public const float Margin = 32;

    /// <summary>The gap between an icon and the text beside it.</summary>
    public const float Gap = 24;

    public const float Hairline = 2;

    public const float Chevron = 40;

    /// <summary>The root of a row template: as wide as the grid, <paramref name="height"/> high, placed by its top-left corner.</summary>
    public static Node Row<T>(string name, float height, T cell) where T : Component
    {
        var node = new Node(name)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0, 1),
            SizeDelta = new Vector2(0, height),
        };
        node.Add(cell);
        return node;
    }

    /// <summary>The root of a cell of a fixed size, placed by its top-left corner.</summary>
    public static Node Box<T>(string name, Vector2 size, T cell) where T : Component
    {
        var node = new Node(name)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0, 1),
            SizeDelta = size,
        };
        node.Add(cell);
        return node;
    }

    /// <summary>A child that fills its parent, less the insets.</summary>
    public static Node Fill(Node parent, string name, float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = new Vector2(-left - right, -bottom - top);
        node.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return node;
    }

    /// <summary>A child of a fixed size whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static Node At(Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 offset = default)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.AnchorMin = node.AnchorMax = anchor;
        node.Pivot = pivot;
        node.SizeDelta = size;
        node.AnchoredPosition = offset;
        return node;
    }

    /// <summary>A square picture centred on the left edge's middle, <paramref name="left"/> in.</summary>
    public static Image LeftIcon(Node parent, float left, float side, Color color, Picture? picture = null) =>
        At(parent, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(side, side), new Vector2(left, 0))
            .Add(new Image { Picture = picture, Color = color, KeepAspect = true, RaycastTarget = false });

    /// <summary>A square picture centred on the right edge's middle, <paramref name="right"/> in.</summary>
    public static Image RightIcon(Node parent, float right, float side, Color color, Picture? picture = null) =>
        At(parent, "icon", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(side, side), new Vector2(-right, 0))
            .Add(new Image { Picture = picture, Color = color, KeepAspect = true, RaycastTarget = false });

    /// <summary>A text filling its parent between the insets.</summary>
    public static Label Text(Node parent, string name, float size, Color color, TextAlign align, float left = 0, float right = 0,
        float bottom = 0, float top = 0, bool bold = false, TextOverflow overflow = TextOverflow.Ellipsis) =>
        Fill(parent, name, left, right, bottom, top)
            .Add(new Label { FontSize = size, Color = color, Align = align, Bold = bold, Overflow = overflow, RaycastTarget = false });

    /// <summary>A line along the bottom edge, from <paramref name="left"/> in to the right edge.</summary>
    public static Image BottomLine(Node parent, Color color, float left = 0, float right = 0, float thickness = Hairline)
    {
        var node = new Node("hairline");
        node.SetParent(parent);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = new Vector2(1, 0);
        node.Pivot = new Vector2(0, 0);
        node.SizeDelta = new Vector2(-left - right, thickness);
        node.AnchoredPosition = new Vector2(left, 0);
        return node.Add(new Image { Color = color, RaycastTarget = false });
    }

    /// <summary>A clear graphic over the whole node, so that the pointer can hit the row anywhere.</summary>
    public static Image HitArea(Node node, Color? color = null) => node.Add(new Image { Color = color ?? Color.Clear });
}

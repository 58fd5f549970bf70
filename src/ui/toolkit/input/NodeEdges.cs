using TAVO.Engine;

namespace Velkor.UI;

public static class NodeEdges
{
    /// <summary>
    /// Anchors the rectangle to one edge of its parent and places it <paramref name="inset"/> in from that edge,
    /// <paramref name="size"/> long across it; the other axis is left as it is.
    /// </summary>
    public static void SetInsetAndSizeFromParentEdge(this Node node, ParentEdge edge, float inset, float size)
    {
        var horizontal = edge is ParentEdge.Left or ParentEdge.Right;
        var far = edge is ParentEdge.Right or ParentEdge.Top;
        var anchor = far ? 1f : 0f;
        var pivot = horizontal ? node.Pivot.X : node.Pivot.Y;
        var position = far ? -inset - size * (1 - pivot) : inset + size * pivot;
        if (horizontal)
        {
            node.AnchorMin = node.AnchorMin with { X = anchor };
            node.AnchorMax = node.AnchorMax with { X = anchor };
            node.SizeDelta = node.SizeDelta with { X = size };
            node.AnchoredPosition = node.AnchoredPosition with { X = position };
        }
        else
        {
            node.AnchorMin = node.AnchorMin with { Y = anchor };
            node.AnchorMax = node.AnchorMax with { Y = anchor };
            node.SizeDelta = node.SizeDelta with { Y = size };
            node.AnchoredPosition = node.AnchoredPosition with { Y = position };
        }
    }
}

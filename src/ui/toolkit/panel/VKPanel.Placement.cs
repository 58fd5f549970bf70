using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

// Where a hidden panel stands. The edge positions put the panel, at its hidden scale, just outside that edge of
// its parent, whatever its anchors and pivot.
public partial class VKPanel
{
    /// <summary>The anchored position when hidden; the shown one for a panel without a parent.</summary>
    public virtual Vector2 hiddenPos
    {
        get
        {
            if (Node.Parent is not { } parent)
                return _shownPos;
            var pw = parent.Width;
            var ph = parent.Height;
            var w = Node.Width;
            var h = Node.Height;
            var aMin = Node.AnchorMin;
            var aMax = Node.AnchorMax;
            var p = Node.Pivot;
            var sx = _hideScale.X;
            var sy = _hideScale.Y;
            return _hideAt switch
            {
                HideLocation.LEFT_EDGE => new(pw * (aMin.X * (p.X - 1) - p.X * aMax.X) + sx * (p.X - 1) * w, _shownPos.Y),
                HideLocation.RIGHT_EDGE => new(pw * (aMin.X * (p.X - 1) + 1 - p.X * aMax.X) + p.X * sx * w, _shownPos.Y),
                HideLocation.UPPER_EDGE => new(_shownPos.X, ph * (aMin.Y * (p.Y - 1) + 1 - p.Y * aMax.Y) + p.Y * sy * h),
                HideLocation.LOWER_EDGE => new(_shownPos.X, ph * (aMin.Y * (p.Y - 1) - p.Y * aMax.Y) + sy * (p.Y - 1) * h),
                HideLocation.SPECIFIED_RECT when _hideRect != null => MapAnchoredPosition(_hideRect, Node),
                HideLocation.SPECIFIED_POS => _hiddenPos,
                _ => _shownPos,
            };
        }
    }

    /// <summary>
    /// The anchored position that puts <paramref name="to"/> where <paramref name="from"/> is, for two rectangles
    /// whose parents share their lower-left corner.
    /// </summary>
    public static Vector2 MapAnchoredPosition(Node from, Node to)
    {
        var a = AnchorCentre(from);
        var b = AnchorCentre(to);
        return a + from.AnchoredPosition - b;
    }

    private static Vector2 AnchorCentre(Node n)
    {
        var p = n.ParentSize;
        return new(p.X * (n.AnchorMin.X + n.AnchorMax.X) * 0.5f, p.Y * (n.AnchorMin.Y + n.AnchorMax.Y) * 0.5f);
    }
}

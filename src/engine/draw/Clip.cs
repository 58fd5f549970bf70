using System.Numerics;

namespace TAVO.Engine;

/// <summary>Clips the node's descendants to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class Clip : Component
{
    /// <summary>
    /// True when the world point lies inside the rectangle of every clipping node above <paramref name="node"/>,
    /// as drawn (rotated parents included), so the pointer can reach what is visible and nothing else.
    /// </summary>
    public static bool Admits(Node node, Vector2 world)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n.Get<Clip>() == null)
                continue;
            if (!n.WorldToLocal(world, out var local) || !n.Rect.Contains(local))
                return false;
        }
        return true;
    }

    protected override void Activated() => Scene.MarkDirty();

    protected override void Deactivated() => Node.Scene?.MarkDirty();
}

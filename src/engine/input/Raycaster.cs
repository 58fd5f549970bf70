using System.Numerics;

namespace TAVO.Engine;

/// <summary>
/// Finds the topmost live graphic under a point that the pointer can hit: the one drawn last, so later roots
/// and siblings win and children win over their parent. A <see cref="Clip"/> hides its descendants outside its
/// rectangle; a node seen edge-on is not hit. Alpha plays no part: a clear graphic still catches the pointer.
/// </summary>
internal static class Raycaster
{
    public static Node? Cast(Scene scene, Vector2 point)
    {
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Cast(roots[i], point, Matrix4x4.Identity);
            if (hit != null)
                return hit;
        }
        return null;
    }

    private static Node? Cast(Node node, Vector2 point, in Matrix4x4 parentWorld)
    {
        if (!node.ActiveInHierarchy)
            return null;
        var world = node.LocalMatrix * parentWorld;
        if (!ClipsAway(node, world, point))
        {
            for (var i = node.ChildCount - 1; i >= 0; i--)
            {
                var hit = Cast(node.GetChild(i), point, world);
                if (hit != null)
                    return hit;
            }
        }
        var components = node.Components;
        var inside = (bool?)null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { IsLive: true, Enabled: true, RaycastTarget: true } g)
                continue;
            // A graphic is hit only inside its rectangle; the cheap test here spares most of them the full one.
            inside ??= Inside(node, world, point);
            if (inside.Value && g.Hit(point))
                return node;
        }
        return null;
    }

    /// <summary>True when the node clips its descendants and the point lies outside its rectangle.</summary>
    private static bool ClipsAway(Node node, in Matrix4x4 world, Vector2 point) =>
        node.Get<Clip>() is { IsLive: true } && !Inside(node, world, point);

    private static bool Inside(Node node, in Matrix4x4 world, Vector2 point)
    {
        var flat = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        return Matrix3x2.Invert(flat, out var inverse) && node.Rect.Contains(Vector2.Transform(point, inverse));
    }
}

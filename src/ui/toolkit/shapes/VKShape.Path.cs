using System.Numerics;

namespace Velkor.UI;

// The path as a polyline: sharp points as they are, smooth ones as the end of a cubic Bézier curve from the point
// before, its control points set beside the two ends along the neighbours' direction.
public partial class VKShape
{
    /// <summary>The path to draw, as world-space vertices in order.</summary>
    public virtual List<VKVertex> CreatePoints()
    {
        var path = _path;
        path.Clear();
        var pts = LivePoints();
        for (var i = 0; i < pts.Count; i++)
        {
            var at = GetPointAt(pts, i);
            if (at.smoothness == 0 || pts.Count < 2)
            {
                // A lone point has no neighbour to curve from: it is drawn as it stands.
                path.Add(at);
                continue;
            }
            var before = GetPointAt(pts, i - 1);
            var t1 = TangentOffset(GetPointAt(pts, i - 2), before, at, forward: true);
            var t2 = TangentOffset(before, at, GetPointAt(pts, i + 1), forward: false);
            Bezier(path, before, t1, t2, at);
        }
        return path;
    }

    /// <summary>
    /// The point at index k. A closed path wraps around; an open one mirrors its second point in its first before
    /// the start, and carries its last step on past the end (as sharp points).
    /// </summary>
    public VKVertex GetPointAt(List<VKShapeCtrlPt> pts, int k)
    {
        var n = pts.Count;
        if (loop)
            return pts[((k % n) + n) % n].vertex;
        if (k >= 0 && k < n)
            return pts[k].vertex;
        if (n < 2)
            return pts[0].vertex with { smoothness = 0 };
        if (k < 0)
        {
            var p0 = pts[0].vertex;
            return p0 with { point = 2 * p0.point - pts[1].vertex.point, smoothness = 0 };
        }
        var last = pts[n - 1].vertex;
        var step = last.point - pts[n - 2].vertex.point;
        return last with { point = last.point + (k - n + 1) * step, smoothness = 0 };
    }

    /// <summary>A control point beside <paramref name="at"/>, along the direction from its previous to its next neighbour.</summary>
    public static VKVertex TangentOffset(VKVertex prev, VKVertex at, VKVertex next, bool forward)
    {
        var d0 = prev.point - at.point;
        var d2 = next.point - at.point;
        var m = 0.5f * Math.Max(d0.Length(), d2.Length());
        var s = at.smoothness;
        var a = at.point;
        var b = at.point;
        if (s != 0 && m > 0)
        {
            a = at.point + d0 / m;
            b = at.point + d2 / m;
        }
        var shift = s * (b - a);
        return at with { point = forward ? at.point + shift : at.point - shift };
    }

    /// <summary>Appends the curve from <paramref name="start"/> (not appended) to <paramref name="end"/>.</summary>
    public static void Bezier(List<VKVertex> list, VKVertex start, VKVertex c1, VKVertex c2, VKVertex end)
    {
        RecursiveBezier(list, start, end, 0.5f, start.point.X, start.point.Y, c1.point.X, c1.point.Y,
            c2.point.X, c2.point.Y, end.point.X, end.point.Y, 0);
        list.Add(end);
    }

    /// <summary>Appends a vertex at (x, y) with the stroke's colour and width blended from start to end by t.</summary>
    public static void AddInterpolatedPoint(List<VKVertex> list, VKVertex start, VKVertex end, float t, float x, float y) =>
        list.Add(new VKVertex(new Vector3(x, y, 0), start.smoothness, start.fillColor,
            new TAVO.Engine.Color(
                (1 - t) * start.lineColor.r + t * end.lineColor.r,
                (1 - t) * start.lineColor.g + t * end.lineColor.g,
                (1 - t) * start.lineColor.b + t * end.lineColor.b,
                (1 - t) * start.lineColor.a + t * end.lineColor.a),
            (1 - t) * start.lineWidth + t * end.lineWidth, start.uv));

    /// <summary>
    /// Drops every point that lies within 2 units of the one after it (the last is compared with the first), so
    /// that dense curves make no slivers.
    /// </summary>
    public static List<VKVertex> FilterPoints(List<VKVertex> list)
    {
        for (var i = 1; i <= list.Count; i++)
        {
            if (Vector3.DistanceSquared(list[i - 1].point, list[i % list.Count].point) <= 4)
            {
                list.RemoveAt(i - 1);
                i--;
            }
        }
        return list;
    }
}

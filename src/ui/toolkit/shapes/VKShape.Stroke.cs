using System.Numerics;
using TAVO.Engine;
using TAVO.Foundation;

namespace Velkor.UI;

// The stroke: each segment is a band of four triangles around its centre line, as wide as its ends' widths.
// Where two segments meet, the sides are joined: nearly straight joints share averaged corners, inner corners
// are mitred to where the two edges cross, and outer corners are closed with a wedge. With y up, side A lies to
// the right of the direction of travel.
public partial class VKShape
{
    /// <summary>Strokes the path; with <paramref name="innerVerts"/>, also collects side A's corners for the fill.</summary>
    public void StrokePath(Mesh mesh, List<VKVertex> points, List<int>? innerVerts)
    {
        var count = points.Count;
        if (count < 2)
            return;
        var segments = loop ? count : count - 1;
        var n = Vector3.Zero;
        int c0 = 0, a0 = 0, b0 = 0;
        Vector3 aStart = default, bStart = default;
        for (var i = 0; i < segments; i++)
        {
            var p0 = points[i];
            var p1 = points[(i + 1) % count];
            if (i == 0)
            {
                n = NormalVector(p0.point, p1.point);
                aStart = p0.point - n * p0.lineWidth / 2;
                bStart = p0.point + n * p0.lineWidth / 2;
                c0 = AddVertex(mesh, p0.point, p0.lineColor);
                a0 = AddVertex(mesh, aStart, p0.lineColor);
                b0 = AddVertex(mesh, bStart, p0.lineColor);
            }
            var w1 = p1.lineWidth;
            var a1 = p1.point - n * w1 / 2;
            var b1 = p1.point + n * w1 / 2;
            var a1Next = a1;
            var b1Next = b1;
            var nextNormal = n;
            var wedgeA = false;
            var wedgeB = false;
            if (i < count - 2 || loop)
            {
                var p2 = points[(i + 2) % count];
                nextNormal = NormalVector(p1.point, p2.point);
                a1Next = p1.point - nextNormal * w1 / 2;
                b1Next = p1.point + nextNormal * w1 / 2;
                var a2 = p2.point - nextNormal * p2.lineWidth / 2;
                var b2 = p2.point + nextNormal * p2.lineWidth / 2;
                if (Vector3.Distance(a1, a1Next) < w1 / 10)
                {
                    a1 = a1Next = (a1 + a1Next) / 2;
                    b1 = b1Next = (b1 + b1Next) / 2;
                }
                else
                {
                    wedgeA = Join(aStart, ref a1, ref a1Next, a2);
                    wedgeB = Join(bStart, ref b1, ref b1Next, b2);
                }
            }
            var c1 = AddVertex(mesh, p1.point, p1.lineColor);
            var ai = AddVertex(mesh, a1, p1.lineColor);
            var bi = AddVertex(mesh, b1, p1.lineColor);
            mesh.AddTriangle(c0, a0, ai);
            mesh.AddTriangle(c0, ai, c1);
            mesh.AddTriangle(c0, c1, bi);
            mesh.AddTriangle(c0, bi, b0);
            innerVerts?.Add(AddVertex(mesh, a1, p0.fillColor));
            a0 = ai;
            if (wedgeA)
            {
                a0 = AddVertex(mesh, a1Next, p1.lineColor);
                mesh.AddTriangle(ai, a0, c1);
                innerVerts?.Add(AddVertex(mesh, a1Next, p1.fillColor));
            }
            b0 = bi;
            if (wedgeB)
            {
                b0 = AddVertex(mesh, b1Next, p1.lineColor);
                mesh.AddTriangle(bi, c1, b0);
            }
            // The next segment's edges start on its own sides, so its joint is found along its own direction
            // even where this joint moved nothing (a turn back, or edges on one line).
            aStart = a1Next;
            bStart = b1Next;
            c0 = c1;
            n = nextNormal;
        }
    }

    /// <summary>
    /// Joins one side at a corner: where this segment's edge (from <paramref name="start"/> to <paramref name="end"/>)
    /// meets the line of the next one. Crossing inside the segment mitres both ends to the crossing; crossing beyond
    /// it calls for a wedge (true); otherwise, or on one line, nothing changes.
    /// </summary>
    private static bool Join(Vector3 start, ref Vector3 end, ref Vector3 nextStart, Vector3 nextEnd)
    {
        var f = Intersection.intersectionOffset(start.X, end.X, nextStart.X, nextEnd.X, start.Y, end.Y, nextStart.Y, nextEnd.Y);
        if (float.IsNaN(f) || f < 0)
            return false;
        if (f >= 1)
            return true;
        end = nextStart = start + (end - start) * f;
        return false;
    }

    /// <summary>The unit normal of the direction from p0 to p1, turned a quarter to the left.</summary>
    public static Vector3 NormalVector(Vector3 p0, Vector3 p1)
    {
        var d = p1 - p0;
        var length = d.Length();
        if (length > 0)
            d /= length;
        return new Vector3(-d.Y, d.X, d.Z);
    }
}

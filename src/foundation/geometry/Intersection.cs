using System.Numerics;

namespace TAVO.Foundation;

/// <summary>
/// Flat geometry in single precision: two segments with radii (capsules) against each other, point-to-line
/// distances, and where a segment or a ray meets a line or a plane.
/// </summary>
public static class Intersection
{
    /// <summary>How two capsules meet; the first test that holds decides.</summary>
    public enum IntersectionType
    {
        OUTSIDE_BOUNDING_BOX = 0,
        PARALLEL = 1,
        COINCIDE = 2,
        POINT1_POINT3 = 3,
        POINT1_POINT4 = 4,
        POINT2_POINT3 = 5,
        POINT2_POINT4 = 6,
        OUTSIDE_RANGE1 = 7,
        OUTSIDE_RANGE2 = 8,
        INTERSECTS = 9,
        POINT1_LINE34 = 10,
        POINT2_LINE34 = 11,
        POINT3_LINE12 = 12,
        POINT4_LINE12 = 13,
    }

    /// <summary>
    /// Segment 1-2 of radius <paramref name="rad0"/> against segment 3-4 of radius <paramref name="rad1"/>:
    /// bounding boxes, then endpoints close to endpoints, then endpoints close to the other segment, then the lines.
    /// </summary>
    public static IntersectionType intersects(float x1, float y1, float x2, float y2, float rad0, float x3, float y3, float x4, float y4, float rad1)
    {
        if (Math.Max(x1, x2) + rad0 < Math.Min(x3, x4) - rad1 || Math.Min(x1, x2) - rad0 > Math.Max(x3, x4) + rad1
            || Math.Max(y1, y2) + rad0 < Math.Min(y3, y4) - rad1 || Math.Min(y1, y2) - rad0 > Math.Max(y3, y4) + rad1)
            return IntersectionType.OUTSIDE_BOUNDING_BOX;

        var r = rad0 + rad1;
        var r2 = r * r;
        if (distanceSq(x1, y1, x3, y3) < r2)
            return IntersectionType.POINT1_POINT3;
        if (distanceSq(x1, y1, x4, y4) < r2)
            return IntersectionType.POINT1_POINT4;
        if (distanceSq(x2, y2, x3, y3) < r2)
            return IntersectionType.POINT2_POINT3;
        if (distanceSq(x2, y2, x4, y4) < r2)
            return IntersectionType.POINT2_POINT4;

        if (checkPointToLineDist(x1, y1, x3, y3, x4, y4, r))
            return IntersectionType.POINT1_LINE34;
        if (checkPointToLineDist(x2, y2, x3, y3, x4, y4, r))
            return IntersectionType.POINT2_LINE34;
        if (checkPointToLineDist(x3, y3, x1, y1, x2, y2, r))
            return IntersectionType.POINT3_LINE12;
        if (checkPointToLineDist(x4, y4, x1, y1, x2, y2, r))
            return IntersectionType.POINT4_LINE12;

        var d = (x2 - x1) * (y4 - y3) - (y2 - y1) * (x4 - x3);
        if (d == 0f)
            return Math.Abs(distance(x1, y1, x3, y3, x4, y4)) < r ? IntersectionType.COINCIDE : IntersectionType.PARALLEL;
        var ua = ((y1 - y3) * (x4 - x3) - (x1 - x3) * (y4 - y3)) / d;
        if (ua < 0f || ua > 1f)
            return IntersectionType.OUTSIDE_RANGE1;
        var ub = ((x2 - x1) * (y1 - y3) - (y2 - y1) * (x1 - x3)) / d;
        if (ub < 0f || ub > 1f)
            return IntersectionType.OUTSIDE_RANGE2;
        return IntersectionType.INTERSECTS;
    }

    /// <summary>Whether the outcome means the capsules touch.</summary>
    public static bool isCollision(IntersectionType ist) => ist is not (IntersectionType.OUTSIDE_BOUNDING_BOX
        or IntersectionType.PARALLEL or IntersectionType.OUTSIDE_RANGE1 or IntersectionType.OUTSIDE_RANGE2);

    /// <summary>Point 1 lies within <paramref name="radsum"/> of segment 3-4 and projects onto it.</summary>
    public static bool checkPointToLineDist(float x1, float y1, float x3, float y3, float x4, float y4, float radsum) =>
        Math.Abs(distance(x1, y1, x3, y3, x4, y4)) < radsum
        && cosAngle(x3, y3, x1, y1, x4, y4) >= 0f
        && cosAngle(x4, y4, x1, y1, x3, y3) >= 0f;

    /// <summary>The signed distance of (x, y) from the line through p1 and p2.</summary>
    public static float distance(float x, float y, float p1x, float p1y, float p2x, float p2y)
    {
        var dx = p2x - p1x;
        var dy = p2y - p1y;
        return ((y - p1y) * dx - (x - p1x) * dy) / MathF.Sqrt(dx * dx + dy * dy);
    }

    public static float distanceSq(float x, float y, float v2x, float v2y)
    {
        var dx = v2x - x;
        var dy = v2y - y;
        return dx * dx + dy * dy;
    }

    /// <summary>The cosine of the angle at (xc, yc) between the directions to (x0, y0) and to (x1, y1).</summary>
    public static float cosAngle(float xc, float yc, float x0, float y0, float x1, float y1)
    {
        float ax = x0 - xc, ay = y0 - yc, bx = x1 - xc, by = y1 - yc;
        return (ax * bx + ay * by) / (MathF.Sqrt(ax * ax + ay * ay) * MathF.Sqrt(bx * bx + by * by));
    }

    /// <summary>
    /// The parameter along the first segment (0 at its first point, 1 at its second) where it meets the line
    /// through the second segment. Parallel lines divide by zero: the result is infinite or not a number.
    /// </summary>
    public static float intersectionOffset(float v0p0x, float v0p1x, float v1p0x, float v1p1x, float v0p0y, float v0p1y, float v1p0y, float v1p1y) =>
        ((v1p1x - v1p0x) * (v0p0y - v1p0y) - (v0p0x - v1p0x) * (v1p1y - v1p0y))
        / ((v0p1x - v0p0x) * (v1p1y - v1p0y) - (v1p1x - v1p0x) * (v0p1y - v0p0y));

    /// <summary>The ray parameter t at which pt + t·direction meets the plane.</summary>
    public static float Distance(Vector3 pt, Vector3 direction, Vector3 planeCenter, Vector3 planeNormal) =>
        Vector3.Dot(planeCenter - pt, planeNormal) / Vector3.Dot(direction, planeNormal);
}

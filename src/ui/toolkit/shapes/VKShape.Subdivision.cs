namespace Velkor.UI;

// Adaptive subdivision of a cubic curve by halving: a piece is flat enough when its control points lie close to
// the chord and it bends little, and then it adds one or two points; otherwise both halves are tried, down to
// level 10. Points are added in order along the curve.
public partial class VKShape
{
    private const float CollinearityLimit = 0.5f;
    private const float AngleLimit = 0.5f;
    private const float CuspLimit = 0.25f;
    private const int MaxLevel = 10;

    /// <summary>Adds the inner points of the curve piece (x1, y1) … (x4, y4), whose midpoint has parameter t.</summary>
    public static void RecursiveBezier(List<VKVertex> list, VKVertex start, VKVertex end, float t,
        float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4, int level)
    {
        if (level > MaxLevel)
            return;
        var x12 = (x1 + x2) / 2;
        var y12 = (y1 + y2) / 2;
        var x23 = (x2 + x3) / 2;
        var y23 = (y2 + y3) / 2;
        var x34 = (x3 + x4) / 2;
        var y34 = (y3 + y4) / 2;
        var x123 = (x12 + x23) / 2;
        var y123 = (y12 + y23) / 2;
        var x234 = (x23 + x34) / 2;
        var y234 = (y23 + y34) / 2;
        var x1234 = (x123 + x234) / 2;
        var y1234 = (y123 + y234) / 2;

        if (level > 0 && Flat(list, start, end, t, x1, y1, x2, y2, x3, y3, x4, y4, x1234, y1234))
            return;

        var h = MathF.Pow(0.5f, level + 2);
        RecursiveBezier(list, start, end, t - h, x1, y1, x12, y12, x123, y123, x1234, y1234, level + 1);
        RecursiveBezier(list, start, end, t + h, x1234, y1234, x234, y234, x34, y34, x4, y4, level + 1);
    }

    /// <summary>True when the piece is flat enough; then it has added its points.</summary>
    private static bool Flat(List<VKVertex> list, VKVertex start, VKVertex end, float t,
        float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4, float x1234, float y1234)
    {
        var dx = x4 - x1;
        var dy = y4 - y1;
        var d2 = MathF.Abs((x2 - x4) * dy - (y2 - y4) * dx);
        var d3 = MathF.Abs((x3 - x4) * dy - (y3 - y4) * dx);
        var k = 0.5f * (dx * dx + dy * dy);

        if (d2 > CollinearityLimit && d3 > CollinearityLimit)
        {
            if ((d2 + d3) * (d2 + d3) > k)
                return false;
            var a1 = Angle(x1, y1, x2, y2, x3, y3);
            var a2 = Angle(x2, y2, x3, y3, x4, y4);
            if (a1 + a2 < AngleLimit)
                return Add(list, start, end, t, x1234, y1234);
            if (a1 > CuspLimit)
                return Add(list, start, end, t, x2, y2);
            return a2 > CuspLimit && Add(list, start, end, t, x3, y3);
        }
        if (d2 > CollinearityLimit)
        {
            if (d2 * d2 > k)
                return false;
            var a = Angle(x1, y1, x2, y2, x3, y3);
            if (a < AngleLimit)
                return Add(list, start, end, t, x2, y2) && Add(list, start, end, t, x3, y3);
            return a > CuspLimit && Add(list, start, end, t, x2, y2);
        }
        if (d3 > CollinearityLimit)
        {
            if (d3 * d3 > k)
                return false;
            var a = Angle(x2, y2, x3, y3, x4, y4);
            if (a < AngleLimit)
                return Add(list, start, end, t, x2, y2) && Add(list, start, end, t, x3, y3);
            return a > CuspLimit && Add(list, start, end, t, x3, y3);
        }
        var mx = x1234 - (x1 + x4) / 2;
        var my = y1234 - (y1 + y4) / 2;
        return mx * mx + my * my <= CollinearityLimit && Add(list, start, end, t, x1234, y1234);
    }

    private static bool Add(List<VKVertex> list, VKVertex start, VKVertex end, float t, float x, float y)
    {
        AddInterpolatedPoint(list, start, end, t, x, y);
        return true;
    }

    /// <summary>The turn between the directions a→b and b→c, from 0 to π.</summary>
    private static float Angle(float ax, float ay, float bx, float by, float cx, float cy)
    {
        var turn = MathF.Abs(MathF.Atan2(cy - by, cx - bx) - MathF.Atan2(by - ay, bx - ax));
        return turn >= MathF.PI ? 2 * MathF.PI - turn : turn;
    }
}

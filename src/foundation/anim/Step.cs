namespace Velkor.Util;

/// <summary>
/// Clamped stepping of a 0-to-1 fade value. Step once a frame while the result is true: the call that
/// reaches the end still returns true, the one after it false.
/// </summary>
public static class Step
{
    /// <summary>Moves f towards 1; false once f is exactly 1. A value below 0 is first set to 0.</summary>
    public static bool Forward(ref float f, float step)
    {
        if (f < 0f)
        {
            f = 0f;
            return true;
        }
        if (f == 1f)
            return false;
        f = MathF.Min(f + step, 1f);
        return true;
    }

    /// <summary>Moves f towards 0; false once f is exactly 0. A value above 1 is first set to 1.</summary>
    public static bool Backwards(ref float f, float step)
    {
        if (f > 1f)
        {
            f = 1f;
            return true;
        }
        if (f == 0f)
            return false;
        var next = f - step;
        f = next <= 0f ? 0f : next;
        return true;
    }
}

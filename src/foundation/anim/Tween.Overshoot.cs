/*
 * Easing curves that bounce, pull back or ring on their way from start to end. Each computes a
 * shape from the progress, scales it by end - start and adds start, keeping no state. The bounce
 * curves share Bounce and, for progress 0 to 1, stay between start and end; the back curves and
 * the elastic ones, which share Wave, go outside that range.
 */
namespace Velkor.Util;

// The curves that leave the start-to-end range: bounce, back and elastic.
public static partial class Tween
{
    /// <summary>
    /// Makes the curve stray by about 10% of the change: easeInBack is furthest out near progress
    /// 0.42, at about start - 0.1 * (end - start).
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = 2.5949094f; // 1.70158 × 1.525
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period makes Wave(0) = -1, a full swing, which is what brings easeInElastic to end
    /// and easeOutElastic to start.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4f;

    public static float easeInBounce(float start, float end, float value)
    {
        var c = end - start;
        // This is easeOutBounce run backwards and turned over: progress 0 gives Bounce(1) = 1,
        // which cancels c and leaves start.
        return c - c * Bounce(1f - value) + start;
    }

    public static float easeOutBounce(float start, float end, float value) => (end - start) * Bounce(value) + start;

    public static float easeInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (value < 0.5f)
            return (c - c * Bounce(1f - w)) * 0.5f + start;
        return c * Bounce(w - 1f) * 0.5f + c * 0.5f + start;
    }

    public static float easeInBack(float start, float end, float value) =>
        (end - start) * value * value * ((BackOvershoot + 1f) * value - BackOvershoot) + start;

    public static float easeOutBack(float start, float end, float value)
    {
        var u = value - 1f;
        return (end - start) * (u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f) + start;
    }

    public static float easeInOutBack(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (w < 1f)
            return c / 2f * (w * w * ((BackOvershootInOut + 1f) * w - BackOvershootInOut)) + start;
        // u runs from -1 to 0 in this half. At the middle, u = -1 makes the bracket -1 + 2 = 1, so
        // both halves meet at c / 2.
        var u = w - 2f;
        return c / 2f * (u * u * ((BackOvershootInOut + 1f) * u + BackOvershootInOut) + 2f) + start;
    }

    public static float easeInElastic(float start, float end, float value)
    {
        if (value == 0f)
            return start;
        if (value == 1f)
            return end;
        var u = value - 1f;
        return -(end - start) * MathF.Pow(2f, 10f * u) * Wave(u) + start;
    }

    public static float easeOutElastic(float start, float end, float value)
    {
        if (value == 0f)
            return start;
        // Without this case the formula would miss end by about 1/2048 of the change, as Wave(1)
        // is 0.5 and the power is 1/1024.
        if (value == 1f)
            return end;
        var c = end - start;
        return c * MathF.Pow(2f, -10f * value) * Wave(value) + c + start;
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        if (value == 0f)
            return start;
        if (value == 1f)
            return end;
        var c = end - start;
        var w = value * 2f;
        // u is 0 at the middle, where both halves give c / 2, so the curve does not jump there.
        var u = w - 1f;
        if (w < 1f)
            return -0.5f * c * MathF.Pow(2f, 10f * u) * Wave(u) + start;
        return 0.5f * c * MathF.Pow(2f, -10f * u) * Wave(u) + c + start;
    }

    /// <summary>The bounce shape on 0..1: four parabolic arcs, each lower than the one before.</summary>
    private static float Bounce(float v)
    {
        // k is 2.75 squared, so the first arc reaches 1 at v = 1 / 2.75. Each later arc is centred
        // on its lowest point, at 0.75, 0.9375 and 0.984375, and meets its neighbour at 1; v = 0.5
        // gives 0.015625 + 0.75 = 0.765625.
        const float k = 7.5625f;
        if (v < 1f / 2.75f)
            return k * v * v;
        if (v < 2f / 2.75f)
        {
            v -= 1.5f / 2.75f;
            return k * v * v + 0.75f;
        }
        if (v < 2.5f / 2.75f)
        {
            v -= 2.25f / 2.75f;
            return k * v * v + 0.9375f;
        }
        v -= 2.625f / 2.75f;
        return k * v * v + 0.984375f;
    }

    private static float Wave(float u) => MathF.Sin((u - ElasticShift) * (2f * MathF.PI) / ElasticPeriod);
}

namespace Velkor.Util;

// The sine, exponential and circular curves, the clamped linear one and the spring.
public static partial class Tween
{
    public static float easeInSine(float start, float end, float value)
    {
        var c = end - start;
        return -c * MathF.Cos(value * (MathF.PI / 2f)) + c + start;
    }

    public static float easeOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * (MathF.PI / 2f)) + start;

    public static float easeInOutSine(float start, float end, float value) => -(end - start) / 2f * (MathF.Cos(MathF.PI * value) - 1f) + start;

    /// <summary>Has no end case: progress 0 gives start + (end - start) / 1024.</summary>
    public static float easeInExpo(float start, float end, float value) => (end - start) * MathF.Pow(2f, 10f * (value - 1f)) + start;

    /// <summary>Exactly <paramref name="end"/> at progress 1. Once a frame with the frame time, it is exponential smoothing.</summary>
    public static float easeOutExpo(float start, float end, float value)
    {
        if (value == 1f)
            return end;
        return (end - start) * (1f - MathF.Pow(2f, -10f * value)) + start;
    }

    /// <summary>Has no end cases: it stops 1/2048 of the change short of both ends.</summary>
    public static float easeInOutExpo(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (w < 1f)
            return c / 2f * MathF.Pow(2f, 10f * (w - 1f)) + start;
        return c / 2f * (2f - MathF.Pow(2f, -10f * (w - 1f))) + start;
    }

    public static float easeInCirc(float start, float end, float value) => -(end - start) * (MathF.Sqrt(1f - value * value) - 1f) + start;

    public static float easeOutCirc(float start, float end, float value)
    {
        var u = value - 1f;
        return (end - start) * MathF.Sqrt(1f - u * u) + start;
    }

    public static float easeInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (w < 1f)
            return -c / 2f * (MathF.Sqrt(1f - w * w) - 1f) + start;
        var u = w - 2f;
        return c / 2f * (MathF.Sqrt(1f - u * u) + 1f) + start;
    }

    public static float linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    /// <summary>Overshoots and settles; the progress is clamped to 0..1.</summary>
    public static float spring(float start, float end, float value)
    {
        var t = Math.Clamp(value, 0f, 1f);
        var shape = (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
        return start + (end - start) * shape;
    }
}

namespace Velkor.Util;

/// <summary>
/// Easing curves in the (start, end, value) form: value is the progress, 0 at the start and 1 at the end.
/// Only <see cref="linear"/> and <see cref="spring"/> clamp the progress; the others extrapolate past it.
/// All arithmetic is single precision.
/// </summary>
public static partial class Tween
{
    /// <summary>An easing curve: the value between start and end at the given progress.</summary>
    public delegate float EasingFunction(float start, float end, float value);

    private const int CurveCount = (int)EaseType.punch;

    // Pure, so it may outlive a run: each curve's function object is made once and handed out from here.
    private static readonly EasingFunction?[] _curves = new EasingFunction?[CurveCount];

    /// <summary>The curve of that type, the same object on every request; null for <see cref="EaseType.punch"/> and unknown values.</summary>
    public static EasingFunction? GetEasingFunction(EaseType type)
    {
        var index = (int)type;
        if (index < 0 || index >= CurveCount)
            return null;
        var curve = Volatile.Read(ref _curves[index]);
        if (curve != null)
            return curve;
        Interlocked.CompareExchange(ref _curves[index], Make(type), null);
        return _curves[index];
    }

    private static EasingFunction Make(EaseType type) => type switch
    {
        EaseType.easeInQuad => easeInQuad,
        EaseType.easeOutQuad => easeOutQuad,
        EaseType.easeInOutQuad => easeInOutQuad,
        EaseType.easeInCubic => easeInCubic,
        EaseType.easeOutCubic => easeOutCubic,
        EaseType.easeInOutCubic => easeInOutCubic,
        EaseType.easeInQuart => easeInQuart,
        EaseType.easeOutQuart => easeOutQuart,
        EaseType.easeInOutQuart => easeInOutQuart,
        EaseType.easeInQuint => easeInQuint,
        EaseType.easeOutQuint => easeOutQuint,
        EaseType.easeInOutQuint => easeInOutQuint,
        EaseType.easeInSine => easeInSine,
        EaseType.easeOutSine => easeOutSine,
        EaseType.easeInOutSine => easeInOutSine,
        EaseType.easeInExpo => easeInExpo,
        EaseType.easeOutExpo => easeOutExpo,
        EaseType.easeInOutExpo => easeInOutExpo,
        EaseType.easeInCirc => easeInCirc,
        EaseType.easeOutCirc => easeOutCirc,
        EaseType.easeInOutCirc => easeInOutCirc,
        EaseType.linear => linear,
        EaseType.spring => spring,
        EaseType.easeInBounce => easeInBounce,
        EaseType.easeOutBounce => easeOutBounce,
        EaseType.easeInOutBounce => easeInOutBounce,
        EaseType.easeInBack => easeInBack,
        EaseType.easeOutBack => easeOutBack,
        EaseType.easeInOutBack => easeInOutBack,
        EaseType.easeInElastic => easeInElastic,
        EaseType.easeOutElastic => easeOutElastic,
        EaseType.easeInOutElastic => easeInOutElastic,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>Interpolates angles in degrees the shorter way around the circle.</summary>
    public static float clerp(float start, float end, float value)
    {
        var d = end - start;
        if (d < -180f)
            return start + (360f - start + end) * value;
        if (d > 180f)
            return start - (360f - end + start) * value;
        return start + d * value;
    }

    /// <summary>A decaying shake around 0 for a punch effect; 0 at progress 0 and 1.</summary>
    public static float punch(float amplitude, float value)
    {
        if (value == 0f || value == 1f)
            return 0f;
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * (2f * MathF.PI) / 0.3f);
    }
}

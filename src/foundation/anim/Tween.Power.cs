/*
 * Polynomial easing curves that get steeper as the power grows. The in forms raise the progress
 * itself, so they start slowly; the out forms raise its distance from 1, so they end slowly; the
 * in-out forms join a half-size in curve to a half-size out curve at the midpoint. Each is a pure
 * function of its three arguments.
 */
namespace Velkor.Util;

// The polynomial curves: quadratic to quintic. c is the change end - start; the InOut forms run w = 2v.
public static partial class Tween
{
    public static float easeInQuad(float start, float end, float value) => (end - start) * value * value + start;

    /// <summary>
    /// This is 1 - (1 - value)² multiplied out: progress 0.5 gives 0.75 of the change.
    /// </summary>
    public static float easeOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2f) + start;

    public static float easeInOutQuad(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (w < 1f)
            return c / 2f * w * w + start;
        // The bracket goes from -1 at w = 1 to -2 at w = 2, so this half runs from c / 2 to c.
        return -c / 2f * ((w - 1f) * (w - 3f) - 1f) + start;
    }

    public static float easeInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    public static float easeOutCubic(float start, float end, float value)
    {
        var u = value - 1f;
        return (end - start) * (u * u * u + 1f) + start;
    }

    public static float easeInOutCubic(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (w < 1f)
            return c / 2f * w * w * w + start;
        // u runs from -1 to 0 and its cube keeps the sign, so the bracket climbs from 1 to 2 and
        // the curve carries on from c / 2.
        var u = w - 2f;
        return c / 2f * (u * u * u + 2f) + start;
    }

    public static float easeInQuart(float start, float end, float value) => (end - start) * value * value * value * value + start;

    public static float easeOutQuart(float start, float end, float value)
    {
        var u = value - 1f;
        // An even power loses the sign of u, hence the leading minus: progress 0.5 gives -(0.0625
        // - 1) = 0.9375 of the change.
        return -(end - start) * (u * u * u * u - 1f) + start;
    }

    public static float easeInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (w < 1f)
            return c / 2f * w * w * w * w + start;
        var u = w - 2f;
        return -c / 2f * (u * u * u * u - 2f) + start;
    }

    public static float easeInQuint(float start, float end, float value) => (end - start) * value * value * value * value * value + start;

    public static float easeOutQuint(float start, float end, float value)
    {
        var u = value - 1f;
        // The odd power stays negative, so no minus is needed: progress 0.5 gives 1 - 1/32 =
        // 0.96875 of the change.
        return (end - start) * (u * u * u * u * u + 1f) + start;
    }

    public static float easeInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        var w = value * 2f;
        if (w < 1f)
            return c / 2f * w * w * w * w * w + start;
        var u = w - 2f;
        return c / 2f * (u * u * u * u * u + 2f) + start;
    }
}

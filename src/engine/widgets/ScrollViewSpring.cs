namespace TAVO.Engine;

/// <summary>The curves of a scroll view's ends.</summary>
internal static class ScrollViewSpring
{
    /// <summary>
    /// One frame of a critically damped spring from <paramref name="current"/> towards <paramref name="target"/>,
    /// settling in about <paramref name="time"/> seconds. It never passes the target: on arrival it stops there.
    /// </summary>
    public static float Damp(float current, float target, ref float velocity, float time, float dt)
    {
        time = Math.Max(0.0001f, time);
        var omega = 2f / time;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        if (target - current > 0 == next > target)
        {
            velocity = 0;
            return target;
        }
        return next;
    }

    /// <summary>How far the content shows past an end when it is pulled <paramref name="beyond"/> past it.</summary>
    public static float Resist(float beyond, float viewSize)
    {
        if (viewSize <= 0)
            return 0;
        return (1f - 1f / (MathF.Abs(beyond) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(beyond);
    }
}

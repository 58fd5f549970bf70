/*
 * Checks the easing curves, both through GetEasingFunction, which maps an EaseType to a delegate
 * taking start, end and value, and by calling easeOutExpo, clerp and punch directly. One test
 * sweeps a range of the enum for exact ends, and a table then fixes the shape of single curves at
 * chosen points. No scene or shared state is involved.
 */
using static Velkor.Util.Tween;

namespace TAVO.Foundation.Tests;

public sealed class TweenTests
{
    public static TheoryData<EaseType> CurvesThatReachTheirEnds()
    {
        var data = new TheoryData<EaseType>();
        // The sweep relies on the numeric order of the enum: a curve placed from easeInQuad up to
        // just before punch is tested automatically. The two skipped curves miss an end by up to
        // 1/1024, and their ends are in the table of worked values.
        for (var t = EaseType.easeInQuad; t < EaseType.punch; t++)
            if (t is not (EaseType.easeInExpo or EaseType.easeInOutExpo))
                data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(CurvesThatReachTheirEnds))]
    public void Every_curve_starts_at_start_and_ends_at_end(EaseType type)
    {
        var curve = GetEasingFunction(type)!;

        // With a start other than 0, a curve that forgets to add the start, or scales by the end
        // instead of the distance, fails.
        Assert.Equal(-3f, curve(-3f, 5f, 0f), 1e-5f);
        Assert.Equal(5f, curve(-3f, 5f, 1f), 1e-5f);
    }

    /// <summary>
    /// Clamping differs by curve: at 1.5 linear and spring stop at the end value, while easeOutQuad
    /// follows its parabola back down to 7.5. Back and elastic curves leave the range on purpose.
    /// The last row rescales the one before it: 10 + 10 × 1.0078125 = 20.078125.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeInExpo, 0f, 1f, 0f, 1f / 1024)]
    [InlineData(EaseType.easeInOutExpo, 0f, 1f, 0f, 0.5f / 1024)]
    [InlineData(EaseType.easeInOutExpo, 0f, 1f, 1f, 1f - 0.5f / 1024)]
    [InlineData(EaseType.linear, 0f, 10f, 1.5f, 10f)]
    [InlineData(EaseType.linear, 0f, 10f, -1f, 0f)]
    [InlineData(EaseType.spring, 0f, 10f, 1.5f, 10f)]
    [InlineData(EaseType.easeOutQuad, 0f, 10f, 1.5f, 7.5f)]
    [InlineData(EaseType.easeInQuad, 0f, 1f, 0.5f, 0.25f)]
    [InlineData(EaseType.easeInOutQuad, 0f, 1f, 0.75f, 0.875f)]
    [InlineData(EaseType.easeOutCubic, 0f, 1f, 0.5f, 0.875f)]
    [InlineData(EaseType.easeInOutCubic, 0f, 1f, 0.25f, 0.0625f)]
    [InlineData(EaseType.easeInOutQuart, 0f, 1f, 0.75f, 0.96875f)]
    [InlineData(EaseType.easeOutQuint, 0f, 1f, 0.5f, 0.96875f)]
    [InlineData(EaseType.easeInSine, 0f, 1f, 0.5f, 0.29289322f)]
    [InlineData(EaseType.easeInOutSine, 0f, 1f, 0.25f, 0.14644661f)]
    [InlineData(EaseType.easeInOutExpo, 0f, 1f, 0.25f, 0.015625f)]
    [InlineData(EaseType.easeOutCirc, 0f, 1f, 0.5f, 0.8660254f)]
    [InlineData(EaseType.easeInOutCirc, 0f, 1f, 0.25f, 0.0669873f)]
    [InlineData(EaseType.spring, 0f, 1f, 0.5f, 1.0510158f)]
    [InlineData(EaseType.easeOutBounce, 0f, 1f, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeInOutBounce, 0f, 1f, 0.25f, 0.1171875f)]
    [InlineData(EaseType.easeInBack, 0f, 1f, 0.5f, -0.0876975f)]
    [InlineData(EaseType.easeOutBack, 0f, 1f, 0.5f, 1.0876975f)]
    [InlineData(EaseType.easeInOutBack, 0f, 1f, 0.25f, -0.0996818f)]
    [InlineData(EaseType.easeInElastic, 0f, 1f, 0.5f, -0.015625f)]
    [InlineData(EaseType.easeOutElastic, 0f, 1f, 0.5f, 1.015625f)]
    [InlineData(EaseType.easeInOutElastic, 0f, 1f, 0.25f, -0.0078125f)]
    [InlineData(EaseType.easeInOutElastic, 0f, 1f, 0.75f, 1.0078125f)]
    [InlineData(EaseType.easeInOutElastic, 10f, 20f, 0.75f, 20.078125f)]
    public void Worked_values(EaseType type, float start, float end, float value, float expected) =>
        Assert.Equal(expected, GetEasingFunction(type)!(start, end, value), 1e-5f);

    /// <summary>
    /// Callers must expect null here. Punch takes an amplitude and a value, so it does not fit the
    /// three-argument delegate.
    /// </summary>
    [Theory]
    [InlineData(EaseType.punch)]
    [InlineData((EaseType)33)]
    [InlineData((EaseType)(-1))]
    public void Punch_and_unknown_values_have_no_curve(EaseType type) => Assert.Null(GetEasingFunction(type));

    [Fact]
    public void A_curve_is_made_once_and_the_same_object_is_handed_out_again() =>
        Assert.Same(GetEasingFunction(EaseType.easeOutExpo), GetEasingFunction(EaseType.easeOutExpo));

    [Fact]
    public void Ease_out_expo_once_a_frame_closes_a_fixed_share_of_the_distance_and_lands_exactly()
    {
        const float dt = 1f / 60;
        // The curve covers 1 - 2^(-10t) of the distance. At 1/60 that is about 0.109, so x goes
        // from 0 to about 10.9 and then 20.6.
        var share = 1f - MathF.Pow(2f, -10f * dt);
        var x = 0f;
        for (var frame = 0; frame < 3; frame++)
        {
            var next = easeOutExpo(x, 100f, dt);
            Assert.Equal((100f - x) * share, next - x, 1e-3f);
            x = next;
        }
        // The formula alone would stop 1/1024 of the way short, at about 0.6994. The comparison
        // has no tolerance, so value 1 must return the end itself.
        Assert.Equal(0.7f, easeOutExpo(0.1f, 0.7f, 1f));
    }

    /// <summary>
    /// Angles are in degrees and the result is not wrapped: 350 to 10 is a turn of +20, so halfway
    /// is 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 90f, 0.5f, 50f)]
    [InlineData(90f, 10f, 0.25f, 70f)]
    public void Clerp_goes_the_short_way_round(float start, float end, float value, float expected) =>
        Assert.Equal(expected, clerp(start, end, value), 1e-4f);

    /// <summary>
    /// The peak scales with the amplitude: 2^(-0.75) is about 0.5946, and a quarter of that is
    /// 0.1487.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0f)]
    [InlineData(1f, 0.075f, 0.5946036f)]
    [InlineData(0.25f, 0.075f, 0.1486509f)]
    public void Punch_rests_at_both_ends_and_shakes_between(float amplitude, float value, float expected) =>
        Assert.Equal(expected, punch(amplitude, value), 1e-5f);
}

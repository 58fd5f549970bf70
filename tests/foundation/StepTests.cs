/*
 * Pins down stepping a float towards 1 or 0, unpacking and changing colours, and turning a scene
 * node frame by frame. The step helpers change a float passed by reference and need no scene. The
 * alpha and rotation checks attach a component to a SceneRun, and the rotation one reads the node
 * between frames.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.Anim;
using Velkor.Util;

namespace TAVO.Foundation.Tests;

public sealed class StepTests
{
    /// <summary>
    /// The result is clamped to 0..1, so -0.5 + 0.3 gives 0, not -0.2. The return value tells
    /// whether the float was still short of 1 before the call: 0.9 reaches 1 and returns true, 1
    /// returns false.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.3f, 1f, true)]
    [InlineData(1f, 0.3f, 1f, false)]
    [InlineData(-0.5f, 0.3f, 0f, true)]
    [InlineData(0.2f, 0.3f, 0.5f, true)]
    public void Forward(float f, float step, float after, bool going)
    {
        Assert.Equal(going, Step.Forward(ref f, step));
        Assert.Equal(after, f, 1e-6f);
    }

    [Theory]
    [InlineData(0.1f, 0.3f, 0f, true)]
    [InlineData(0f, 0.3f, 0f, false)]
    [InlineData(1.5f, 0.3f, 1f, true)]
    [InlineData(0.8f, 0.3f, 0.5f, true)]
    public void Backwards(float f, float step, float after, bool going)
    {
        Assert.Equal(going, Step.Backwards(ref f, step));
        Assert.Equal(after, f, 1e-6f);
    }

    [Fact]
    public void A_fade_stepped_each_frame_reports_true_up_to_the_call_that_reaches_the_end()
    {
        var f = 0f;
        var calls = 0;
        // 0.25 is exact in binary, so four steps reach exactly 1 and the fifth call returns false
        // without being counted.
        while (Step.Forward(ref f, 0.25f))
            calls++;
        Assert.Equal(4, calls);
        Assert.Equal(1f, f);
    }

    [Fact]
    public void A_packed_colour_reads_as_rrggbbaa_and_set_alpha_keeps_the_hue()
    {
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), ColorExtension.FromInt(0xFF000080));
        Assert.Equal(new Color(0x12 / 255f, 0x34 / 255f, 0x56 / 255f, 1), ColorExtension.FromInt(0x123456FF));

        using var run = new SceneRun();
        var image = new Swatch { Color = new Color(0.2f, 0.4f, 0.6f, 1) };
        run.AddRoot("swatch", image);
        image.SetAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    [Fact]
    public void Auto_rotate_applies_the_angle_reached_by_the_previous_frame()
    {
        using var run = new SceneRun();
        // The axis has length 2 on purpose: the expected rotations show that its length does not
        // scale the angle.
        var spin = new AutoRotate { _speed = 90, _axis = new Vector3(0, 0, 2), _angle = 30 };
        var node = run.AddRoot("spinner", spin);
        static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

        run.Frame(); // the first frame has no length
        run.Frame();
        // A quaternion and its negation are the same rotation, hence the absolute value. An error
        // of 1.5 degrees would give cos(0.75°), about 0.99991, and fail.
        Assert.True(MathF.Abs(Quaternion.Dot(AboutZ(30), node.LocalRotation)) > 0.999999f);
        // The angle grew after it was applied: 30 + 90 / 60 = 31.5 shows only now.
        run.Frame();
        Assert.True(MathF.Abs(Quaternion.Dot(AboutZ(31.5f), node.LocalRotation)) > 0.999999f);
    }

    private sealed class Swatch : Graphic
    {
        protected override void Paint(DrawContext ctx) { }
    }
}

/*
 * Measures the gap between the strokes of the standby hatching on a drawn rectangle, by counting
 * white-to-ink crossings along the middle of its longer side. Stretching the rectangle should add
 * strokes, not spread them.
 */
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Registry;

public sealed class HatchingTests
{
    // Strokes 10 units apart at 45 degrees cross any row or column every 10 × √2 units.
    private const float Period = 14.14f;

    [Theory]
    [InlineData(80, 640)]
    [InlineData(8, 640)]
    [InlineData(640, 80)]
    [InlineData(200, 200)]
    public void Standby_hatching_keeps_its_spacing_however_the_rectangle_is_stretched(float width, float height)
    {
        using var stage = new PictureStage();
        stage.Add(new Rect(0, 0, width, height), new Image { Picture = Sprites.spr.standByMask, Color = Color.Black });
        stage.Host.Step();

        var along = Math.Max(width, height);
        var edges = 0;
        var wasInked = false;
        for (var t = 0.5f; t < along; t++)
        {
            var c = width > height ? stage.Host.Pixel(t, height / 2) : stage.Host.Pixel(width / 2, t);
            var inked = c.r < 0.5f;
            // Counting entries into ink makes a stroke several pixels wide count once. Over 640
            // units about 45 strokes give 640 / 45 = 14.2, inside the 12.7 to 15.6 allowed.
            if (inked && !wasInked)
                edges++;
            wasInked = inked;
        }
        Assert.InRange(along / edges, Period * 0.9f, Period * 1.1f);
    }
}

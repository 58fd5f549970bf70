/*
 * Checks that switching an image's Enabled off removes it from both the painted frame and hit
 * testing, and that switching it on restores both; one point on a blue square over white is
 * sampled and tapped in each state.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class GraphicEnabledTests
{
    [Fact]
    public void A_disabled_image_is_neither_drawn_nor_hit_and_shows_again_when_enabled()
    {
        using var stage = new DrawStage();
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.White });
        var blue = stage.Add(new Rect(100, 100, 200, 200), new Image { Color = new Color(0, 0, 1) });
        var clicks = new List<string>();
        blue.Node.Add(new ClickProbe(clicks));
        stage.Host.Step();
        Assert.Equal(new Color(0, 0, 1), stage.Host.Pixel(200, 200));

        blue.Enabled = false;
        // Read after the switch but before the step, so a rise can only come from a frame drawn by
        // that step.
        var drawn = stage.Host.FramesDrawn;
        stage.Host.Step();
        Assert.True(stage.Host.FramesDrawn > drawn, "disabling asks for a frame");
        Assert.Equal(Color.White, stage.Host.Pixel(200, 200));
        stage.Host.Tap(new Vector2(200, 200));
        Assert.Empty(clicks);

        blue.Enabled = true;
        stage.Host.Step();
        Assert.Equal(new Color(0, 0, 1), stage.Host.Pixel(200, 200));
        stage.Host.Tap(new Vector2(200, 200));
        Assert.Contains("Image:click", clicks);
    }
}

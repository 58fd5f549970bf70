/*
 * Checks what the painter puts on the canvas and what it leaves out: failing graphics, clips,
 * opacity groups, covered content and the backdrop. Most tests start from WhiteStage, whose white
 * image fills the 720 × 1280 canvas, so a white pixel means that nothing visible lies above it.
 * They add graphics, which are drawn over earlier ones, step the host and then compare pixels or
 * counters. Positions are in canvas units with y growing upwards.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class DrawPainterTests
{
    private static readonly Color Blue = Color.FromHex("#4BC0EA");

    /// <summary>
    /// Compares red, green and blue but not alpha; the default tolerance is about five steps of
    /// 255.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance = 0.02f) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;

    private static DrawStage WhiteStage()
    {
        var stage = new DrawStage();
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.White });
        return stage;
    }

    /// <summary>
    /// Throws with a canvas Save still open, so the painter has to deal with the exception and with
    /// the unbalanced state.
    /// </summary>
    private sealed class Broken : Graphic
    {
        protected internal override void Paint(DrawContext ctx)
        {
            ctx.Canvas.Save();
            throw new InvalidOperationException("cannot draw");
        }
    }

    [Fact]
    public void A_graphic_that_fails_to_draw_is_reported_and_the_rest_is_drawn()
    {
        using var stage = WhiteStage();
        // With this off, the host collects the error in Errors, where the test can look at it.
        stage.Host.FailOnError = false;
        stage.Add(new Rect(0, 0, 100, 100), new Broken());
        stage.Add(new Rect(100, 100, 100, 100), new Image { Color = Blue });
        stage.Host.Step();
        Assert.Contains("Broken", Assert.Single(stage.Host.Errors).where);
        Assert.True(Near(Blue, stage.Host.Pixel(150, 150)));
    }

    [Fact]
    public void A_clip_cuts_its_children_to_its_rectangle()
    {
        using var stage = WhiteStage();
        var box = stage.Add("box", new Rect(100, 100, 200, 200), null, new Clip());
        // The child lies relative to the box and spans x from 50 to 450, while the box ends at 100
        // and 300. The pixels read at 95, 295 and 305 stand close to those edges.
        stage.Add(new Rect(-50, 50, 400, 100), new Image { Color = Blue }, box);
        stage.Host.Step();
        Assert.True(Near(Blue, stage.Host.Pixel(150, 200)));
        Assert.True(Near(Blue, stage.Host.Pixel(295, 200)));
        Assert.True(Near(Color.White, stage.Host.Pixel(305, 200)));
        Assert.True(Near(Color.White, stage.Host.Pixel(95, 200)));
    }

    /// <summary>
    /// Turned by 45 degrees, the square of side 200 has its corners about 141 from the centre (360,
    /// 360) along the axes. So (360, 495), 135 away, is inside and (360, 507), 147 away, is not.
    /// The point (268, 268) lies in the unturned square, but about 130 along the diagonal, where
    /// the turned side is only 100 away.
    /// </summary>
    [Theory]
    [InlineData(250, 360, true)]
    [InlineData(360, 360, true)]
    [InlineData(268, 268, false)]
    [InlineData(452, 452, false)]
    [InlineData(360, 495, true)]
    [InlineData(360, 507, false)]
    public void A_turned_clip_cuts_drawing_and_pointer_alike(float x, float y, bool inside)
    {
        using var stage = WhiteStage();
        var turned = stage.Add("turned", new Rect(260, 260, 200, 200), null, new Clip());
        // With the pivot in the middle, the position must become the centre as well, or the square
        // would move as it turns.
        turned.Pivot = new Vector2(0.5f, 0.5f);
        turned.AnchoredPosition = new Vector2(360, 360);
        turned.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var fill = stage.Add("fill", new Rect(-200, -200, 600, 600), turned, new Image { Color = Blue });
        stage.Host.Step();
        Assert.Equal(inside, Near(Blue, stage.Host.Pixel(x, y)));
        // Pointer hits must follow the same turned outline as the drawing.
        Assert.Equal(inside, Clip.Admits(fill, new Vector2(x, y)));
    }

    [Fact]
    public void An_opacity_group_fades_everything_below_it()
    {
        using var stage = WhiteStage();
        var group = stage.Add("group", new Rect(100, 100, 400, 400), null, new Opacity { Alpha = 0.5f });
        stage.Add(new Rect(0, 0, 200, 400), new Image { Color = Color.Black }, group);
        var inner = stage.Add("inner", new Rect(200, 0, 200, 400), group, new Opacity { Alpha = 0.5f });
        stage.Add(new Rect(0, 0, 200, 400), new Image { Color = Color.Black }, inner);
        stage.Host.Step();
        // Black at half opacity over white gives 0.5. The nested groups multiply to 0.25, which
        // leaves 0.75.
        Assert.True(Near(new Color(0.5f, 0.5f, 0.5f), stage.Host.Pixel(200, 300)));
        Assert.True(Near(new Color(0.75f, 0.75f, 0.75f), stage.Host.Pixel(400, 300)));
    }

    [Fact]
    public void Changes_inside_a_fully_transparent_group_draw_no_frame()
    {
        using var stage = WhiteStage();
        var group = stage.Add("group", new Rect(100, 100, 400, 400), null, new Opacity { Alpha = 0 });
        var image = stage.Add(new Rect(0, 0, 400, 400), new Image { Color = Color.Black }, group);
        var label = stage.Add(new Rect(0, 0, 400, 400), new Label { Text = "hidden" }, group);
        stage.Host.Step();
        var drawn = stage.Host.FramesDrawn;
        Assert.True(Near(Color.White, stage.Host.Pixel(300, 300)));

        // Both changes lie below an alpha of zero and cannot show, so the frame count must stay.
        // They are not lost: the blue appears once the alpha is raised.
        image.Color = Blue;
        label.Text = "still hidden";
        stage.Host.Step();
        Assert.Equal(drawn, stage.Host.FramesDrawn);

        group.Get<Opacity>()!.Alpha = 1;
        stage.Host.Step();
        Assert.Equal(drawn + 1, stage.Host.FramesDrawn);
        Assert.True(Near(Blue, stage.Host.Pixel(300, 300)));
    }

    /// <summary>A graphic that only counts how often it is drawn.</summary>
    private sealed class Counted : Graphic
    {
        public int Drawn { get; private set; }

        protected internal override void Paint(DrawContext ctx) => Drawn++;
    }

    /// <summary>
    /// The painter may skip what lies below only in the opaque case. Each other case breaks one
    /// condition for that, by alpha, group opacity, corners, size, clip or rotation.
    /// </summary>
    [Theory]
    [InlineData("opaque", false)]
    [InlineData("translucent", true)]
    [InlineData("faded", true)]
    [InlineData("rounded", true)]
    [InlineData("short of the edge", true)]
    [InlineData("clipped", true)]
    [InlineData("turned", true)]
    public void What_a_plain_opaque_rectangle_over_the_whole_canvas_hides_is_not_drawn(string cover, bool hiddenDrawn)
    {
        using var stage = WhiteStage();
        var hidden = stage.Add(new Rect(100, 100, 200, 200), new Counted());
        var whole = new Rect(0, 0, 720, 1280);
        var image = new Image { Color = Blue };
        switch (cover)
        {
            case "translucent":
                image.Color = Blue.WithAlpha(0.99f);
                stage.Add(whole, image);
                break;
            case "faded":
                stage.Add(whole, image, stage.Add("fade", whole, null, new Opacity { Alpha = 0.99f }));
                break;
            case "rounded":
                image.Radius = 1;
                stage.Add(whole, image);
                break;
            case "short of the edge":
                // Half a unit short at the right edge is enough to keep the content below drawn.
                stage.Add(new Rect(0, 0, 719.5f, 1280), image);
                break;
            case "clipped":
                // This clip is larger than the canvas and cuts nothing off, yet a cover inside a
                // clip does not count as plain.
                stage.Add(whole, image, stage.Add("clip", new Rect(-10, -10, 740, 1300), null, new Clip()));
                break;
            case "turned":
                // The rectangle reaches 1000 units past the canvas on each side, so it still
                // covers everything after the small turn; the rotation alone rules it out.
                var turned = stage.Add("turned", new Rect(-1000, -1000, 2720, 3280), null, image);
                turned.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
                break;
            default:
                stage.Add(whole, image);
                break;
        }
        stage.Host.Step();
        Assert.Equal(hiddenDrawn, hidden.Drawn > 0);
        // The cover shows in each case. At an alpha of 0.99 the white below adds only about 0.007
        // to the red, well within the tolerance.
        Assert.True(Near(Blue, stage.Host.Pixel(200, 200), 0.03f));
    }

    [Fact]
    public void Beside_a_covered_canvas_the_backdrop_still_shows()
    {
        // The stage is wider than the canvas needs, which leaves a margin at the sides; x = -50
        // lies in it.
        using var stage = new DrawStage(1000, 1280);
        var cover = stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Blue });
        stage.Host.Step();
        // Moving the cover down by one unit bares the top row, from 1279 to 1280, which is read at
        // its middle below.
        cover.Node.AnchoredPosition = new Vector2(0, -1);
        stage.Host.Step();
        var backdrop = stage.Host.Painter.Backdrop;
        Assert.True(Near(new Color(backdrop.Red / 255f, backdrop.Green / 255f, backdrop.Blue / 255f), stage.Host.Pixel(-50, 640)));
        Assert.True(Near(Blue, stage.Host.Pixel(360, 640)));
        // The canvas row the cover left is drawn again, from the backdrop up.
        Assert.False(Near(Blue, stage.Host.Pixel(360, 1279.5f)));
    }
}

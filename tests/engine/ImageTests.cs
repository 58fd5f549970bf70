/*
 * Checks what an Image paints by sampling single pixels of headless frames. Each test starts from
 * WhiteStage, lays images over the white background, steps the host and compares samples through
 * Near, so white means that nothing was painted there. Sample points are in canvas units with y
 * up, whatever the device size, which lets one set of points serve several resolutions. Solid and
 * TopRed build the same picture from different sources, so that a theory can hold them all to one
 * result.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class ImageTests
{
    private static readonly Color Blue = Color.FromHex("#4BC0EA");
    private static readonly Color Mint = Color.FromHex("#5BC1A7");

    private static void Near(Color expected, Color actual, float tolerance = 0.02f)
    {
        // Alpha is not compared. The default tolerance of 0.02 allows about 5 steps of 255 in each
        // channel.
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance, $"expected {expected}, drew {actual}");
    }

    private static DrawStage WhiteStage(int widthPx = 720, int heightPx = 1280)
    {
        var stage = new DrawStage(widthPx, heightPx);
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.White });
        return stage;
    }

    /// <summary>
    /// Three sizes keep the canvas's proportions, at scales of 1, 0.625 and 2; 1000 by 1280 is
    /// wider than the canvas.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(450, 800)]
    [InlineData(1000, 1280)]
    [InlineData(1440, 2560)]
    public void An_image_shows_its_colour_inside_its_rectangle_only(int widthPx, int heightPx)
    {
        using var stage = WhiteStage(widthPx, heightPx);
        stage.Add(new Rect(100, 200, 300, 150), new Image { Color = Blue });
        stage.Host.Step();
        // The rectangle spans x 100 to 400 and y 200 to 350. The samples lie 5 units inside two
        // opposite corners and then 5 units outside each edge.
        Near(Blue, stage.Host.Pixel(105, 205));
        Near(Blue, stage.Host.Pixel(395, 345));
        Near(Color.White, stage.Host.Pixel(95, 275));
        Near(Color.White, stage.Host.Pixel(250, 355));
        Near(Color.White, stage.Host.Pixel(405, 275));
        Near(Color.White, stage.Host.Pixel(250, 195));
    }

    [Fact]
    public void Rounded_outlined_and_pill_shapes_leave_their_corners_empty()
    {
        using var stage = WhiteStage();
        stage.Add(new Rect(20, 1000, 300, 200), new Image { Color = Blue, Radius = 24 });
        stage.Add(new Rect(400, 1000, 300, 200), new Image { Color = Blue, Radius = 24, OutlineWidth = 4 });
        stage.Add(new Rect(20, 800, 300, 84), new Image { Color = Blue, Radius = 1000 });
        stage.Host.Step();

        // The corner's circle has its centre at (44, 1024). This point is 21 units off on both
        // axes, about 29.7 away, which is beyond the radius of 24.
        Near(Color.White, stage.Host.Pixel(23, 1003));
        Near(Blue, stage.Host.Pixel(170, 1100));
        Near(Blue, stage.Host.Pixel(30, 1100));

        // The middle of an outlined shape stays empty. The band is 4 units wide, from x = 400 to
        // 404 on the left, so 402 falls within it.
        Near(Color.White, stage.Host.Pixel(550, 1100));
        Near(Blue, stage.Host.Pixel(402, 1100));
        Near(Blue, stage.Host.Pixel(550, 1198));
        Near(Color.White, stage.Host.Pixel(403, 1003));

        // A radius of 1000 acts as half the height, 42, which puts the left cap's centre at (62,
        // 842). The point (26, 806) is about 50.9 away and stays white.
        Near(Color.White, stage.Host.Pixel(26, 806));
        Near(Blue, stage.Host.Pixel(62, 842));
        Near(Blue, stage.Host.Pixel(170, 802));
    }

    [Fact]
    public void A_gradient_runs_from_the_top_colour_down_to_the_bottom_colour()
    {
        var top = Color.FromHex("#646E8B");
        var bottom = Color.FromHex("#4F5873");
        using var stage = WhiteStage();
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = top, BottomColor = bottom });
        stage.Host.Step();
        Near(top, stage.Host.Pixel(360, 1279));
        Near(bottom, stage.Host.Pixel(360, 1));
        // Halfway up the canvas the two colours are mixed in equal parts.
        Near(Color.Lerp(bottom, top, 0.5f), stage.Host.Pixel(360, 640));
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(450, 800)]
    [InlineData(1080, 1920)]
    public void A_hairline_covers_whole_pixels_at_any_scale(int widthPx, int heightPx)
    {
        using var stage = WhiteStage(widthPx, heightPx);
        // One canvas unit is 0.5, 0.625 or 1.5 device pixels at these sizes, and the fractional
        // position keeps the line off the pixel grid. Plain coverage would give grey pixels, so
        // the line has to be snapped to 1 or 2 whole ones.
        stage.Add(new Rect(0, 500.3f, 720, 1), new Image { Color = Color.Black });
        stage.Add(new Rect(300.3f, 0, 1, 400), new Image { Color = Color.Black });
        stage.Host.Step();
        Assert.InRange(DarkRunAcross(stage.Host, widthPx, horizontal: true), 1, 2);
        Assert.InRange(DarkRunAcross(stage.Host, widthPx, horizontal: false), 1, 2);
    }

    /// <summary>How many device pixels of the line are fully dark, crossing it at one place; none may be grey.</summary>
    private static int DarkRunAcross(HeadlessHost host, int widthPx, bool horizontal)
    {
        // Device pixels per canvas unit; dividing i by it moves the sample by one device pixel at
        // a time.
        var scale = widthPx / 720f;
        var dark = 0;
        var partial = 0;
        for (var i = -6; i <= 6; i++)
        {
            // Each scan is centred on its line, 500.3 or 300.3 plus half a unit, and crosses it
            // well away from the other line.
            var c = horizontal ? host.Pixel(600, 500.8f + i / scale) : host.Pixel(300.8f + i / scale, 200);
            if (c.r < 0.02f)
                dark++;
            else if (c.r < 0.98f)
                partial++;
        }
        Assert.Equal(0, partial);
        return dark;
    }

    public static TheoryData<string> PictureKinds => ["path", "texture", "drawn"];

    /// <summary>
    /// Each kind fills its whole area with one flat colour, so a sample from the middle shows the
    /// image's tint and nothing else.
    /// </summary>
    private static Picture Solid(string kind)
    {
        switch (kind)
        {
            case "path":
                return Picture.FromPath("M0,0H24V24H0Z");
            case "texture":
                var t = new Texture(4, 4);
                t.SetPixels(Enumerable.Repeat(Color.White, 16).ToArray());
                t.Apply();
                return Picture.FromTexture(t);
            default:
                return Picture.Drawn(new Vector2(10, 10), s => s.RoundRect(new Rect(0, 0, 10, 10), 0, Color.White));
        }
    }

    [Theory]
    [MemberData(nameof(PictureKinds))]
    public void Pictures_take_the_tint_of_their_image(string kind)
    {
        using var stage = WhiteStage();
        // Both images share one picture, so a tint that stuck to the picture would show up in the
        // other image.
        var picture = Solid(kind);
        stage.Add(new Rect(100, 100, 200, 200), new Image { Picture = picture, Color = Mint });
        stage.Add(new Rect(400, 100, 200, 200), new Image { Picture = picture, Color = Blue });
        stage.Host.Step();
        Near(Mint, stage.Host.Pixel(200, 200));
        Near(Blue, stage.Host.Pixel(500, 200));
    }

    [Fact]
    public void An_icon_takes_each_new_tint_and_fades_with_its_group()
    {
        using var stage = WhiteStage();
        var icon = Picture.FromPath("M0,0H24V24H0Z");
        var image = stage.Add(new Rect(100, 100, 200, 200), new Image { Picture = icon, Color = Mint });
        var group = stage.Add("group", new Rect(400, 100, 200, 200), null, new Opacity { Alpha = 0.5f });
        stage.Add(new Rect(0, 0, 200, 200), new Image { Picture = icon, Color = Mint }, group);
        // Half opacity over white gives the mean of 1 and the tint in each channel.
        var halfMint = new Color((1 + Mint.r) / 2, (1 + Mint.g) / 2, (1 + Mint.b) / 2);
        // Blue comes back at the end to show that a tint used before is still drawn correctly. The
        // faded copy is sampled every round because a change to the first image must not disturb
        // it.
        foreach (var tint in new[] { Blue, Mint, Color.Black, Blue })
        {
            image.Color = tint;
            stage.Host.Step();
            Near(tint, stage.Host.Pixel(200, 200));
            Near(halfMint, stage.Host.Pixel(500, 200));
        }
        // A tint's own alpha fades the icon as the group's does.
        image.Color = Mint.WithAlpha(0.5f);
        stage.Host.Step();
        Near(halfMint, stage.Host.Pixel(200, 200));
    }

    [Fact]
    public void An_icon_keeps_its_shape_and_place_at_every_pixel_size_and_after_moving()
    {
        // A diamond: its corners are covered and its middle is, at whatever size it is stamped.
        using var stage = WhiteStage();
        var icon = Picture.FromPath("M12,0L24,12L12,24L0,12Z");
        var node = stage.Add(new Rect(100, 100, 240, 240), new Image { Picture = icon, Color = Blue }).Node;
        // 450 by 800 is visited twice, so a shape kept from another size would be noticed on the
        // way back.
        foreach (var (w, h) in new[] { (720, 1280), (450, 800), (1440, 2560), (450, 800) })
        {
            stage.Host.Resize(w, h);
            stage.Host.Step();
            Near(Blue, stage.Host.Pixel(220, 220));
            // This point is 10 units above the lower tip, where the diamond is only 20 units wide.
            // Its edges are close, hence the looser tolerance.
            Near(Blue, stage.Host.Pixel(220, 110), 0.05f);
            Near(Color.White, stage.Host.Pixel(110, 110));
            Near(Color.White, stage.Host.Pixel(330, 330));
        }
        // The fractional move puts the left tip at x = 300.3, so the old centre at 220 must be
        // white again.
        node.AnchoredPosition += new Vector2(200.3f, 0);
        stage.Host.Step();
        Near(Blue, stage.Host.Pixel(420, 220));
        Near(Color.White, stage.Host.Pixel(220, 220));
    }

    public static TheoryData<string> UprightKinds => ["path", "texture", "png", "drawn"];

    /// <summary>A picture whose upper half is red and lower half blue, in each kind's own convention.</summary>
    private static Picture TopRed(string kind)
    {
        switch (kind)
        {
            case "path":
                // A path takes a single tint, so two of them are combined in a drawn picture. Path
                // data has y pointing down: 0 to 12 is the upper half.
                return Picture.Drawn(new Vector2(24, 24), s =>
                {
                    s.Picture(Picture.FromPath("M0,0H24V12H0Z"), new Rect(0, 0, 24, 24), Color.Red);
                    s.Picture(Picture.FromPath("M0,12H24V24H0Z"), new Rect(0, 0, 24, 24), new Color(0, 0, 1));
                });
            case "drawn":
                return Picture.Drawn(new Vector2(10, 10), s =>
                {
                    // Drawn pictures have y pointing up, so the upper half starts at y = 5.
                    s.RoundRect(new Rect(0, 5, 10, 5), 0, Color.Red);
                    s.RoundRect(new Rect(0, 0, 10, 5), 0, new Color(0, 0, 1));
                });
            default:
                var t = new Texture(2, 2);
                // Texture rows run from the bottom up, so the blue pair comes first. The png case
                // sends the same pixels through encoding and decoding, which must keep that order.
                t.SetPixels([new Color(0, 0, 1), new Color(0, 0, 1), Color.Red, Color.Red]);
                t.Apply();
                return Picture.FromTexture(kind == "png" ? Texture.Decode(t.EncodePng())! : t);
        }
    }

    [Theory]
    [MemberData(nameof(UprightKinds))]
    public void Pictures_are_drawn_upright(string kind)
    {
        using var stage = WhiteStage();
        stage.Add(new Rect(100, 100, 400, 400), new Image { Picture = TopRed(kind) });
        stage.Host.Step();
        // The image covers y 100 to 500, so the samples lie 10 units inside its top and bottom
        // edges.
        Near(Color.Red, stage.Host.Pixel(300, 490));
        Near(new Color(0, 0, 1), stage.Host.Pixel(300, 110));
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_picture_in_the_middle()
    {
        using var stage = WhiteStage();
        // A square picture in a 600 by 200 rectangle fits at 200 by 200, centred on x 300 to 500.
        // That is why 295 is white and 305 blue, while the second image, without KeepAspect, is
        // stretched and covers x = 150.
        stage.Add(new Rect(100, 100, 600, 200), new Image { Picture = Solid("path"), Color = Blue, KeepAspect = true });
        stage.Add(new Rect(100, 400, 600, 200), new Image { Picture = Solid("path"), Color = Blue });
        stage.Host.Step();
        Near(Color.White, stage.Host.Pixel(150, 200));
        Near(Blue, stage.Host.Pixel(400, 200));
        Near(Color.White, stage.Host.Pixel(295, 200));
        Near(Blue, stage.Host.Pixel(305, 200));
        Near(Blue, stage.Host.Pixel(150, 500));
    }
}

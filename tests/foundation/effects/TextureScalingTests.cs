/*
 * Checks the scaling, cropping and copying of textures by reading single pixels back. Most tests
 * build a texture whose colours encode their own coordinates, run one operation that changes the
 * texture in place, and decode a result pixel to learn which source spot it came from. Nearest
 * results are compared as whole pixels, blended ones with a small tolerance. The core count that
 * decides how rows are shared out is a static hook, so tests that replace it rely on the teardown
 * to put it back.
 */
using System.Globalization;
using TAVO.Engine;
using VelkorTools.Source.Util;

namespace TAVO.Foundation.Tests;

public sealed class TextureScalingTests : IDisposable
{
    /// <summary>
    /// Saved when the test object is built, before a test body can replace the static hook. The
    /// test framework builds one object per case, so each case saves and restores around itself.
    /// </summary>
    private readonly Func<int> _cores = TextureExtension.processorCount;

    public void Dispose() => TextureExtension.processorCount = _cores;

    /// <summary>
    /// A texture whose pixel (x, y) has red x · step and green y · step, so a pixel tells where it came from. The
    /// default step is one level of the 8-bit channels, exact for whole pixels; blends need a coarser one.
    /// </summary>
    private static Texture Numbered(int width, int height, float step = 1 / 255f)
    {
        var t = new Texture(width, height);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = new Color(x * step, y * step, 0);
        t.SetPixels(pixels);
        return t;
    }

    /// <summary>
    /// Undoes the default step of 1/255: a red of 50/255 times 255 rounds to x = 50. It fits only
    /// textures numbered with that step, and only coordinates up to 255, the top of an 8-bit
    /// channel.
    /// </summary>
    private static (float x, float y) Source(Color c) => (MathF.Round(c.r * 255), MathF.Round(c.g * 255));

    /// <summary>
    /// One pixel step is 0.2, or 51 levels, so fractions of a step survive 8-bit storage.
    /// Coordinates above 5 would pass the full channel value of 1.
    /// </summary>
    private const float Blend = 0.2f;

    /// <summary>Checks where a blended pixel came from, to the precision of 8-bit channels.</summary>
    private static void AssertSpot(float x, float y, Color c)
    {
        // Half a level of rounding shifts the spot by 0.5 / 255 / 0.2, about 0.01, which is inside
        // the 0.03 allowed. Spot 0.25 is stored as level 13 and reads back as about 0.255.
        var (sx, sy) = (c.r / Blend, c.g / Blend);
        Assert.True(MathF.Abs(sx - x) < 0.03f && MathF.Abs(sy - y) < 0.03f, $"expected the spot ({x}, {y}), got ({sx}, {sy})");
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 2, 0)]
    [InlineData(0, 1, 0, 2)]
    [InlineData(1, 1, 2, 2)]
    public void Nearest_scaling_of_4_by_4_to_2_by_2_takes_every_second_pixel(int x, int y, int sourceX, int sourceY)
    {
        using var t = Numbered(4, 4);
        t.Scale(2, 2, useBilinear: false);
        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Equal(((float)sourceX, (float)sourceY), Source(t.GetPixel(x, y)));
    }

    [Theory]
    // Ratio 1 / (4 / (2 − 1)) = 0.25: result pixel (x, y) blends at source spot (x / 4, y / 4).
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0.25, 0)]
    [InlineData(3, 0, 0.75, 0)]
    [InlineData(2, 1, 0.5, 0.25)]
    [InlineData(3, 3, 0.75, 0.75)]
    public void Bilinear_scaling_of_2_by_2_to_4_by_4_blends_at_quarter_steps(int x, int y, float spotX, float spotY)
    {
        // Neighbouring pixels differ by 0.2, so a blend at spot 0.75 is a channel value of 0.15.
        using var t = Numbered(2, 2, Blend);
        t.Scale(4, 4, useBilinear: true);
        AssertSpot(spotX, spotY, t.GetPixel(x, y));
    }

    [Theory]
    // A source one pixel wide or high has nothing beside its pixels: the blend stays on its last column or row.
    [InlineData(1, 3, 4, 4, "0 0|0 0.5|0 1|0 1.5")]
    [InlineData(3, 1, 4, 2, "0 0|0.5 0|1 0|1.5 0")]
    [InlineData(1, 1, 3, 3, "0 0|0 0|0 0")]
    public void Bilinear_scaling_of_a_source_one_pixel_wide_or_high_stays_inside_it(int width, int height, int newWidth, int newHeight, string spots)
    {
        // Bars separate the spots and a blank separates x from y. The invariant culture keeps
        // "0.5" readable on machines that write decimals with a comma.
        var expected = spots.Split('|').Select(s => s.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToArray();
        using var t = Numbered(width, height, Blend);
        // Several cores are claimed so that the edge handling is also exercised when rows are
        // shared out.
        TextureExtension.processorCount = static () => 4;
        t.Scale(newWidth, newHeight, useBilinear: true);
        for (var y = 0; y < newHeight; y++)
            for (var x = 0; x < newWidth; x++)
            {
                // Along the long side the spots follow the table; across it every pixel is the same.
                var along = width == 1 ? (height == 1 ? 0 : y) : x;
                AssertSpot(expected[along][0], expected[along][1], t.GetPixel(x, y));
            }
    }

    /// <summary>
    /// The expected thread count is min(cores, newHeight) − 1, as the calling thread takes a share:
    /// 16 cores with 5 rows give 4, and 8 cores with a single row give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 0)]
    [InlineData(8, 1, 0)]
    [InlineData(4, 9, 3)]
    [InlineData(16, 5, 4)]
    public void Rows_are_spread_over_the_cores_with_the_same_result_as_on_one(int cores, int newHeight, int threads)
    {
        // The single-core result is the reference. It must be finished before the hook is replaced
        // and the thread count is read.
        TextureExtension.processorCount = static () => 1;
        using var alone = Numbered(7, 5);
        alone.Scale(6, newHeight, useBilinear: true);

        TextureExtension.processorCount = () => cores;
        using var spread = Numbered(7, 5);
        spread.Scale(6, newHeight, useBilinear: true);

        Assert.Equal(threads, TextureExtension.threadsStarted);
        Assert.Equal(alone.GetPixels(), spread.GetPixels());
    }

    /// <summary>
    /// One side already equals 100, so nothing shrinks and the start is the surplus times the
    /// alignment: (200 − 100) × 0.5 = 50, and (300 − 100) × 1 = 200. Pixel (0, 0) then still
    /// carries its source coordinates.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0.5f, 0.5f, "Cropping original to 100x100 from (50,0)", 50, 0)]
    [InlineData(200, 100, 0f, 0.5f, "Cropping original to 100x100 from (0,0)", 0, 0)]
    [InlineData(200, 100, 1f, 0.5f, "Cropping original to 100x100 from (100,0)", 100, 0)]
    [InlineData(100, 300, 0.5f, 1f, "Cropping original to 100x100 from (0,200)", 0, 200)]
    public void Scale_and_crop_keeps_the_aligned_part_of_the_longer_side(int width, int height, float alignX, float alignY, string line, int fromX, int fromY)
    {
        // Created before the crop, because the expected log lines are read from this run.
        using var run = new SceneRun();
        using var t = Numbered(width, height);
        t.ScaleAndCrop(100, 100, alignX, alignY);

        Assert.Equal((100, 100), (t.Width, t.Height));
        Assert.Equal([line, "Got 10000 pixels"], run.Texts().ToArray());
        Assert.Equal(((float)fromX, (float)fromY), Source(t.GetPixel(0, 0)));
    }

    [Fact]
    public void A_render_target_copies_into_a_new_texture_and_the_active_target_is_kept()
    {
        using var run = new SceneRun();
        run.AddRoot("backdrop", new Image { Color = Color.Red }).SizeDelta = new(2000, 4000);
        using var target = new RenderTarget(36, 64);
        target.Render(run.Scene);
        using var other = new RenderTarget(1, 1);
        // A third party is made active, so a copy that left its own target or none active would
        // fail the check below.
        RenderTarget.Active = other;

        using var copy = target.CopyToTexture2D();

        Assert.Same(other, RenderTarget.Active);
        Assert.Equal((36, 64), (copy.Width, copy.Height));
        Assert.Equal(Color.Red, copy.GetPixel(5, 60));
    }

    [Fact]
    public void Scaled_pictures_look_right()
    {
        using var source = new Texture(3, 2);
        source.SetPixels([Color.Red, Color.White, new Color(0, 0, 1), Color.Black, Color.Green, new Color(1, 1, 0)]);
        using var nearest = new Texture(3, 2);
        // Scaling works in place, so the second method needs its own copy taken before the first
        // scale.
        nearest.SetPixels(source.GetPixels());
        source.Scale(240, 160, useBilinear: true);
        nearest.Scale(240, 160, useBilinear: false);
        Directory.CreateDirectory(Artifacts.Folder("effects"));
        File.WriteAllBytes(Path.Combine(Artifacts.Folder("effects"), "scaled-bilinear.png"), source.EncodePng());
        File.WriteAllBytes(Path.Combine(Artifacts.Folder("effects"), "scaled-nearest.png"), nearest.EncodePng());
        Assert.Equal(Color.Red, nearest.GetPixel(0, 0));
        // Each source pixel becomes a block of 80 × 80, so (239, 159) falls in column 2, row 1,
        // which is index 5 of the array.
        Assert.Equal(new Color(1, 1, 0), nearest.GetPixel(239, 159));
    }
}

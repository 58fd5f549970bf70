/*
 * Checks that textures survive being encoded and decoded, and that bytes which are no picture are
 * reported without touching the texture. Sample gives the PNG test a small picture whose pixels
 * differ, so swapped rows or columns would show. The JPEG test uses one flat colour instead and
 * loads it into a texture of another size.
 */
namespace TAVO.Engine.Tests;

public sealed class TextureTests
{
    private static Texture Sample()
    {
        var t = new Texture(3, 2);
        t.SetPixels([
            Color.Red, Color.Green, new Color(0, 0, 1),
            Color.White, new Color(0.2f, 0.4f, 0.6f, 0.6f), Color.Clear,
        ]);
        t.Apply();
        return t;
    }

    [Fact]
    public void A_png_round_trip_keeps_size_pixels_and_orientation()
    {
        using var original = Sample();
        using var copy = Texture.Decode(original.EncodePng())!;
        Assert.Equal((3, 2), (copy.Width, copy.Height));
        var a = original.GetPixels();
        var b = copy.GetPixels();
        for (var i = 0; i < a.Length; i++)
        {
            Assert.Equal(a[i].r, b[i].r, 2);
            Assert.Equal(a[i].g, b[i].g, 2);
            Assert.Equal(a[i].b, b[i].b, 2);
            Assert.Equal(a[i].a, b[i].a, 2);
        }
        // With width 3 the fourth colour in Sample, White, lands at (0, 1); a vertically flipped
        // copy would have it at (0, 0).
        Assert.Equal(Color.Red, copy.GetPixel(0, 0));
        Assert.Equal(Color.White, copy.GetPixel(0, 1));
    }

    [Fact]
    public void Jpeg_decodes_into_an_existing_texture_and_unreadable_bytes_change_nothing()
    {
        using var source = new Texture(16, 8);
        source.SetPixels(Enumerable.Repeat(Color.FromHex("#5BC1A7"), 16 * 8).ToArray());
        var jpeg = source.EncodeJpeg(95);

        using var target = new Texture(2, 2);
        var version = target.Version;
        Assert.True(target.LoadImage(jpeg));
        Assert.Equal((16, 8), (target.Width, target.Height));
        Assert.True(target.Version > version);
        // JPEG is lossy, so the colour is compared to one decimal only.
        Assert.Equal(0x5B / 255f, target.GetPixel(8, 4).r, 1);

        Assert.False(target.LoadImage([1, 2, 3, 4]));
        Assert.Equal((16, 8), (target.Width, target.Height));
        Assert.Null(Texture.Decode([]));
        Assert.Null(Texture.Decode("not a picture"u8));
    }
}

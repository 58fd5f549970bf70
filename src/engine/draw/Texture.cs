using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// A picture's pixels: an RGBA buffer with a width and a height, y upwards like the scene (row 0 is the
/// bottom row). Pixel writes show once <see cref="Apply"/> is called; decoding applies at once.
/// </summary>
public sealed class Texture : IDisposable
{
    private SKBitmap _bitmap;
    private SKImage? _image;

    public Texture(int width, int height)
    {
        _bitmap = NewBitmap(width, height);
    }

    private Texture(SKBitmap bitmap) => _bitmap = bitmap;

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>Counts applied changes, so that what draws the texture knows to pick up new pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Decodes PNG or JPEG bytes; null when they are not a picture that can be read.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> data)
    {
        var bitmap = DecodeBitmap(data);
        return bitmap == null ? null : new Texture(bitmap);
    }

    /// <summary>Replaces size and pixels with the decoded picture; false (and nothing changed) when it cannot be read.</summary>
    public bool LoadImage(ReadOnlySpan<byte> data)
    {
        var bitmap = DecodeBitmap(data);
        if (bitmap == null)
            return false;
        _bitmap.Dispose();
        _bitmap = bitmap;
        Apply();
        return true;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 90) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public Color GetPixel(int x, int y) => FromSk(_bitmap.GetPixel(x, Row(y)));

    public void SetPixel(int x, int y, Color c) => _bitmap.SetPixel(x, Row(y), DrawContext.ToSk(c, 1));

    /// <summary>All pixels, row by row from the bottom.</summary>
    public Color[] GetPixels()
    {
        var pixels = new Color[Width * Height];
        var bytes = _bitmap.GetPixelSpan();
        var w = Width;
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * _bitmap.RowBytes;
            for (var x = 0; x < w; x++)
            {
                var i = row + x * 4;
                pixels[y * w + x] = new Color(bytes[i] / 255f, bytes[i + 1] / 255f, bytes[i + 2] / 255f, bytes[i + 3] / 255f);
            }
        }
        return pixels;
    }

    /// <summary>Writes all pixels, row by row from the bottom; the count must be width × height.</summary>
    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height)
            throw new ArgumentException($"{pixels.Length} pixels for a {Width} × {Height} texture", nameof(pixels));
        var bytes = PixelBytes();
        var w = Width;
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * _bitmap.RowBytes;
            for (var x = 0; x < w; x++)
            {
                var c = DrawContext.ToSk(pixels[y * w + x], 1);
                var i = row + x * 4;
                bytes[i] = c.Red;
                bytes[i + 1] = c.Green;
                bytes[i + 2] = c.Blue;
                bytes[i + 3] = c.Alpha;
            }
        }
    }

    /// <summary>Gives the texture a new size; its pixels become transparent.</summary>
    public void Resize(int width, int height)
    {
        _bitmap.Dispose();
        _bitmap = NewBitmap(width, height);
    }

    /// <summary>Makes the pixels written since the last call the ones that draw.</summary>
    public void Apply()
    {
        _image?.Dispose();
        _image = null;
        Version++;
        Scene.Current?.MarkDirty();
    }

    /// <summary>An immutable snapshot of the applied pixels, made once per version.</summary>
    internal SKImage Image => _image ??= SKImage.FromBitmap(_bitmap);

    public void Dispose()
    {
        _image?.Dispose();
        _bitmap.Dispose();
    }

    private int Row(int y) => Height - 1 - y;

    private unsafe Span<byte> PixelBytes() => new((void*)_bitmap.GetPixels(), _bitmap.ByteCount);

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = _bitmap.Encode(format, quality);
        return data.ToArray();
    }

    private static Color FromSk(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);

    private static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    private static SKBitmap? DecodeBitmap(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
            return null;
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec == null)
            return null;
        var info = codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul);
        return SKBitmap.Decode(codec, info);
    }
}

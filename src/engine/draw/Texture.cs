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
    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>The pixels of a block whose lower-left corner is (x, y), row by row from the bottom.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > Width || y + blockHeight > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"block {blockWidth} × {blockHeight} at ({x}, {y}) outside {Width} × {Height}");
        var pixels = new Color[blockWidth * blockHeight];
        var bytes = _bitmap.GetPixelSpan();
        for (var j = 0; j < blockHeight; j++)
        {
            var row = Row(y + j) * _bitmap.RowBytes;
            for (var i = 0; i < blockWidth; i++)
            {
                var at = row + (x + i) * 4;
                pixels[j * blockWidth + i] = new Color(bytes[at] / 255f, bytes[at + 1] / 255f, bytes[at + 2] / 255f, bytes[at + 3] / 255f);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Copies a block of the active render target (lower-left corner at (source.x, source.y), y up) into this
    /// texture with its lower-left corner at (x, y). Like other pixel writes it shows after <see cref="Apply"/>.
    /// </summary>
    public void ReadPixels(Rect source, int x, int y)
    {
        var target = RenderTarget.Active ?? throw new InvalidOperationException("No render target is active");
        int sx = (int)source.x, sy = (int)source.y, w = (int)source.width, h = (int)source.height;
        w = Math.Min(w, Math.Min(target.Width - sx, Width - x));
        h = Math.Min(h, Math.Min(target.Height - sy, Height - y));
        if (sx < 0 || sy < 0 || x < 0 || y < 0 || w <= 0 || h <= 0)
            return;
        var bytes = PixelBytes();
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                // The target keeps its top row first, like this texture's bitmap.
                var c = target.Bitmap.GetPixel(sx + i, target.Height - 1 - (sy + j));
                var at = Row(y + j) * _bitmap.RowBytes + (x + i) * 4;
                bytes[at] = c.Red;
                bytes[at + 1] = c.Green;
                bytes[at + 2] = c.Blue;
                bytes[at + 3] = c.Alpha;
            }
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

using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// What a graphic draws with: the canvas, already transformed into the node's local space (y upwards),
/// and paints that are reused from frame to frame so that drawing allocates nothing.
/// </summary>
public sealed class DrawContext
{
    private const int MaxTints = 64;

    /// <summary>Rectangles thinner than this many device pixels are snapped to whole pixels.</summary>
    private const float HairlinePixels = 3;

    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
    private readonly SKPaint _image = new() { IsAntialias = true };
    private readonly SKPaint _faded = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    internal DrawContext(SKCanvas canvas) => Canvas = canvas;

    public SKCanvas Canvas { get; internal set; }

    /// <summary>Device pixels per local unit, for hairlines and snapping.</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>The alpha that enclosing groups multiply in.</summary>
    public float Opacity { get; internal set; } = 1;

    internal static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>The colour as Skia takes it, with the enclosing opacity multiplied into its alpha.</summary>
    internal SKColor ToSk(Color c) => ToSk(c, Opacity);

    internal static SKColor ToSk(Color c, float opacity) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * opacity));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>A fill paint of the colour; its shader is cleared.</summary>
    internal SKPaint Fill(Color c)
    {
        _fill.Color = ToSk(c);
        _fill.Shader = null;
        return _fill;
    }

    /// <summary>Makes a paint of this context draw the shader instead of its colour, faded by the enclosing opacity.</summary>
    internal SKPaint Shaded(SKPaint paint, SKShader shader)
    {
        paint.Color = new SKColor(255, 255, 255, Byte(Opacity));
        paint.Shader = shader;
        return paint;
    }

    /// <summary>A stroke paint with round caps.</summary>
    internal SKPaint Stroke(Color c, float width)
    {
        _stroke.Color = ToSk(c);
        _stroke.StrokeWidth = width;
        _stroke.Shader = null;
        return _stroke;
    }

    /// <summary>A paint that copies pixels faded by <paramref name="alpha"/> and the enclosing opacity.</summary>
    internal SKPaint Faded(byte alpha)
    {
        _faded.Color = new SKColor(255, 255, 255, Byte(Opacity * alpha / 255f));
        return _faded;
    }

    /// <summary>A paint for pictures with pixels: a tint other than opaque white multiplies every pixel.</summary>
    internal SKPaint Image(Color tint)
    {
        var sk = ToSk(tint);
        if (sk == SKColors.White)
        {
            _image.ColorFilter = null;
            return _image;
        }
        if (!_tints.TryGetValue(sk, out var filter))
        {
            if (_tints.Count >= MaxTints)
            {
                foreach (var f in _tints.Values)
                    f.Dispose();
                _tints.Clear();
            }
            filter = SKColorFilter.CreateBlendMode(sk, SKBlendMode.Modulate);
            _tints[sk] = filter;
        }
        _image.ColorFilter = filter;
        return _image;
    }

    /// <summary>
    /// Snaps the edges of a thin rectangle (a hairline) to whole device pixels, at least one pixel thick,
    /// so that it stays sharp. Rotated or skewed transforms leave it as it is.
    /// </summary>
    internal SKRect SnapHairline(SKRect r)
    {
        var m = Canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX == 0 || m.ScaleY == 0)
            return r;
        SnapAxis(m.ScaleX, m.TransX, r.Left, r.Right, out var left, out var right);
        SnapAxis(m.ScaleY, m.TransY, r.Top, r.Bottom, out var top, out var bottom);
        return new SKRect(left, top, right, bottom);
    }

    private static void SnapAxis(float scale, float offset, float lo, float hi, out float outLo, out float outHi)
    {
        outLo = lo;
        outHi = hi;
        var a = lo * scale + offset;
        var b = hi * scale + offset;
        var min = Math.Min(a, b);
        var max = Math.Max(a, b);
        if (max - min >= HairlinePixels || max <= min)
            return;
        var p0 = MathF.Round(min);
        var p1 = MathF.Max(p0 + 1, MathF.Round(max));
        var u0 = (p0 - offset) / scale;
        var u1 = (p1 - offset) / scale;
        outLo = Math.Min(u0, u1);
        outHi = Math.Max(u0, u1);
    }
}

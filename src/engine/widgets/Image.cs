using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// Shows a picture in the node's rectangle, tinted by <see cref="Graphic.Color"/>. Without a picture it fills
/// the rectangle: square or with rounded corners (cards, popup boxes, pills), filled or outlined, plain or
/// with a vertical gradient.
/// </summary>
public sealed class Image : Graphic
{
    private Picture? _picture;
    private bool _keepAspect;
    private float _radius;
    private float _outlineWidth;
    private Color? _bottomColor;
    private readonly ImageGradient _gradient = new();

    public Picture? Picture { get => _picture; set => Set(ref _picture, value); }

    /// <summary>Fits the picture inside the rectangle with its proportions kept, instead of stretching it.</summary>
    public bool KeepAspect { get => _keepAspect; set => Set(ref _keepAspect, value); }

    /// <summary>The corner radius of the shape drawn without a picture; half the height or more makes a pill.</summary>
    public float Radius { get => _radius; set => Set(ref _radius, value); }

    /// <summary>With a width above 0 the shape is outlined, inside the rectangle, instead of filled.</summary>
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, value); }

    /// <summary>When set, the shape fades from <see cref="Graphic.Color"/> at the top to this colour at the bottom.</summary>
    public Color? BottomColor { get => _bottomColor; set => Set(ref _bottomColor, value); }

    protected internal override void Paint(DrawContext ctx)
    {
        var r = Node.Rect;
        if (r.width <= 0 || r.height <= 0)
            return;
        if (_picture != null)
        {
            var box = _keepAspect ? AspectFit.Into(r, _picture.Size) : r;
            _picture.Draw(ctx, new SKRect(box.xMin, box.yMin, box.xMax, box.yMax), Color);
            return;
        }
        var rect = new SKRect(r.xMin, r.yMin, r.xMax, r.yMax);
        var canvas = ctx.Canvas;
        if (_outlineWidth > 0)
        {
            var w = Math.Min(_outlineWidth, Math.Min(r.width, r.height) / 2);
            rect.Inflate(-w / 2, -w / 2);
            var radius = Math.Clamp(_radius - w / 2, 0, Math.Min(rect.Width, rect.Height) / 2);
            canvas.DrawRoundRect(rect, radius, radius, Shade(ctx, ctx.Stroke(Color, w), rect));
            return;
        }
        var paint = Shade(ctx, ctx.Fill(Color), rect);
        if (_radius <= 0)
        {
            canvas.DrawRect(ctx.SnapHairline(rect), paint);
            return;
        }
        var corner = Math.Min(_radius, Math.Min(r.width, r.height) / 2);
        canvas.DrawRoundRect(rect, corner, corner, paint);
    }

    /// <summary>
    /// Whether this image, drawn with the device transform <paramref name="device"/>, paints every one of
    /// <paramref name="pixels"/> wholly and opaquely: a plain filled rectangle of full alpha, upright, covering them.
    /// </summary>
    internal bool Covers(in SKMatrix device, SKRectI pixels)
    {
        if (!IsLive || !Enabled || _picture != null || _radius > 0 || _outlineWidth > 0 || _bottomColor != null)
            return false;
        if (DrawContext.ToSk(Color, 1).Alpha != 255)
            return false;
        if (device.SkewX != 0 || device.SkewY != 0 || device.Persp0 != 0 || device.Persp1 != 0 || device.Persp2 != 1)
            return false;
        var r = Node.Rect;
        if (r.width <= 0 || r.height <= 0)
            return false;
        var box = device.MapRect(new SKRect(r.xMin, r.yMin, r.xMax, r.yMax));
        return box.Left <= pixels.Left && box.Top <= pixels.Top && box.Right >= pixels.Right && box.Bottom >= pixels.Bottom;
    }

    private SKPaint Shade(DrawContext ctx, SKPaint paint, SKRect rect) =>
        _bottomColor is { } bottom ? ctx.Shaded(paint, _gradient.For(rect, Color, bottom)) : paint;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }

    protected override void Destroyed() => _gradient.Dispose();
}

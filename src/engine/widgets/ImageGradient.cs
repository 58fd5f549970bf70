using SkiaSharp;

namespace TAVO.Engine;

/// <summary>The vertical gradient shader of one image, made again only when its rectangle or colours change.</summary>
internal sealed class ImageGradient : IDisposable
{
    private readonly SKColor[] _colors = new SKColor[2];
    private SKShader? _shader;
    private SKRect _rect;
    private SKColor _top;
    private SKColor _bottom;

    public SKShader For(SKRect rect, Color top, Color bottom)
    {
        var t = DrawContext.ToSk(top, 1);
        var b = DrawContext.ToSk(bottom, 1);
        if (_shader != null && rect == _rect && t == _top && b == _bottom)
            return _shader;
        _shader?.Dispose();
        (_rect, _top, _bottom) = (rect, t, b);
        _colors[0] = t;
        _colors[1] = b;
        // y grows upwards: the top colour sits at the rectangle's larger y.
        _shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Bottom), new SKPoint(rect.Left, rect.Top), _colors, SKShaderTileMode.Clamp);
        return _shader;
    }

    public void Dispose()
    {
        _shader?.Dispose();
        _shader = null;
    }
}

using System.Numerics;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// A picture whose drawing callback runs each time it is shown: scaled from its own box, or, at target size,
/// in a box that is the rectangle it fills.
/// </summary>
internal sealed class DrawnPicture(string name, Vector2 size, Action<Sketch> draw, bool atTargetSize = false) : Picture(name)
{
    private readonly Sketch _sketch = new();

    public override Vector2 Size => size;

    internal override void Draw(DrawContext ctx, SKRect dst, Color tint)
    {
        if (size.X <= 0 || size.Y <= 0)
            return;
        var canvas = ctx.Canvas;
        canvas.Save();
        canvas.Translate(dst.Left, dst.Top);
        if (!atTargetSize)
            canvas.Scale(dst.Width / size.X, dst.Height / size.Y);
        _sketch.Begin(ctx, atTargetSize ? new Vector2(dst.Width, dst.Height) : size, tint);
        try
        {
            draw(_sketch);
        }
        finally
        {
            _sketch.End();
            canvas.Restore();
        }
    }
}

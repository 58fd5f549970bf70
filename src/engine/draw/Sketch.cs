using System.Numerics;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// The pen of a picture drawn in code: shapes in the picture's own box (y upwards), each colour multiplied by
/// the tint the picture is shown with. Angles are in degrees, counter-clockwise from the +x axis.
/// </summary>
public sealed class Sketch
{
    private DrawContext _ctx = null!;
    private Color _tint = Color.White;

    internal Sketch() { }

    /// <summary>The size of the picture's box.</summary>
    public Vector2 Size { get; private set; }

    internal void Begin(DrawContext ctx, Vector2 size, Color tint)
    {
        _ctx = ctx;
        Size = size;
        _tint = tint;
    }

    internal void End() => _ctx = null!;

    public void Disc(Vector2 center, float radius, Color color) =>
        _ctx.Canvas.DrawCircle(center.X, center.Y, radius, _ctx.Fill(Tinted(color)));

    public void Ring(Vector2 center, float radius, float width, Color color) =>
        _ctx.Canvas.DrawCircle(center.X, center.Y, radius, _ctx.Stroke(Tinted(color), width));

    /// <summary>A stroked arc with round ends, as spinners use.</summary>
    public void Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float width, Color color)
    {
        var oval = new SKRect(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        _ctx.Canvas.DrawArc(oval, startDegrees, sweepDegrees, false, _ctx.Stroke(Tinted(color), width));
    }

    public void RoundRect(Rect rect, float radius, Color color)
    {
        var r = Clamp(rect, radius);
        _ctx.Canvas.DrawRoundRect(Sk(rect), r, r, _ctx.Fill(Tinted(color)));
    }

    /// <summary>An outline drawn inside the rectangle; a radius of half the height makes a pill.</summary>
    public void OutlineRoundRect(Rect rect, float radius, float width, Color color)
    {
        var inset = new Rect(rect.x + width / 2, rect.y + width / 2, rect.width - width, rect.height - width);
        var r = Clamp(inset, radius - width / 2);
        _ctx.Canvas.DrawRoundRect(Sk(inset), r, r, _ctx.Stroke(Tinted(color), width));
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color) =>
        _ctx.Canvas.DrawLine(from.X, from.Y, to.X, to.Y, _ctx.Stroke(Tinted(color), width));

    /// <summary>Parallel strokes across <paramref name="area"/>, <paramref name="spacing"/> apart, cut at its edges.</summary>
    public void Hatch(Rect area, float spacing, float width, float angleDegrees, Color color)
    {
        if (spacing <= 0)
            return;
        var canvas = _ctx.Canvas;
        canvas.Save();
        canvas.ClipRect(Sk(area), SKClipOperation.Intersect, antialias: true);
        var c = area.center;
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(angleDegrees);
        var reach = MathF.Sqrt(area.width * area.width + area.height * area.height) / 2 + width;
        var paint = _ctx.Stroke(Tinted(color), width);
        var cap = paint.StrokeCap;
        paint.StrokeCap = SKStrokeCap.Butt;
        for (var y = -MathF.Floor(reach / spacing) * spacing; y <= reach; y += spacing)
            canvas.DrawLine(-reach, y, reach, y, paint);
        paint.StrokeCap = cap;
        canvas.Restore();
    }

    /// <summary>Another picture fitted into <paramref name="rect"/> with its proportions kept.</summary>
    public void Picture(Picture picture, Rect rect, Color color) =>
        picture.Draw(_ctx, Sk(AspectFit.Into(rect, picture.Size)), Tinted(color));

    private Color Tinted(Color c) => new(c.r * _tint.r, c.g * _tint.g, c.b * _tint.b, c.a * _tint.a);

    private static float Clamp(Rect r, float radius) => Math.Clamp(radius, 0, Math.Min(r.width, r.height) / 2);

    private static SKRect Sk(Rect r) => new(r.xMin, r.yMin, r.xMax, r.yMax);
}

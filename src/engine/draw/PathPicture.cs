using System.Numerics;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// A filled vector path; the tint is its colour. Drawn upright, it is filled once per pixel size and opaque colour
/// into a stamp of the screen's own pixel layout that later frames only copy, since filling a curved icon path costs
/// far more than copying its pixels; the stamp lands on whole pixels, at most half a pixel from where the path would,
/// and the tint's alpha and an enclosing fade are applied as it is copied. Turned or tilted, the path is filled each time.
/// </summary>
internal sealed class PathPicture : Picture
{
    /// <summary>Stamps kept per picture: the pixel sizes of a tile, a row and a header, in the colours of a few states each.</summary>
    private const int StampsKept = 12;

    /// <summary>Clear pixels around the stamp, so that its anti-aliased edges are not cut.</summary>
    private const int Pad = 1;

    private readonly SKPath _path;
    private readonly Vector2 _view;
    private readonly List<(float sx, float sy, SKColor color, SKImage stamp)> _stamps = [];

    public PathPicture(string name, string pathData, Vector2 view) : base(name)
    {
        _path = SKPath.ParseSvgPathData(pathData) ?? throw new ArgumentException($"Unreadable path data for picture '{name}'", nameof(pathData));
        _view = view;
    }

    public override Vector2 Size => _view;

    internal override void Draw(DrawContext ctx, SKRect dst, Color tint)
    {
        if (_view.X <= 0 || _view.Y <= 0)
            return;
        var canvas = ctx.Canvas;
        // The view box's top edge (y = 0, downwards) lands on the rectangle's upper edge.
        var local = SKMatrix.CreateTranslation(dst.Left, dst.Bottom).PreConcat(SKMatrix.CreateScale(dst.Width / _view.X, -dst.Height / _view.Y));
        var device = canvas.TotalMatrix.PreConcat(local);
        // The stamp is kept in the tint's opaque colour and its alpha applied as it is copied, so that a picture
        // fading in or out is stamped from one copy instead of a new one for every step of the fade.
        var color = DrawContext.ToSk(tint, 1);
        if (IsUpright(device) && Stamp(device.ScaleX, device.ScaleY, color.WithAlpha(255)) is { } stamp)
        {
            var bounds = device.MapRect(_path.Bounds);
            canvas.Save();
            canvas.ResetMatrix();
            canvas.DrawImage(stamp, MathF.Round(bounds.Left) - Pad, MathF.Round(bounds.Top) - Pad, SKSamplingOptions.Default, ctx.Faded(color.Alpha));
            canvas.Restore();
            return;
        }
        canvas.Save();
        canvas.Concat(local);
        canvas.DrawPath(_path, ctx.Fill(tint));
        canvas.Restore();
    }

    /// <summary>Scaled and moved only, by a positive scale, with no turn, tilt or mirror.</summary>
    private static bool IsUpright(in SKMatrix m) =>
        m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1 && m.ScaleX > 0 && m.ScaleY > 0;

    /// <summary>
    /// The path filled in <paramref name="color"/> at this scale, its bounds' corner at (<see cref="Pad"/>, <see cref="Pad"/>);
    /// null when too large to keep. The stamp used longest ago makes room for a new one.
    /// </summary>
    private SKImage? Stamp(float sx, float sy, SKColor color)
    {
        for (var i = _stamps.Count - 1; i >= 0; i--)
        {
            var kept = _stamps[i];
            if (kept.color != color || MathF.Abs(kept.sx - sx) >= 1e-4f || MathF.Abs(kept.sy - sy) >= 1e-4f)
                continue;
            _stamps.RemoveAt(i);
            _stamps.Add(kept);
            return kept.stamp;
        }
        var scale = SKMatrix.CreateScale(sx, sy);
        var bounds = scale.MapRect(_path.Bounds);
        var w = (int)MathF.Ceiling(bounds.Width) + (2 * Pad) + 1;
        var h = (int)MathF.Ceiling(bounds.Height) + (2 * Pad) + 1;
        if (w > 1024 || h > 1024)
            return null;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null)
            return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(SKMatrix.CreateTranslation(Pad - bounds.Left, Pad - bounds.Top).PreConcat(scale));
        using (var paint = new SKPaint { IsAntialias = true, Color = color })
            canvas.DrawPath(_path, paint);
        var made = surface.Snapshot();
        if (_stamps.Count == StampsKept)
        {
            _stamps[0].stamp.Dispose();
            _stamps.RemoveAt(0);
        }
        _stamps.Add((sx, sy, color, made));
        return made;
    }
}

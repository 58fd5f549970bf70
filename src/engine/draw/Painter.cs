using System.Numerics;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// Draws a scene onto a Skia canvas of a given pixel size. The 720 × 1280 canvas is fitted into the pixels
/// with its proportions kept and centred; hosts use <see cref="ToCanvas"/> to turn pixel positions into
/// canvas units for input. Only <see cref="Paint"/> draws, and a frame in steady state allocates nothing. What a
/// plain opaque rectangle over the whole canvas paints over (a screen's background over the one below it) is not
/// drawn at all, since none of its pixels would show.
/// </summary>
public sealed class Painter(Scene scene)
{
    private readonly DrawContext _ctx = new(null!);

    /// <summary>The last graphic of the frame that paints every pixel of the canvas opaquely, or null.</summary>
    private Image? _cover;

    /// <summary>The frame has not reached <see cref="_cover"/> yet: what it would draw now is painted over.</summary>
    private bool _underCover;

    /// <summary>Device pixels per canvas unit in the last fit.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The pixel offset of the canvas's top-left corner in the last fit.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The colour outside the fitted canvas.</summary>
    public SKColor Backdrop { get; set; } = new(0x20, 0x24, 0x30);

    public void Fit(int widthPx, int heightPx)
    {
        var size = scene.CanvasSize;
        Scale = Math.Min(widthPx / size.X, heightPx / size.Y);
        Offset = new((widthPx - size.X * Scale) * 0.5f, (heightPx - size.Y * Scale) * 0.5f);
        scene.PixelScale = Scale;
    }

    /// <summary>A pixel position (y down, from the top-left corner) in canvas units (y up).</summary>
    public Vector2 ToCanvas(Vector2 pixel) =>
        new((pixel.X - Offset.X) / Scale, scene.CanvasSize.Y - (pixel.Y - Offset.Y) / Scale);

    /// <summary>A canvas position (y up) in pixels (y down, from the top-left corner).</summary>
    public Vector2 ToPixel(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (scene.CanvasSize.Y - canvas.Y) * Scale);

    /// <summary>The transform from canvas units (y up) to pixels (y down).</summary>
    public SKMatrix CanvasMatrix =>
        new(Scale, 0, Offset.X, 0, -Scale, Offset.Y + scene.CanvasSize.Y * Scale, 0, 0, 1);

    /// <summary>Draws every live node and marks the scene clean.</summary>
    public void Paint(SKCanvas canvas, int widthPx, int heightPx)
    {
        Draw(canvas, widthPx, heightPx);
        scene.ClearDirty();
        scene.FramesDrawn++;
    }

    /// <summary>Draws every live node, leaving the scene's own frame (dirty flag, count, pixel scale) as it was.</summary>
    internal void DrawOffscreen(SKCanvas canvas, int widthPx, int heightPx)
    {
        var pixelScale = scene.PixelScale;
        Draw(canvas, widthPx, heightPx);
        scene.PixelScale = pixelScale;
    }

    private void Draw(SKCanvas canvas, int widthPx, int heightPx)
    {
        Fit(widthPx, heightPx);
        canvas.ResetMatrix();
        var root = CanvasMatrix;
        var clip = new SKRect(Offset.X, Offset.Y, Offset.X + scene.CanvasSize.X * Scale, Offset.Y + scene.CanvasSize.Y * Scale);
        // The pixels the canvas clip lets through: those whose centres lie inside it.
        var pixels = SKRectI.Intersect(new SKRectI(Round(clip.Left), Round(clip.Top), Round(clip.Right), Round(clip.Bottom)),
            new SKRectI(0, 0, widthPx, heightPx));
        var roots = scene.Roots;
        _cover = null;
        for (var i = roots.Count - 1; i >= 0 && _cover == null; i--)
            _cover = FindCover(roots[i], root, Matrix4x4.Identity, pixels);
        _underCover = _cover != null;
        // The backdrop shows only beside the canvas, and under it until something covers it.
        if (_cover == null || pixels != new SKRectI(0, 0, widthPx, heightPx))
            canvas.Clear(Backdrop);
        canvas.Save();
        canvas.ClipRect(clip);
        _ctx.Canvas = canvas;
        _ctx.Opacity = 1;
        for (var i = 0; i < roots.Count; i++)
            PaintNode(roots[i], root, Matrix4x4.Identity);
        canvas.Restore();
        _cover = null;
    }

    private static int Round(float v) => (int)MathF.Floor(v + 0.5f);

    /// <summary>
    /// The last image, in drawing order, in <paramref name="node"/>'s subtree that paints every one of <paramref name="pixels"/>
    /// opaquely, or null. Only images drawn outside any clip and fade count; the search walks the drawing order backwards.
    /// </summary>
    private static Image? FindCover(Node node, SKMatrix root, Matrix4x4 parentWorld, SKRectI pixels)
    {
        if (!node.ActiveInHierarchy)
            return null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Clip || components[i] is Opacity { Alpha: < 1 })
                return null;
        var world = node.LocalMatrix * parentWorld;
        for (var i = node.ChildCount - 1; i >= 0; i--)
            if (FindCover(node.GetChild(i), root, world, pixels) is { } below)
                return below;
        var local = SKMatrix.Concat(root, Flat(world));
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Image image && image.Covers(local, pixels))
                return image;
        return null;
    }

    private void PaintNode(Node node, SKMatrix root, Matrix4x4 parentWorld)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.Components;
        var opacity = _ctx.Opacity;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Opacity o)
                opacity *= o.Alpha;
        if (opacity <= 0)
            return;
        var outerOpacity = _ctx.Opacity;
        _ctx.Opacity = opacity;

        var world = node.LocalMatrix * parentWorld;
        var local = SKMatrix.Concat(root, Flat(world));
        var canvas = _ctx.Canvas;
        var clipped = false;
        var hidden = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic { IsLive: true, Enabled: true } g && g.Color.a > 0)
            {
                if (_underCover)
                {
                    if (!ReferenceEquals(g, _cover))
                        continue;
                    _underCover = false;
                }
                canvas.SetMatrix(local);
                _ctx.PixelScale = Scale * MathF.Sqrt(MathF.Abs(world.M11 * world.M22 - world.M12 * world.M21));
                PaintGraphic(g);
            }
            else if (c is Clip && !clipped)
            {
                clipped = true;
                canvas.Save();
                canvas.SetMatrix(local);
                var r = node.Rect;
                var rect = new SKRect(r.xMin, r.yMin, r.xMax, r.yMax);
                // A clip seen edge-on, or wholly outside what is already clipped, shows nothing below it.
                hidden = local.ScaleX * local.ScaleY - local.SkewX * local.SkewY == 0 || canvas.QuickReject(rect);
                if (!hidden)
                    canvas.ClipRect(rect, SKClipOperation.Intersect, antialias: true);
            }
        }
        if (!hidden)
            for (var i = 0; i < node.ChildCount; i++)
                PaintNode(node.GetChild(i), root, world);
        if (clipped)
            canvas.Restore();
        _ctx.Opacity = outerOpacity;
    }

    /// <summary>A graphic that throws is reported and skipped; the frame goes on with the canvas as it was.</summary>
    private void PaintGraphic(Graphic g)
    {
        var saved = _ctx.Canvas.SaveCount;
        try
        {
            g.Paint(_ctx);
        }
        catch (Exception e)
        {
            _ctx.Canvas.RestoreToCount(saved);
            scene.Report(e, g.ToString());
        }
    }

    /// <summary>The flat part of a 3-D world matrix: what a point of the local plane z = 0 lands on.</summary>
    internal static SKMatrix Flat(in Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);
}

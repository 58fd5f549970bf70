using SkiaSharp;

namespace TAVO.Engine;

/// <summary>What a graphic draws with: the canvas, already transformed into the node's local space (y upwards).</summary>
public sealed class DrawContext
{
    internal DrawContext(SKCanvas canvas) => Canvas = canvas;

    public SKCanvas Canvas { get; internal set; }

    /// <summary>Device pixels per local unit, for hairlines and snapping.</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>The alpha that enclosing groups multiply in.</summary>
    public float Opacity { get; internal set; } = 1;
}

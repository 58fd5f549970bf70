using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// Pixels that a scene is drawn into instead of a window, to be read back into a <see cref="Texture"/>
/// (<see cref="Texture.ReadPixels"/> reads the active one).
/// </summary>
public sealed class RenderTarget : IDisposable
{
    private static readonly RunLocal<RenderTarget?> _active = new(static () => null);

    private readonly SKCanvas _canvas;

    public RenderTarget(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
        _canvas = new SKCanvas(Bitmap);
    }

    /// <summary>The target that pixel reads come from in this run; none until one is made active.</summary>
    public static RenderTarget? Active
    {
        get => _active.Value;
        set => _active.Value = value;
    }

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    /// <summary>Top row first.</summary>
    internal SKBitmap Bitmap { get; }

    /// <summary>Draws the scene's canvas into the whole target, fitted as a window would show it; the window's next frame is not affected.</summary>
    public void Render(Scene scene) => new Painter(scene).DrawOffscreen(_canvas, Width, Height);

    public void Dispose()
    {
        _canvas.Dispose();
        Bitmap.Dispose();
    }
}

using SkiaSharp;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// A window without a screen: frames are drawn into a bitmap that a test can look at, and input is posted to the
/// scene directly. Waiting passes the given time (a test advances its virtual clock) or, without one, really waits.
/// </summary>
public sealed class HeadlessWindow(int widthPx, int heightPx, Action<TimeSpan>? passTime = null) : IHostWindow
{
    private readonly SemaphoreSlim _wake = new(0);
    private Painter? _painter;
    private SKCanvas? _canvas;

    /// <summary>The last frame drawn.</summary>
    public SKBitmap Frame { get; } = new(widthPx, heightPx, SKColorType.Bgra8888, SKAlphaType.Premul);

    /// <summary>Frames drawn so far.</summary>
    public int Presented { get; private set; }

    public bool CloseRequested { get; private set; }

    public void Attach(Scene scene, Painter painter)
    {
        _painter = painter;
        _canvas = new SKCanvas(Frame);
    }

    /// <summary>What the window manager sends when the user closes the window.</summary>
    public void RequestClose()
    {
        CloseRequested = true;
        Wake();
    }

    public bool Wait(TimeSpan timeout)
    {
        if (_wake.Wait(0))
            return true;
        if (passTime == null)
            return _wake.Wait(timeout);
        passTime(timeout);
        return false;
    }

    public void Present()
    {
        _painter!.Paint(_canvas!, Frame.Width, Frame.Height);
        _canvas!.Flush();
        Presented++;
    }

    public void Wake() => _wake.Release();

    public void Dispose()
    {
        _canvas?.Dispose();
        Frame.Dispose();
        _wake.Dispose();
    }
}

using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// Runs a scene in a window: a frame at the scene's frame rate while it has work, drawing only when something
/// visible changed, and a wait for input while it has none, so a scene at rest costs next to nothing.
/// A close request, from the window or from <see cref="Close"/>, quits the scene, which pauses it first so that
/// everything is saved.
/// </summary>
public sealed class HostLoop
{
    /// <summary>The longest wait while the scene is at rest; work posted from other threads wakes the loop sooner.</summary>
    public static readonly TimeSpan MaxIdleWait = TimeSpan.FromSeconds(0.1);

    private readonly IHostWindow _window;
    private readonly TimeProvider _time;
    private readonly long _start;
    private TimeSpan? _lastFrame;
    private volatile bool _closeAsked;

    /// <param name="assemble">Builds the scene's nodes; runs once, before the first frame.</param>
    public HostLoop(IHostWindow window, Platform platform, Action<Scene> assemble)
    {
        _window = window;
        _time = platform.Time;
        _start = _time.GetTimestamp();
        Scene = new Scene(platform);
        Painter = new Painter(Scene);
        window.Attach(Scene, Painter);
        Scene.WakeHost = window.Wake;
        assemble(Scene);
    }

    public Scene Scene { get; }

    public Painter Painter { get; }

    /// <summary>Runs until the window is closed or the app quits; the exit code.</summary>
    public int Run()
    {
        while (Step())
        {
        }
        return 0;
    }

    /// <summary>Waits until the next frame is due, then runs and, if needed, draws it; false once the run is over.</summary>
    public bool Step()
    {
        var last = _lastFrame ?? TimeSpan.MinValue / 2;
        var due = last + FrameWait();
        do
        {
            var left = due - Now;
            if (_window.Wait(left > TimeSpan.Zero ? left : TimeSpan.Zero) || Scene.Input.HasPending)
                due = Min(due, last + FrameInterval);
            if (_window.CloseRequested || _closeAsked)
                return End();
        }
        while (Now < due);
        _lastFrame = Now;
        Scene.RunFrame();
        if (Scene.IsQuitting)
            return End();
        if (Scene.IsDirty)
            _window.Present();
        return true;
    }

    /// <summary>Ends a wait for input early, so that work posted from another thread runs in the next frame.</summary>
    public void Wake() => _window.Wake();

    /// <summary>Ends the run as closing the window does, from any thread: the terminal's quit, or Ctrl+C.</summary>
    public void Close()
    {
        _closeAsked = true;
        _window.Wake();
    }

    private TimeSpan Now => _time.GetElapsedTime(_start);

    private TimeSpan FrameInterval => TimeSpan.FromSeconds(1.0 / Math.Max(1, Scene.TargetFrameRate));

    private TimeSpan FrameWait() => Max(FrameInterval, TimeSpan.FromSeconds(Math.Min(Scene.SecondsUntilWork(), MaxIdleWait.TotalSeconds)));

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private bool End()
    {
        Scene.Quit();
        Scene.Platform.Preferences.Save();
        Scene.Platform.Preferences.Flush();
        return false;
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SDL;
using TAVO.Engine;
using static SDL.SDL3;

namespace TAVO.Desktop;

/// <summary>
/// The native window: SDL video, a resizable high-density window that keeps the phone's proportions, drawn on
/// the CPU. Its events become the scene's input, focus and pause notices, and the close request.
/// </summary>
internal sealed unsafe class SdlWindow : IHostWindow
{
    private readonly SDL_Window* _window;
    private readonly ILogSink _log;
    private readonly TimeProvider _time;
    private readonly DesktopSystemInfo? _system;
    private readonly SurfaceTarget _target = new();
    private readonly uint _wakeEvent;
    private readonly SdlInput _input = new();
    private readonly Func<float, float, Vector2> _toCanvas;
    private Scene? _scene;
    private Painter? _painter;
    private bool _firstFrameShown;
    private bool _drawFailed;
    private float _pixelsPerUnit = 1;

    private SdlWindow(SDL_Window* window, Platform platform)
    {
        _window = window;
        _log = platform.Log;
        _time = platform.Time;
        _system = platform.System as DesktopSystemInfo;
        _wakeEvent = SDL_RegisterEvents(1);
        // Made once: every event that reaches the input, the wakes from other threads too, would make it anew.
        _toCanvas = ToCanvas;
    }

    public bool CloseRequested { get; private set; }

    /// <summary>SDL's number for this window, which its events carry.</summary>
    internal SDL_WindowID Id => SDL_GetWindowID(_window);

    /// <summary>Starts SDL's video and opens the window; no display is a <see cref="StartupException"/>.</summary>
    public static SdlWindow Open(string title, Platform platform)
    {
        SDL_SetAppMetadata(title, platform.App.Version, platform.App.Id);
        // Without a Wayland session, probing for one only prints complaints; X11 is then the one to try.
        if (OperatingSystem.IsLinux() && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) == null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"no display to open a window on ({SDL_GetError()})");
        // X11's accelerated window surface only adds a copy through the GPU for a frame drawn on the CPU.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var usable = new SDL_Rect();
        SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable);
        var (w, h) = WindowSize.Fit(usable.w, usable.h);
        var window = SDL_CreateWindow(title, w, h, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (window == null)
        {
            var error = SDL_GetError();
            SDL_Quit();
            throw new StartupException($"the window cannot be opened ({error})");
        }
        const float aspect = (float)WindowSize.Width / WindowSize.Height;
        SDL_SetWindowAspectRatio(window, aspect, aspect);
        SDL_SetWindowMinimumSize(window, WindowSize.Width / 4, WindowSize.Height / 4);
        SDL_StartTextInput(window);
        return new SdlWindow(window, platform);
    }

    public void Attach(Scene scene, Painter painter)
    {
        _scene = scene;
        _painter = painter;
        Measure();
    }

    public bool Wait(TimeSpan timeout)
    {
        SDL_Event e;
        var ms = (int)Math.Min(int.MaxValue, Math.Ceiling(timeout.TotalMilliseconds));
        if (!SDL_WaitEventTimeout(&e, ms))
            return false;
        do
            Handle(e);
        while (SDL_PollEvent(&e));
        return true;
    }

    public void Present()
    {
        if (!_target.Draw(_window, _painter!))
        {
            if (!_drawFailed)
                _log.Write(LogLevel.Warning, $"The window could not be drawn: {SDL_GetError()}");
            _drawFailed = true;
            return;
        }
        _drawFailed = false;
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            int w, h;
            SDL_GetWindowSizeInPixels(_window, &w, &h);
            var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
            var seconds = (_time.GetUtcNow().UtcDateTime - started).TotalSeconds;
            _log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"First frame {w} × {h} px, {seconds:0.00} s after start"));
        }
    }

    public void Wake()
    {
        var e = new SDL_Event { type = _wakeEvent };
        SDL_PushEvent(&e);
    }

    public void Dispose()
    {
        _target.Dispose();
        SDL_StopTextInput(_window);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private void Handle(in SDL_Event e)
    {
        var scene = _scene!;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                scene.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _input.FocusLost();
                scene.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                scene.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                scene.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                _target.Invalidate();
                Measure();
                scene.MarkDirty();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                scene.MarkDirty();
                break;
            default:
                _input.Handle(e, scene, _toCanvas);
                break;
        }
    }

    /// <summary>Mouse positions come in window units; the painter's fit is in pixels.</summary>
    private Vector2 ToCanvas(float x, float y) => _painter!.ToCanvas(new Vector2(x, y) * _pixelsPerUnit);

    private void Measure()
    {
        int w, h, pw, ph;
        SDL_GetWindowSize(_window, &w, &h);
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        _pixelsPerUnit = w > 0 ? (float)pw / w : 1;
        // Keep input and the painter's fit in step before the next frame draws.
        _painter?.Fit(pw, ph);
        _system?.SetScreen(pw, ph, 96 * SDL_GetWindowDisplayScale(_window));
    }
}

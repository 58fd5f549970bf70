/*
 * Joins a scene, a painter and a window, runs one frame, presents it and reads the resulting
 * pixels back from the window's surface. It then pushes window events into SDL's queue, which take
 * effect on the scene or the window when Wait handles them.
 */
using SDL;
using SkiaSharp;
using TAVO.Engine;
using TAVO.Testing;
using static SDL.SDL3;

namespace TAVO.Desktop.Tests;

/// <summary>The real SDL window on SDL's off-screen video driver: its surface, and events through SDL's own queue.</summary>
public sealed unsafe class SdlWindowTests
{
    [Fact]
    public void The_window_surface_shows_the_scene_and_window_events_reach_the_scene()
    {
        // Has to precede opening the window, since SDL picks its video driver when video starts;
        // without it the test would need a display.
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        var platform = TestPlatform.Create();
        using var window = SdlWindow.Open(DesktopHost.Title, platform);
        var scene = new Scene(platform);
        var painter = new Painter(scene);
        window.Attach(scene, painter);
        BareScene.Assemble(scene);
        scene.RunFrame();

        window.Present();

        // The surface belongs to SDL and goes with the window, so it is not freed here.
        var surface = SDL_GetWindowSurface(SDL_GetWindowFromID(window.Id));
        Assert.True(surface != null);
        // The off-screen display is 1024 × 768: the window is smaller than 450 × 800 and keeps its proportions.
        Assert.InRange(surface->h, 100, 800);
        // The expected ratio is 0.5625; the tolerance of 0.01 leaves room for rounding to whole
        // pixels.
        Assert.Equal(450.0 / 800, (double)surface->w / surface->h, 0.01);
        Assert.False(scene.IsDirty);
        var top = Pixel(surface, surface->w / 2, 2);
        var bottom = Pixel(surface, surface->w / 2, surface->h - 3);
        Assert.Equal(SKColor.Parse("#646E8B"), top, Near);
        Assert.Equal(SKColor.Parse("#4F5873"), bottom, Near);

        Push(window, SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
        Push(window, SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
        // Both events are queued before this call, so a single Wait has to handle both.
        Assert.True(window.Wait(TimeSpan.FromSeconds(5)));
        Assert.False(scene.HasFocus);
        Assert.True(scene.IsPaused);
        Assert.False(window.CloseRequested);

        Push(window, SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
        Push(window, SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);
        Assert.True(window.Wait(TimeSpan.FromSeconds(5)));
        Assert.False(scene.IsPaused);
        Assert.True(window.CloseRequested);
    }

    /// <summary>
    /// Allows three steps per channel: a red of 64 hex accepts 61 to 67. The constant hash keeps
    /// the comparer valid, as colours that count as equal must share a hash.
    /// </summary>
    private static readonly IEqualityComparer<SKColor> Near = EqualityComparer<SKColor>.Create(
        (a, b) => Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3, _ => 0);

    private static void Push(SdlWindow window, SDL_EventType type)
    {
        // SDL copies the event into its queue, so a local variable is enough. The window id is
        // what ties the event to this window.
        var e = new SDL_Event();
        e.window.type = type;
        e.window.windowID = window.Id;
        Assert.True(SDL_PushEvent(&e));
    }

    /// <summary>A pixel of a 32-bit window surface, in SDL's own reading of its format.</summary>
    private static SKColor Pixel(SDL_Surface* surface, int x, int y)
    {
        byte r, g, b, a;
        Assert.True(SDL_ReadSurfacePixel(surface, x, y, &r, &g, &b, &a));
        return new SKColor(r, g, b);
    }
}

using System.Diagnostics;
using System.Numerics;
using TAVO.Engine;
using TAVO.Journeys.Tests;

namespace TAVO.Bench;

/// <summary>
/// Frames of the headless app timed on the real clock: what is on its way is waited for first, as the journeys do,
/// and only the frame itself is timed, its run and its drawing at the host's pixel size.
/// </summary>
internal static class Timed
{
    /// <summary>Runs one frame; its time in milliseconds, and whether it drew.</summary>
    public static async Task<(double ms, bool drawn)> Frame(AppRun app)
    {
        await app.Idle();
        var drawn = app.Host.FramesDrawn;
        var start = Stopwatch.GetTimestamp();
        app.Host.Step();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, app.Host.FramesDrawn != drawn);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of virtual time, adding the time of each frame that drew.</summary>
    public static async Task Frames(AppRun app, double seconds, Samples into)
    {
        var frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds);
        for (var i = 0; i < frames; i++)
            await Record(app, into);
    }

    /// <summary>A tap at a canvas position, both of its frames timed.</summary>
    public static async Task Tap(AppRun app, Vector2 at, Samples into)
    {
        app.Host.Post(new RawInput(RawKind.PointerMove, at));
        app.Host.Post(new RawInput(RawKind.PointerDown, at));
        await Record(app, into);
        app.Host.Post(new RawInput(RawKind.PointerUp, at));
        await Record(app, into);
    }

    /// <summary>A finger pressed at <paramref name="from"/>, moved to <paramref name="to"/> a frame at a time and lifted, every frame timed.</summary>
    public static async Task Drag(AppRun app, Vector2 from, Vector2 to, int steps, Samples into)
    {
        app.Host.Post(new RawInput(RawKind.PointerMove, from));
        app.Host.Post(new RawInput(RawKind.PointerDown, from));
        await Record(app, into);
        for (var i = 1; i <= steps; i++)
        {
            app.Host.Post(new RawInput(RawKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            await Record(app, into);
        }
        app.Host.Post(new RawInput(RawKind.PointerUp, to));
        await Record(app, into);
    }

    private static async Task Record(AppRun app, Samples into)
    {
        var (ms, drawn) = await Frame(app);
        if (drawn)
            into.Add(ms);
    }
}

using System.Numerics;
using TAVO.Journeys.Tests;

namespace TAVO.Bench;

/// <summary>
/// Frames while screens slide and lists scroll, at the window's size and at twice that: the overview's list view
/// dragged up and down with the fling after each drag, a room slid in and out, a plug's screen slid in and out.
/// The first rounds warm up the code, the caches and the pools and are not counted.
/// </summary>
internal static class SlidingFrames
{
    private const int WarmUpRounds = 3;
    private const int Rounds = 12;

    public static async Task<IReadOnlyList<Figure>> Measure()
    {
        var figures = new List<Figure>();
        foreach (var (w, h, target) in new[] { (450, 800, 3.0), (900, 1600, 6.0) })
        {
            await using var app = await AppRun.Start();
            await app.LogIn();
            app.Host.Resize(w, h);
            await app.Settle();
            var frames = new Samples();
            for (var i = 0; i < WarmUpRounds; i++)
                await Round(app, new Samples());
            for (var i = 0; i < Rounds; i++)
                await Round(app, frames);
            var p99 = frames.Percentile(99);
            figures.Add(new Figure($"a frame while sliding or scrolling, 99th percentile, {w} × {h}", $"{Samples.F(target, "0")} ms",
                $"{Samples.F(p99)} ms (median {Samples.F(frames.Median)}, max {Samples.F(frames.Max)}, {frames.Count} frames)", p99 <= target));
        }
        return figures;
    }

    private static async Task Round(AppRun app, Samples frames)
    {
        await app.Tap("LIST VIEW");
        // A finger drags the list up a screenful, then down again; the list flings on after each.
        await Timed.Drag(app, new Vector2(360, 250), new Vector2(360, 1000), 15, frames);
        await Timed.Frames(app, 1.5, frames);
        await Timed.Drag(app, new Vector2(360, 1000), new Vector2(360, 250), 15, frames);
        await Timed.Frames(app, 1.5, frames);
        await app.Tap("ICON VIEW");
        await Slide(app, app.Where("LIVING ROOM"), frames);
        await Slide(app, app.Where("Reading lamp"), frames);
        await Slide(app, AppRun.BackArrow, frames);
        await Slide(app, AppRun.BackArrow, frames);
    }

    /// <summary>A tap that slides a screen in or out, and the frames of the slide.</summary>
    private static async Task Slide(AppRun app, Vector2 at, Samples frames)
    {
        await Timed.Tap(app, at, frames);
        await Timed.Frames(app, 0.7, frames);
        await app.Settle();
    }
}

using TAVO.Journeys.Tests;

namespace TAVO.Bench;

/// <summary>
/// A thousand visits of a room from the overview, each a tap on the room and a tap on the back arrow with the slides
/// run out: afterwards the scene should hold as many nodes, subscriptions and routines as after the first few
/// visits, and no more memory. Drawn small, since only what is left behind counts here.
/// </summary>
internal static class PushesAndPops
{
    private const int WarmUp = 20;
    private const int Cycles = 1000;

    /// <summary>Managed memory that may come and go between two counts without being a leak: caches settling, a log line.</summary>
    private const long Slack = 256 * 1024;

    public static async Task<Figure> Measure()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        app.Host.Resize(180, 320);
        await app.Settle();
        for (var i = 0; i < WarmUp; i++)
            await Visit(app);
        app.ClearTraffic();
        var before = SceneCensus.Take(app.Scene);
        var middle = before;
        for (var i = 0; i < Cycles; i++)
        {
            await Visit(app);
            if (i == (Cycles / 2) - 1)
            {
                app.ClearTraffic();
                middle = SceneCensus.Take(app.Scene);
            }
        }
        app.ClearTraffic();
        var after = SceneCensus.Take(app.Scene);
        var grew = after.Nodes > before.Nodes || after.NodesMade > before.NodesMade || after.Subscriptions > before.Subscriptions
            || after.Routines > before.Routines || after.ManagedBytes - before.ManagedBytes > Slack;
        return new Figure("1,000 pushes and pops", "no growth in nodes, subscriptions or memory",
            $"nodes {before.Nodes} → {after.Nodes} ({after.NodesMade - before.NodesMade} made), subscriptions {before.Subscriptions} → {after.Subscriptions}, "
            + $"routines {before.Routines} → {after.Routines}, managed {Mb(before.ManagedBytes)} → {Mb(middle.ManagedBytes)} → {Mb(after.ManagedBytes)} MB",
            !grew);
    }

    private static async Task Visit(AppRun app)
    {
        await app.Tap("LIVING ROOM");
        await app.Tap(AppRun.BackArrow);
    }

    private static string Mb(long bytes) => Samples.F(bytes / 1048576.0);
}

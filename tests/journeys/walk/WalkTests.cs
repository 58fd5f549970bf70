using System.Globalization;
using Xunit.Abstractions;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The app under a seeded random walk while the world around it fails at random. The suite walks two short walks;
/// <c>TAVO_WALK_MOVES</c> asks for longer ones, and <c>TAVO_WALK_SEED</c> moves the seeds on from 1 and 2.
/// </summary>
public sealed class WalkTests(ITestOutputHelper output)
{
    /// <summary>Real time a frame may take before the walk counts as caught in an endless loop.</summary>
    private static readonly TimeSpan Stalled = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task A_random_walk_through_failing_weather_meets_no_exception_no_endless_loop_no_dead_end_and_leaks_no_secret(int walkNumber)
    {
        var moves = Setting("TAVO_WALK_MOVES") ?? 200;
        var seed = (Setting("TAVO_WALK_SEED") ?? 0) + walkNumber;
        await using var app = await AppRun.Start(seed: seed);
        using var walk = new RandomWalk(app, seed);

        var walking = Task.Run(() => walk.Go(moves));
        while (!walking.IsCompleted)
        {
            // The watchdog looks on the real clock: the walk's own one stands still while a frame hangs.
            await Task.WhenAny(walking, Task.Delay(TimeSpan.FromSeconds(1), TimeProvider.System));
            if (walk.SinceFrame >= Stalled)
                Assert.Fail($"Walk with seed {seed}: no frame has run for {walk.SinceFrame.TotalSeconds:0} s, the app is caught in an endless loop; the last moves:\n{walk.LastMoves}");
        }
        await walking;
        Assert.True(walk.InfoLines > 0, "The walk read the test build's full log");

        output.WriteLine($"seed {seed}: {moves} moves, {walk.Restarts} restarts, {(app.Time.GetUtcNow() - AppRun.StartTime).TotalMinutes:0} minutes of virtual time; every move in {walk.TrailFile}");
        var screens = walk.ToVisit.Union(walk.Screens.Keys).Order(StringComparer.Ordinal).ToList();
        output.WriteLine("screens: " + string.Join(", ", screens.Select(s => $"{s} {walk.Screens.GetValueOrDefault(s)}")));
        output.WriteLine("actions: " + string.Join(", ", screens.Select(s => $"{s} {walk.Actions.GetValueOrDefault(s)}")));
        output.WriteLine("moves: " + string.Join(", ", walk.Kinds.Select(s => $"{s.Key} {s.Value}")));
        foreach (var notice in walk.Notices)
            output.WriteLine("notice: " + notice);
        var floor = WalkFloor.For(moves);
        output.WriteLine(floor != null ? $"floor: {floor} on each of {walk.ToVisit.Count} screens" : $"floor: none, {moves} moves are too few for every screen");
        var lacking = floor?.Below(walk.ToVisit, walk.Screens, walk.Actions) ?? [];
        var shortfall = $"Walk with seed {seed}: below the floor of {floor}: {string.Join("; ", lacking)}";
        // TAVO_WALK_FLOOR=report names the screens below the floor without failing, for trying out other seeds and
        // lengths: a shortfall is a fault of the walk, not of the app.
        if (lacking.Count > 0 && Environment.GetEnvironmentVariable("TAVO_WALK_FLOOR") == "report")
            output.WriteLine("notice: " + shortfall);
        else
            Assert.True(lacking.Count == 0, shortfall);
    }

    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}

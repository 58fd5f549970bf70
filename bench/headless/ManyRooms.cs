using TAVO.Journeys.Tests;

namespace TAVO.Bench;

/// <summary>
/// The overview's list view of a home of many rooms of ten plugs, at the window's size, while every plug's news
/// arrives in the same frame: first the activation broadcast that all of them answer, then a press on every plug at
/// once, so that every answer changes what the list shows. Measured at 5, 10 and 20 rooms to see how the cost grows.
/// </summary>
internal static class ManyRooms
{
    private const int PlugsPerRoom = 10;
    private static readonly int[] RoomCounts = [5, 10, 20];

    public static async Task<IReadOnlyList<Figure>> Measure()
    {
        var peaks = new Dictionary<int, double>();
        var worst = 0.0;
        foreach (var rooms in RoomCounts)
        {
            var (peak, max) = await Run(rooms);
            peaks[rooms * PlugsPerRoom] = peak;
            worst = rooms == RoomCounts[^1] ? max : worst;
        }
        var plugs = peaks.Keys.Order().ToArray();
        var growth = plugs.Zip(plugs.Skip(1), (a, b) => peaks[b] / peaks[a]).ToArray();
        var linear = growth.All(g => g <= 2.4);
        var each = string.Join(", ", plugs.Select(p => $"{p} plugs {Samples.F(peaks[p])} ms"));
        return
        [
            new Figure($"{RoomCounts[^1]} rooms of {PlugsPerRoom} plugs in list view, all answering at once: every frame", "no frame above 16 ms",
                $"max {Samples.F(worst)} ms", worst <= 16),
            new Figure("  the frame that takes all the answers, by plugs", "linear in the plugs",
                $"{each} (×{string.Join(", ×", growth.Select(g => Samples.F(g, "0.0")))} per doubling)", linear),
        ];
    }

    /// <summary>The dearest frame that took the plugs' answers, and the dearest frame of all, in milliseconds.</summary>
    private static async Task<(double peak, double max)> Run(int rooms)
    {
        var state = await LargeHome.Write(rooms, PlugsPerRoom);
        try
        {
            await using var app = await AppRun.Start(sandboxState: state);
            await app.LogIn();
            await app.Tap("LIST VIEW");
            app.Host.Resize(450, 800);
            await app.Settle();
            var updates = 0;
            DeviceMonitor.DeviceListener counted = _ => updates++;
            DeviceMonitor.instance.onDeviceUpdated += counted;
            var (peak, max) = (0.0, 0.0);
            async Task Frames(double seconds)
            {
                for (var i = 0; i < seconds * 60; i++)
                {
                    var before = updates;
                    var (ms, _) = await Timed.Frame(app);
                    max = Math.Max(max, ms);
                    if (updates - before >= rooms * PlugsPerRoom / 2)
                        peak = Math.Max(peak, ms);
                }
            }
            // Two activation broadcasts, then every plug pressed at once, twice (off and back on).
            await Frames(11);
            for (var round = 0; round < 2; round++)
            {
                await app.Idle();
                foreach (var plug in app.World.Plugs.Where(p => p.Id != 0))
                    app.World.Press(plug.Name);
                await Frames(1);
            }
            DeviceMonitor.instance.onDeviceUpdated -= counted;
            app.SavePicture($"bench-rooms-{rooms}");
            return (peak, max);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(state)!, recursive: true);
        }
    }
}

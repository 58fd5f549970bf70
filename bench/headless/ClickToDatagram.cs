using TAVO.Engine;
using TAVO.Journeys.Tests;
using TAVO.Sandbox;

namespace TAVO.Bench;

/// <summary>
/// From a click on a lamp's power button to its datagram reaching the lamp, in frames of virtual time: the click's
/// frame is frame 0, and the datagram counts as on the wire in the frame that sent it. Clicks fall at random
/// moments against the monitor's send step, so that the worst case shows.
/// </summary>
internal static class ClickToDatagram
{
    private const int Clicks = 24;

    /// <summary>The monitor's send step: 0.15 s rounded up to whole fixed steps.</summary>
    private static readonly double SendStep = Math.Ceiling(0.15 / Clock.FixedStep - 1e-9) * Clock.FixedStep;

    public static async Task<Figure> Measure()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("LIVING ROOM");
        await app.Until(() => app.Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        await app.Settle();
        var lamp = app.World.Plug(DemoHome.ReadingLamp).Name;
        var random = new Random(11);
        var latency = new Samples();
        for (var i = 0; i < Clicks; i++)
        {
            await app.Run(random.NextDouble() * 0.4);
            app.ClearTraffic();
            var at = app.PowerButton(DemoHome.ReadingLamp);
            app.Host.Post(new RawInput(RawKind.PointerMove, at));
            app.Host.Post(new RawInput(RawKind.PointerDown, at));
            await app.Frame();
            app.Host.Post(new RawInput(RawKind.PointerUp, at));
            await app.Frame();
            var clicked = app.Time.GetUtcNow();
            var frames = 0;
            while (true)
            {
                await app.Idle();
                if (app.Datagrams.Any(d => d.MsgType == "ACTUATOR_UPDATE" && d.Receiver == lamp))
                    break;
                Assert.True(frames < 120, "no datagram reached the lamp within two seconds of the click");
                app.Host.Step();
                frames++;
            }
            latency.Add((app.Time.GetUtcNow() - clicked).TotalSeconds);
            await app.Settle();
        }
        var target = SendStep + HeadlessHost.FrameSeconds;
        return new Figure("click to datagram on the wire", $"≤ one send step and one frame ({Samples.F(target * 1000, "0")} ms)",
            $"max {Samples.F(latency.Max * 1000, "0")} ms, median {Samples.F(latency.Median * 1000, "0")} ms of virtual time ({Clicks} clicks)",
            latency.Max <= target + 1e-6);
    }
}

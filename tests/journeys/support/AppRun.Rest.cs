using TAVO.Engine;
using TAVO.Sandbox;

namespace TAVO.Journeys.Tests;

/// <summary>
/// What frames at rest did: each is an update frame (a plug's news reached the screen, or a datagram or request went
/// out or came back) or a quiet one, which should draw nothing and allocate nothing on the thread that runs it.
/// </summary>
internal readonly record struct RestFrames(int Quiet, long QuietDrawn, long QuietBytes, int Busy, long BusyDrawn);

internal sealed partial class AppRun
{
    /// <summary>
    /// Logs in and opens the living room, then waits until its lamp is heard on the home network and the start-up
    /// work has passed, so that what follows is the room at rest.
    /// </summary>
    public async Task RestInLivingRoom()
    {
        await LogIn();
        await Tap("LIVING ROOM");
        await Until(() => Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        await Settle();
        await Run(6);
    }

    /// <summary>Runs <paramref name="seconds"/> of frames with the app left alone and sorts them into quiet and update frames.</summary>
    public async Task<RestFrames> WatchRest(double seconds)
    {
        var updates = 0;
        DeviceMonitor.DeviceListener counted = _ => updates++;
        DeviceMonitor.instance.onDeviceUpdated += counted;
        var rest = new RestFrames();
        var frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            ClearTraffic();
            var updatesBefore = updates;
            await Idle();
            var arrived = Traffic.Count;
            var drawn = Host.FramesDrawn;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            await Idle();
            var drew = Host.FramesDrawn - drawn;
            rest = updates != updatesBefore || arrived != 0 || Traffic.Count != 0
                ? rest with { Busy = rest.Busy + 1, BusyDrawn = rest.BusyDrawn + drew }
                : rest with { Quiet = rest.Quiet + 1, QuietDrawn = rest.QuietDrawn + drew, QuietBytes = rest.QuietBytes + bytes };
        }
        DeviceMonitor.instance.onDeviceUpdated -= counted;
        return rest;
    }
}

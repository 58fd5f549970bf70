using TAVO.Engine;
using TAVO.Journeys.Tests;
using TAVO.Sandbox;

namespace TAVO.Bench;

/// <summary>
/// A room left alone with monitoring on, headless: every frame is sorted into an update frame (a plug's news reached
/// the screen, or a datagram or request went out or came back) or a quiet one; quiet frames should draw nothing and
/// allocate nothing on the main thread.
/// </summary>
internal static class RoomAtRest
{
    private const double Seconds = 30;

    public static async Task<Figure> Measure()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("LIVING ROOM");
        await app.Until(() => app.Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        await app.Settle();
        await app.Run(6);
        var updates = 0;
        DeviceMonitor.DeviceListener counted = _ => updates++;
        DeviceMonitor.instance.onDeviceUpdated += counted;
        var (quiet, quietDrawn, quietBytes, busy, busyDrawn) = (0, 0, 0L, 0, 0);
        var frames = (int)Math.Ceiling(Seconds / HeadlessHost.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            app.ClearTraffic();
            var updatesBefore = updates;
            await app.Idle();
            var traffic = app.Traffic.Count;
            var drawn = app.Host.FramesDrawn;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            app.Host.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            await app.Idle();
            var drew = app.Host.FramesDrawn != drawn ? 1 : 0;
            if (updates != updatesBefore || app.Traffic.Count != 0 || traffic != 0)
                (busy, busyDrawn) = (busy + 1, busyDrawn + drew);
            else
                (quiet, quietDrawn, quietBytes) = (quiet + 1, quietDrawn + drew, quietBytes + bytes);
        }
        DeviceMonitor.instance.onDeviceUpdated -= counted;
        return new Figure("a room at rest, headless: between updates", "nothing drawn or allocated",
            $"{quiet} quiet frames: {quietDrawn} drawn, {quietBytes} bytes allocated; {busy} update frames, {busyDrawn} drawn ({Seconds:0} s)",
            quietDrawn == 0 && quietBytes == 0);
    }
}

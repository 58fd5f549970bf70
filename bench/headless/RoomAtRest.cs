using TAVO.Journeys.Tests;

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
        await app.RestInLivingRoom();
        var rest = await app.WatchRest(Seconds);
        return new Figure("a room at rest, headless: between updates", "nothing drawn or allocated",
            $"{rest.Quiet} quiet frames: {rest.QuietDrawn} drawn, {rest.QuietBytes} bytes allocated; {rest.Busy} update frames, {rest.BusyDrawn} drawn ({Seconds:0} s)",
            rest.QuietDrawn == 0 && rest.QuietBytes == 0);
    }
}

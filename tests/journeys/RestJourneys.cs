
namespace TAVO.Journeys.Tests;

public sealed class RestJourneys
{
    /// <summary>
    /// Twelve seconds span two of each thing the room does on its own: the plugs' activation, the cloud round and
    /// the listener's watchdog. Between the updates they bring, a frame draws nothing and makes no garbage.
    /// </summary>
    [Fact]
    public async Task A_room_left_alone_draws_nothing_and_allocates_nothing_between_the_plugs_updates()
    {
        await using var app = await AppRun.Start();
        await app.RestInLivingRoom();

        var rest = await app.WatchRest(12);

        Assert.True(rest.Quiet > rest.Busy, $"only {rest.Quiet} of {rest.Quiet + rest.Busy} frames were quiet");
        Assert.Equal((0L, 0L), (rest.QuietDrawn, rest.QuietBytes));
    }
}

using TAVO.Sandbox;

namespace TAVO.Journeys.Tests.Home;

/// <summary>
/// The graph and the activity keep asking for a history until one comes, but after a failure the next ask waits:
/// a service that fails at once was asked on every step (fifty times a second), as a long random walk found.
/// </summary>
public sealed class FetchRetryJourneys
{
    [Theory]
    [InlineData("Power consumption", "ENERGY")]
    [InlineData("Life at home", "POWER")]
    public async Task A_history_that_fails_at_once_is_asked_again_after_a_pause_and_shown_once_it_comes(string row, string sensor)
    {
        await using var app = await AppRun.Start();
        LocalSettings.activityDisplaySwitch = true;
        var path = app.HistoryPath(DemoHome.ReadingLamp, sensor);
        app.World.Answer(path, 500, method: "GET");
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        await app.Tap(row);
        app.ClearTraffic();
        await app.Run(30);

        var asked = app.Requests.Count(r => r.Path.StartsWith(path, StringComparison.Ordinal));
        Assert.InRange(asked, 3, 8);
        Assert.True(app.Shows(Texts.graphLooading));
        app.SavePicture("history-failing-" + sensor);

        app.World.ClearAnswers();
        await app.Run(6);
        await app.Settle();
        Assert.False(app.Shows(Texts.graphLooading));
    }
}

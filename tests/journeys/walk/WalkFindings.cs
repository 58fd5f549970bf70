using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

/// <summary>What random walks ran into, each as the shortest journey that shows it.</summary>
public sealed class WalkFindings
{
    [Fact]
    public async Task Rooms_that_only_timed_out_load_again_once_the_cloud_answers_instead_of_spinning_for_ever()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // After a restart the stored replies are on disk but the app knows no room yet; the rooms then answer too late.
        app.World.AnswerLate("/places", TimeSpan.FromSeconds(30));
        app.Reopen();
        await app.Until(() => app.Shows("KITCHEN"), "the rooms from the stored replies", maxSeconds: 120);
        Assert.True(app.Client.isOffline);

        // The room is not known from the stored replies alone, so it cannot open; the overview has nothing to show.
        app.Host.Tap(app.Where("KITCHEN"));
        app.World.ClearAnswers();
        await app.Run(30);

        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.False(app.Client.isOffline);
        Assert.True(app.Shows("KITCHEN"));
        await app.Tap("KITCHEN");
        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.True(app.Shows(DemoHome.Kettle));
    }
}

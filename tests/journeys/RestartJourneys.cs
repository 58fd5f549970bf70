/*
 * Quits the app and starts it again within one AppRun, to check what carries over: the stored
 * login, the room that was open, and rooms and plugs for browsing without the cloud. What a test
 * does before Restart decides what the second start finds, so the order of its taps matters.
 */
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

public sealed class RestartJourneys
{
    [Fact]
    public async Task Quitting_in_a_room_and_starting_again_signs_in_by_itself_and_reopens_that_room_once()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("KITCHEN");
        await app.Restart();

        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.True(app.Shows("KITCHEN"));
        Assert.True(app.Shows(DemoHome.Kettle));
        app.SavePicture("restarted-into-room");

        // Back to the overview, which loads again without reopening the room.
        await app.Tap(AppRun.BackArrow);
        Assert.IsType<PlacesScreen>(app.Screen);
        // Zero means that no room is waiting to be reopened. The change of view and back below
        // then has to stay on the overview.
        Assert.Equal(0, LocalSettings.placeId);
        await app.Tap("LIST VIEW");
        await app.Tap("ICON VIEW");
        Assert.IsType<PlacesScreen>(app.Screen);
    }

    [Fact]
    public async Task Starting_without_the_cloud_browses_what_was_stored_and_still_switches_a_plug_on_the_home_network()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // Both rooms are opened while the cloud answers, so that their plugs are stored; the
        // kitchen comes last and is therefore the room reopened.
        await app.Tap("LIVING ROOM");
        await app.Tap(AppRun.BackArrow);
        await app.Tap("KITCHEN");
        app.World.CloudOnline = false;
        await app.Restart();

        await app.Tap(Texts.noInternetOptions[0].ToUpperInvariant());
        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.True(app.Client.isOffline);
        Assert.True(app.Shows(Texts.noInternetConnection));
        Assert.True(app.Shows(DemoHome.Fridge));

        await app.Tap(AppRun.BackArrow);
        Assert.IsType<PlacesScreen>(app.Screen);
        await app.Tap("LIVING ROOM");
        await app.Until(() => app.Plug(DemoHome.Speaker).isLocal(), "the speaker to be heard on the home network");
        await app.Settle();
        app.SavePicture("offline-room");
        // The starting point that makes the 100 after the tap a real change.
        Assert.Equal(0, app.World.Plug(DemoHome.Speaker).Level);

        await app.Tap(app.PowerButton(DemoHome.Speaker));

        Assert.Equal(100, app.World.Plug(DemoHome.Speaker).Level);
        Assert.True(app.PowerShowsOn(DemoHome.Speaker));
        Assert.Equal(0, app.Spinner(DemoHome.Speaker));
        // Covers the whole run, as traffic is not cleared: the speaker can only have been switched
        // over the home network.
        Assert.DoesNotContain(app.Requests, r => r.Method == "PUT" && r.Status == 200);
    }
}

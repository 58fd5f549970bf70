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

    [Fact]
    public async Task A_service_that_refuses_the_rooms_even_after_a_fresh_sign_in_says_so_once_instead_of_signing_in_for_ever()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("KITCHEN");
        app.World.Answer("/places", 401);
        app.ClearTraffic();

        // Back to the rooms: refused, so the app signs in again, once; refused again, it tells the user and stops.
        await app.Tap(AppRun.BackArrow);
        await app.Run(10);

        Assert.Equal(1, app.Requests.Count(r => r.Path == "/auth/login"));
        Assert.True(app.Shows(Upper(Texts.failedToGetPlaces)));
        // The rooms stay as they were, the loading row here, and the app stops asking.
        app.Host.Tap(app.Where(Texts.ok));
        await app.Run(30);
        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.False(app.Shows(Upper(Texts.failedToGetPlaces)));
        Assert.Equal(1, app.Requests.Count(r => r.Path == "/auth/login"));

        // Once the service takes the sign-in again, the rooms come back as soon as they are shown again.
        app.World.ClearAnswers();
        app.Scene.SetPaused(true);
        app.Scene.SetPaused(false);
        await app.Settle();
        Assert.True(app.Shows("KITCHEN"));
    }

    [Fact]
    public async Task The_plug_chooser_shows_its_way_back_while_a_slow_cloud_has_yet_to_say_where_the_person_is_invited()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.OpenMenu();
        await app.Tap(Texts.addOtherPeople);
        // Each owned room is asked; the answers take longer than a user waits on a blank screen.
        app.World.AnswerLate("/places", TimeSpan.FromSeconds(25), "GET");
        app.Host.Tap(app.Where("Lena Lind / Living room"));
        await app.Run(2);

        Assert.IsType<InvitationDevicesScreen>(app.Screen);
        Assert.True(app.Host.TakesTaps(AppRun.BackArrow), "the back arrow is there to tap");
        app.SavePicture("invite-devices-loading");
        app.Host.Tap(AppRun.BackArrow);
        await app.Run(1);
        Assert.IsType<SettingsInvitationsScreen>(app.Screen);

        // The answers that come later change nothing for the user, who has moved on.
        app.World.ClearAnswers();
        await app.Run(30);
        await app.Settle();
        Assert.IsType<SettingsInvitationsScreen>(app.Screen);
        Assert.True(app.Shows("Lena Lind / Living room"));
    }

    private static string Upper(string text) => text.ToUpper(System.Globalization.CultureInfo.GetCultureInfo("en-US"));
}

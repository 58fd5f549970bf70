using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class NotificationTargetJourneys
{
    [Fact]
    public async Task Each_room_s_e_mail_and_push_switches_go_on_and_off_and_a_refused_change_leaves_them_as_they_were()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.OpenMenu();
        await app.Tap(Texts.additionalFeatures);
        await app.Tap(Texts.notificationSettings);
        Assert.IsType<SettingsNotificationsSetupScreen>(app.Screen);
        // The pending room cannot say where its notifications go.
        Assert.True(app.ShowsPopup(Texts.failedToGetData));
        await app.Tap("OK");
        app.SavePicture("targets");
        Assert.True(app.Shows(string.Format(Display.Culture, Texts.receiveNotificationsFor_By, DemoHome.LivingRoom)));
        // Living room and kitchen mail the user; nothing goes to this device.
        Assert.Equal([true, false, true, false, false, false], Switches(app)[..6]);

        app.World.Answer("/places/11/notification-targets", 500, null, "POST");
        await app.Tap(Texts.toThisDevice);
        Assert.True(app.ShowsPopup(Texts.failedToCreateNotificationTarget));
        await app.Tap("OK");
        Assert.False(Switches(app)[1]);
        app.World.ClearAnswers();

        var requests = app.Watch();
        await app.Tap(Texts.toThisDevice);
        await app.Tap("OK");
        Assert.Contains("POST /places/11/notification-targets", requests.Seen);
        Assert.Equal([true, true], Switches(app)[..2]);

        await app.Tap(DemoHome.Login);
        await app.Tap("OK");
        Assert.Equal(1, requests.Count("DELETE", "/places/11/notification-targets/"));
        Assert.Equal([false, true], Switches(app)[..2]);
        app.SavePicture("targets-changed");

        // Both stay as set when the screen is opened again.
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.notificationSettings);
        await app.Tap("OK");
        Assert.Equal([false, true, true, false], Switches(app)[..4]);
    }

    /// <summary>The switches from the top: for each room its e-mail switch, then its push switch; true for on.</summary>
    private static bool[] Switches(AppRun app) =>
        [.. app.Screen!.Node.FindAll<MoreRow>()
            .Where(r => r.IsLive)
            .OrderByDescending(r => r.Node.WorldRect.center.Y)
            .Select(r => r.Node.FindAll<Image>().Any(i => i.Picture == Sprites.spr.toggleOn))];
}

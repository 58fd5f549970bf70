/*
 * Runs the app as one long chain of taps, from the intro through sign-up, login, menu, rooms,
 * rules and graph to the new-plug wizard, and hands each stop to SeenWalk under a name. Every tap
 * relies on the screen the one before it left, so a step added or removed must end where the next
 * one starts. Restart is used to get out of a finished branch, and the sandbox's replies and
 * network are changed where a popup would otherwise not show. The verdict on the whole walk falls
 * in the last two calls.
 */
using System.Numerics;
using TAVO.Journeys.Tests.Home;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests.Seen;

/// <summary>
/// One walk through every screen a user can reach and every kind of popup, with a picture of each under
/// artifacts/seen/; it fails on any label that spills out of its rectangle, is cut by the canvas's side or has the
/// colour of what is behind it. It runs on the seeded names and again on very long, accented and CJK ones
/// (a CJK room, a long German plug, an accented user).
/// </summary>
public sealed class SeenJourney
{
    /// <summary>
    /// Each row gives the variant, room, plug and user. An empty name means that the seeded or
    /// ordinary one is used.
    /// </summary>
    public static TheoryData<string, string, string, string> Names => new()
    {
        { "ordinary", "", "", "" },
        { "unusual", "客厅和餐厅之间的阳光房间，朝南的大窗户", "Leselampe neben dem Ohrensessel am Fenster (Ecke)", "Maximiliane-Théodora Ångström-Øverbø de la Fuente" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Every_screen_and_popup_shows_its_labels_whole_inside_the_canvas_and_readable(string variant, string room, string plug, string user)
    {
        await using var app = await AppRun.Start();
        var walk = new SeenWalk(app, variant);

        await walk.See("intro");
        await app.Tap("LOG IN");
        await walk.See("login");
        await app.TypeInto("E-mail", DemoHome.Login);
        await app.TypeInto("Password", "not-the-password");
        await app.Tap("LOG IN");
        await walk.See("popup-error");
        await app.Tap(Texts.ok);
        // Two more failed logins, three in all, each closed with its own OK; after the third the
        // login help appears.
        await app.Tap(Texts.login);
        await app.Tap(Texts.ok);
        await app.Tap(Texts.login);
        await app.Tap(Texts.ok);
        await walk.See("login-help");
        await app.Tap(Texts.iForgotPass);
        await walk.See("reset-password");
        await app.Tap(Texts.sendUppercase);
        await walk.See("reset-password-sent");
        // Restarting goes back to the intro, where signing up is offered.
        await app.Restart();

        await app.Tap("SIGN ME UP");
        await walk.See("signup");
        // Sent with the fields still empty, which brings the message popup; the form is filled in
        // after that.
        await app.Tap("SIGN ME UP");
        await walk.See("popup-message");
        await app.Tap("OK");
        await app.Fill("Your e-mail", "mia@example.com");
        await app.Fill("Choose password", "sunny-day-7");
        await app.Fill("Retype password", "sunny-day-7");
        await app.Fill("Your name", user.Length > 0 ? user : "Mia Sol");
        await app.Tap("SIGN ME UP");
        await walk.See("signup-wait");
        // Half a second longer than the waiting screen lasts, so that the confirmation has taken
        // its place.
        await app.Run(SignupWaitScreen.WaitSeconds + 0.5);
        await app.Settle();
        await walk.See("signup-confirm");
        await app.Restart();

        await app.LogIn();
        if (variant != "ordinary")
        {
            // Renaming needs a signed-in user, so it comes after LogIn. The app signs in by itself
            // after Restart, and both variants go on from the rooms.
            await app.Rename(DemoHome.LivingRoom, room, DemoHome.ReadingLamp, plug, user);
            await app.Restart();
        }
        // From here on room and plug hold the names on screen, so the taps further down work in
        // both variants.
        room = room.Length > 0 ? room : DemoHome.LivingRoom;
        plug = plug.Length > 0 ? plug : DemoHome.ReadingLamp;
        await walk.See("rooms");

        await app.OpenMenu();
        await walk.See("menu");
        await app.Tap(Texts.additionalFeatures);
        await walk.See("more-features");
        await app.Tap(Texts.activityGraphOff);
        await app.Tap(Texts.notificationSettings);
        await walk.See("popup-notification-setup");
        await app.Tap("OK");
        await walk.See("notification-setup");
        await app.Tap(AppRun.BackArrow);
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.profileSettings);
        await walk.See("profile");
        await app.Tap(Texts.changeName);
        await walk.See("popup-inputs");
        await app.Tap("CANCEL");
        await app.Tap(Texts.deleteAccount);
        await walk.See("popup-options");
        await app.Tap("CANCEL");
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.addOtherPeople);
        await walk.See("invitations");
        await app.TapCell<AddButtonBar>();
        await walk.See("invite");
        await app.Fill(Texts.name, user.Length > 0 ? user : "Jonas Berg");
        await app.Fill(Texts.email, "jonas.berg@example.com");
        await app.Tap(Texts.next);
        await walk.See("invite-plugs");
        // Three steps back: from the plugs to the invitation, to the list of invitations, to the
        // menu.
        await app.Tap(AppRun.BackArrow);
        await app.Tap(AppRun.BackArrow);
        await app.Tap(AppRun.BackArrow);
        // The busy popup of the list's load stands until its replies are dealt with; they come a second late, so that
        // it stands for its picture however quickly the sandbox answers, and the failure popup then fades in whole.
        await app.Settle();
        app.World.AnswerLate("/places", TimeSpan.FromSeconds(1));
        // Tapped on the host directly, because the busy popup would be gone if the tap waited for
        // the app to come to rest. The 24 steps bring the popup up while the replies are still
        // held back.
        app.Host.Tap(app.Where(Texts.history));
        for (var i = 0; i < 24; i++)
            app.Host.Step();
        await walk.See("popup-busy");
        // Takes the delay away again, so that later requests for rooms are answered at once.
        app.World.ClearAnswers();
        await app.Until(() => app.Shows(Display.Upper(Texts.failedToGetData)!), "the popup of the room that fails");
        await app.Run(1);
        await walk.See("popup-history");
        await app.Tap("OK");
        await walk.See("history");
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.notificationList);
        await app.Tap("OK");
        await walk.See("notifications");
        await app.Tap(AppRun.BackArrow);
        // The y axis points up, so 1280 - 52 is a point 52 below the top. The tap closes the menu,
        // and the rooms are on top again.
        await app.Tap(new Vector2(668, 1280 - 52));
        Assert.IsType<PlacesScreen>(app.Screen);

        await app.TapAdd();
        await walk.See("room-types");
        await app.Tap("GARAGE");
        await app.Settle();
        await walk.See("room-new");
        await app.TapWhileBusy(Texts.create);
        await walk.See("popup-room-created");
        await app.TapWhileBusy(Texts.ok);
        await app.Settle();

        // Room tiles show their names in capitals, plug tiles as they are written.
        await app.Tap(Display.Upper(room));
        await walk.See("room");
        await app.Tap(plug);
        await walk.See("plug");
        await app.Tap(Texts.smartLiving);
        await walk.See("rules");
        await app.Add();
        await walk.See("rule");
        await app.Tap(Texts.active);
        // The repeat row may lie outside the visible part of the list and is brought into view
        // before it is tapped.
        await app.Reveal(app.Row(Texts.repeat).Node);
        await app.Tap(Texts.repeat);
        await walk.See("rule-days");
        await app.Back();
        // Back has closed the days, Cancel leaves the new rule, and one more Back leaves the list
        // of rules for the plug's screen.
        await app.Tap(Texts.cancel);
        await app.Back();
        await app.Tap("Life at home");
        await walk.See("life-at-home");
        await app.Back();
        await app.Tap(Texts.powerConsumption);
        await walk.See("graph");
        await app.Tap(Texts.last4WeeksCost);
        await walk.See("calculator");
        await app.Back();
        await app.Back();
        await app.TapBelow(Texts.editDevice);
        await walk.See("plug-form");
        // Back from the form to the plug, then to the room: the add button tapped next must be the
        // room's, which adds a plug, and not that of the rooms.
        await app.Back();
        await app.Back();

        await app.TapAdd();
        await walk.See("new-plug-1");
        await app.Tap("NEXT");
        await walk.See("new-plug-2");
        await app.Tap("IT'S PURPLE");
        await walk.See("new-plug-3");
        app.World.JoinPlugWifi();
        // Runs a fixed time instead of waiting for step 4, so that the popup shown during the
        // exchange with the plug is still up for its picture.
        await app.Run(3);
        await walk.See("popup-communicating");
        await app.Until(() => Navigator.Current is Provisioning4Screen, "step 4");
        await walk.See("new-plug-4");
        await app.SendPassword(DemoHome.HomeWifiPassword);
        await walk.See("new-plug-5");
        await app.Until(() => app.Shows(Texts.yay), "the plug on the home network");
        // The text counts as shown before the popup has finished moving in; this gives it time to
        // come to its place.
        await app.Run(0.6);
        await walk.See("popup-new-plug-found");
        await app.TapWhileBusy(Texts.next);
        await app.Settle();
        await walk.See("new-plug-types");
        await app.Tap("TABLE LAMP");
        await walk.See("new-plug-form");

        // Both calls judge the walk as a whole, so they can only follow the last See.
        walk.AssertEveryScreenSeen();
        walk.AssertClean();
    }
}

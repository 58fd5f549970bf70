/*
 * Plays the sharing of rooms from the owner's and the invited person's side, against a sandbox
 * service that keeps its state across logouts within one run. Each journey starts a fresh app and
 * logs in, then reaches the invitations through OpenInvites, the menu or a direct push. Outcomes
 * are read on screen, with Check for a plug's tick, and in the service, through app.World or a
 * request watch. A watch sees only what follows it, so it begins just before the taps it concerns.
 */
using System.Numerics;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class InvitationJourneys
{
    private const string Jonas = "Jonas Holm";

    /// <summary>
    /// One run plays four sessions in turn: the owner invites, the invited user accepts and uses a
    /// plug, the owner withdraws, and the invited user looks again. The later ones rest on what the
    /// earlier ones left in the sandbox, so their order matters.
    /// </summary>
    [Fact]
    public async Task An_invited_user_accepts_switches_a_shared_plug_is_refused_an_edit_and_is_removed_again()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await OpenInvites(app);
        Assert.True(app.Shows("Lena Lind / Living room"));
        Assert.True(app.Shows("Omar Haddad / Kitchen"));
        app.SavePicture("invites");

        await app.TapCell<AddButtonBar>();
        Assert.IsType<InvitationCreateScreen>(app.Screen);
        app.SavePicture("invite-create");
        await app.Fill(Texts.name, Jonas);
        // The blanks around the address and its capitals must not keep the invitation from the
        // account that logs in further down.
        await app.Fill(Texts.email, "  Jonas@Example.com ");
        await app.Tap(Texts.next);
        Assert.IsType<InvitationDevicesScreen>(app.Screen);
        app.SavePicture("invite-devices");
        // Every plug of every owned room comes checked; the bed light and the living room's plugs stay.
        foreach (var plug in new[] { DemoHome.PhoneCharger, DemoHome.Heater, DemoHome.Kettle, DemoHome.CoffeeMachine, DemoHome.Fridge })
            await app.Tap(plug);
        await ScrollDown(app);
        // Watching begins once the plugs are chosen, so the list holds what sending causes. With
        // the kitchen's plugs all unchecked, one POST is left for each of rooms 11 and 13, the
        // living room and the bedroom.
        var requests = app.Watch();
        // The send button reads the text as it stands, beside CANCEL.
        await app.Tap(Texts.send);
        Assert.IsType<SettingsInvitationsScreen>(app.Screen);
        // Cutting five characters takes off "POST ", so "POST /places/11/invitations" compares as
        // "/places/11/invitations"; the order of the rooms counts too.
        Assert.Equal(["/places/11/invitations", "/places/13/invitations"],
            requests.Seen.Where(r => r.StartsWith("POST", StringComparison.Ordinal)).Select(r => r[5..]));
        Assert.True(app.Shows("Jonas Holm / Bedroom"));
        Assert.True(app.Shows("Jonas Holm / Living room"));
        app.SavePicture("invites-sent");

        // The form opens empty, and NEXT does not invite Jonas a second time.
        await app.TapCell<AddButtonBar>();
        Assert.Equal("", app.Field(Texts.email).Text);
        await app.Tap(Texts.next);
        Assert.True(app.ShowsPopup(Texts.missingInformation));
        await app.Tap("OK");
        await app.Tap(AppRun.BackArrow);

        // A pending invitation's plugs stay as they are until it is accepted.
        await app.Tap("Jonas Holm / Bedroom");
        await app.Tap(DemoHome.BedLight);
        Assert.True(app.ShowsPopup(Texts.notPossible));
        await app.Tap("OK");
        Assert.True(Check(app, DemoHome.BedLight));
        await app.Tap(AppRun.BackArrow);
        await app.LogOut();

        // This login is on the receiving end here: the rooms offered to Jonas appear in its list,
        // and only the bedroom is accepted, which leaves the living room pending for the
        // withdrawal below.
        await app.LogIn(DemoHome.InvitingUser);
        app.SavePicture("invited-rooms");
        await app.TapToMessage("BEDROOM");
        await app.TapOnMessage("Accept");
        await app.Tap("BEDROOM");
        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.False(app.Shows(DemoHome.PhoneCharger));
        var level = app.World.Plug(DemoHome.BedLight).Level;
        var power = app.Screen!.Node.FindAll<DeviceControllerListItem>().First(c => c.IsLive && c._name?.Text == DemoHome.BedLight)._imgActuator;
        await app.Tap(power.Node.WorldRect.center);
        Assert.NotEqual(level, app.World.Plug(DemoHome.BedLight).Level);
        await app.Tap(Texts.editRoom);
        Assert.True(app.ShowsPopup(Texts.noAccess));
        Assert.True(app.Shows(Texts.subAccountsCannotChangeSettings));
        app.SavePicture("invited-refused");
        await app.Tap("OK");
        await app.LogOut();

        // The owner withdraws both: the accepted one by taking every plug away, the pending one outright.
        await app.LogIn();
        await OpenInvites(app);
        await app.Tap("Jonas Holm / Bedroom");
        app.SavePicture("invite-existing");
        await app.Tap(Texts.delete);
        await app.Tap("CONTINUE");
        Assert.IsType<SettingsInvitationsScreen>(app.Screen);
        Assert.False(app.Shows("Jonas Holm / Bedroom"));
        await app.Tap("Jonas Holm / Living room");
        await app.Tap(Texts.delete);
        await app.Tap("CONTINUE");
        Assert.False(app.Shows("Jonas Holm / Living room"));
        // Lena's invitation to the same room must outlive the withdrawal of Jonas's.
        Assert.True(app.Shows("Lena Lind / Living room"));
        await app.Tap(AppRun.BackArrow);
        await app.LogOut();

        await app.LogIn(DemoHome.InvitingUser);
        Assert.False(app.Shows("BEDROOM"));
        Assert.False(app.Shows("LIVING ROOM"));
    }

    /// <summary>
    /// Id 999 is the deleted plug and 102 is the TV. "[999, 102]" therefore leaves the TV checked,
    /// while "[999]" leaves no plug that still exists, and the room must be found all the same.
    /// </summary>
    [Theory]
    [InlineData("[999, 102]", true)]
    [InlineData("[999]", false)]
    public async Task An_invitation_whose_first_plug_is_gone_keeps_its_room_and_its_buttons_and_can_be_withdrawn(string deviceIds, bool tvKept)
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // The service still lists a plug that has been deleted since.
        app.World.Answer("/places/11/invitations", 200,
            "[{\"email\":\"lena@example.com\",\"realName\":\"Lena Lind\",\"deviceIds\":" + deviceIds + ",\"type\":\"SUB_ACCOUNT\"}]", "GET");
        await OpenInvites(app);
        await app.Tap("Lena Lind / Living room");
        app.SavePicture("invite-plug-gone-" + tvKept);
        Assert.Equal(tvKept, Check(app, DemoHome.Tv));
        Assert.False(Check(app, DemoHome.ReadingLamp));
        var requests = app.Watch();
        await app.Tap(Texts.delete);
        await app.Tap("CONTINUE");
        Assert.IsType<SettingsInvitationsScreen>(app.Screen);
        // The canned list answers GET only, so the PUT goes to the sandbox itself. Contains wants
        // the exact path; Count matches by its start, so a second PUT to this path or below it
        // would fail the next line.
        Assert.Contains("PUT /places/11/invitations", requests.Seen);
        Assert.Equal(1, requests.Count("PUT", "/places/11/invitations"));
    }

    [Fact]
    public async Task A_room_whose_invitations_fail_is_told_once_the_other_rooms_are_in()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        app.World.Answer("/places/12/invitations", 500, null, "GET");
        await app.OpenMenu();
        await app.Tap(Texts.addOtherPeople);
        Assert.True(app.ShowsPopup(Texts.failedToGetInvitations));
        await app.Tap("OK");
        Assert.True(app.Shows("Lena Lind / Living room"));
        Assert.False(app.Shows("Omar Haddad / Kitchen"));
        Assert.False(app.Shows(Texts.pending));
    }

    [Fact]
    public async Task Saving_an_accepted_invitation_with_no_plug_left_asks_first_and_then_ends_the_sharing()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await OpenInvites(app);
        await app.Tap("Lena Lind / Living room");
        // These two are the plugs shared with Lena, so unchecking both leaves the invitation
        // empty, which is what makes saving ask.
        await app.Tap(DemoHome.ReadingLamp);
        await app.Tap(DemoHome.Tv);
        await app.TapToMessage(Texts.save);
        Assert.True(app.Shows(Texts.removingAllDevicesWillDeleteSubAccount));
        app.SavePicture("invite-save-none");
        await app.TapOnMessage(Texts.cancel);
        Assert.IsType<InvitationDevicesScreen>(app.Screen);
        // Cancelling kept the choice of no plugs: saving again without touching a row brings the
        // question back.
        await app.TapToMessage(Texts.save);
        await app.TapOnMessage("CONTINUE");
        Assert.IsType<SettingsInvitationsScreen>(app.Screen);
        Assert.False(app.Shows("Lena Lind / Living room"));
    }

    [Fact]
    public async Task The_current_room_s_invitations_list_active_and_pending_people_and_open_their_plugs()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // Opening the kitchen makes it the current room, which the screen pushed below takes its
        // list from.
        await app.Tap("KITCHEN");
        // No button leads here; it lists the invitations of the room on show.
        Navigator.Push<InvitationsScreen>(null);
        await app.Settle();
        app.SavePicture("room-invites");
        Assert.True(app.Shows(Texts.pending));
        Assert.True(app.Shows("Omar Haddad"));
        Assert.True(app.Shows(Texts.notActivated));
        await app.Tap("Omar Haddad");
        Assert.IsType<InvitationDevicesScreen>(app.Screen);
        Assert.True(Check(app, DemoHome.Kettle));
        Assert.False(Check(app, DemoHome.Fridge));
    }

    /// <summary>The plug rows of the chooser, by name: whether the row shows its check.</summary>
    private static bool Check(AppRun app, string plug) =>
        app.Screen!.Node.FindAll<DeviceSelectItem>().First(c => c.IsLive && c._label.Text == plug)._checkmark.Picture == Sprites.spr.toggleOn;

    /// <summary>
    /// Y grows upwards here, so the finger moves 900 units up the screen at a steady x of 360 and
    /// brings the lower rows into view.
    /// </summary>
    private static Task ScrollDown(AppRun app) => app.Drag(new Vector2(360, 200), new Vector2(360, 1100));

    /// <summary>
    /// Needs a screen with a menu button on top, such as the one after a login, because OpenMenu
    /// takes the button to be there.
    /// </summary>
    private static async Task OpenInvites(AppRun app)
    {
        await app.OpenMenu();
        await app.Tap(Texts.addOtherPeople);
        Assert.IsType<SettingsInvitationsScreen>(app.Screen);
    }
}

/*
 * Fills in each form of the app with one burst of keys and checks that the result is complete.
 * Forms is a table that gives, under each name, the way to the form, the keys to type and the
 * check afterwards. The single theory at the end takes a name, looks up its entry and runs the
 * three parts in order on a fresh AppRun. In the typed text a tab moves to the next field and a
 * line break sends the form, so the order of the pieces has to match the order of the fields.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Journeys.Tests.Home;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>
/// Every form filled as a password manager fills it: the whole of it typed before one frame, Tab from field to field
/// and Enter at the end. Each field must get its own text, and Enter must send the form as it then stands.
/// </summary>
public sealed class FastTypingJourneys
{
    /// <summary>How a user gets to the form and puts the focus in its first field, what is typed, and what must follow.</summary>
    private sealed record Form(Func<AppRun, Task> Open, string Typed, Func<AppRun, Task> Check);

    /// <summary>
    /// Shared by the typed text and the check of the invitation, so that the two cannot drift
    /// apart.
    /// </summary>
    private const string Jonas = "Jonas Holm";
    private const string JonasMail = "jonas@example.com";

    /// <summary>
    /// The keys serve as test names and as picture names. The entries are shared, but the app is
    /// handed to the functions, so they keep no state between tests.
    /// </summary>
    private static readonly Dictionary<string, Form> Forms = new()
    {
        ["log-in"] = new(
            async app =>
            {
                await app.Tap("LOG IN");
                // Opening a form ends with the focus in its first field, because the burst names
                // no field and starts typing wherever the focus is.
                await Focus(app, Texts.email);
            },
            $"{DemoHome.Login}\t{DemoHome.Password}\n",
            async app =>
            {
                await app.Settle();
                Assert.IsType<PlacesScreen>(app.Screen);
                Assert.Equal(DemoHome.Login, LocalSettings.login);
            }),
        ["sign-up"] = new(
            async app =>
            {
                await app.Tap("SIGN ME UP");
                await Focus(app, Texts.yourEmail);
            },
            "mia@example.com\tsunny-day-7\tsunny-day-7\tMia Sol\n",
            async app =>
            {
                // SIGN ME UP refuses a form with a field missing or two passwords that differ.
                await app.Settle();
                // Reaching this screen already proves that all four texts landed in their own
                // fields.
                Assert.IsType<SignupWaitScreen>(app.Screen);
                Assert.Contains(app.World.Mails, m => m.To == "mia@example.com");
            }),
        ["reset"] = new(
            async app =>
            {
                await app.Tap("LOG IN");
                await app.Tap(Texts.iForgotPass);
                await Focus(app, Texts.email);
            },
            $"{DemoHome.Login}\n",
            async app =>
            {
                await app.Settle();
                Assert.IsType<LoginResetPasswordInfoScreen>(app.Screen);
                Assert.Contains(app.World.Mails, m => m.To == DemoHome.Login);
            }),
        ["profile"] = new(
            async app =>
            {
                await app.LogIn();
                await app.OpenMenu();
                await app.Tap(Texts.profileSettings);
                await app.Tap(Texts.changePassword);
                await Focus(app, Texts.newPassword);
            },
            $"brand-new-9\tbrand-new-9\t{DemoHome.Password}\n",
            async app =>
            {
                await app.Run(1.5);
                Assert.True(app.Shows(Texts.passwordChanged));
                // The stored password has to follow the change, or the next start would sign in
                // with the old one.
                Assert.Equal("brand-new-9", LocalSettings.password);
            }),
        ["plug form"] = new(
            async app =>
            {
                await app.OpenRoom(DemoHome.LivingRoom);
                await app.EditPlug(DemoHome.ReadingLamp);
                await Focus(app, Texts.nameThisDevice);
            },
            "\u0001Desk lamp\n",
            async app =>
            {
                await app.Settle();
                Assert.IsType<DeviceScreen>(app.Screen);
                // The name is looked up in the simulated home, so the change must have been sent
                // and not just shown.
                Assert.Contains(app.World.Plugs, p => p.Name == "Desk lamp");
            }),
        ["place editor"] = new(OpenPlaceEditor, "\u0001Attic\t\u0001Oslo\n", app => PlaceSaved(app, "Attic", "Oslo")),
        // A capital just before Tab, and Shift again after it: the window loses the first Shift's release, and the Tab
        // must still move on, not back (Shift+Tab to the back arrow, where Enter leaves the form unsaved).
        ["place editor with capitals"] = new(
            OpenPlaceEditor, "\u0001Attic Q\t\u0001OsloZZ\b\b\n", app => PlaceSaved(app, "Attic Q", "Oslo")),
        ["wizard step 4"] = new(
            async app =>
            {
                await app.OpenRoom(DemoHome.LivingRoom);
                await app.StartWizard();
                await app.JoinPlugWifi();
                await Focus(app, Texts.enterWiFiPassword);
            },
            $"\u0001{DemoHome.HomeWifiPassword}\n",
            async app =>
            {
                await app.Run(1);
                // The next step opens at once, but the plug still needs time to join the network,
                // so its success is waited for separately below.
                Assert.IsType<Provisioning5Screen>(app.Screen);
                await app.Until(() => app.Shows(Texts.yay), "the plug on the home network");
                // The password is kept under the name of the network, and it must be exactly what
                // was typed.
                Assert.Equal(DemoHome.HomeWifiPassword, LocalSettings.GetWiFiPassword(DemoHome.HomeWifi));
            }),
        ["invitation"] = new(
            async app =>
            {
                await app.LogIn();
                await app.OpenMenu();
                await app.Tap(Texts.addOtherPeople);
                await app.TapCell<AddButtonBar>();
                await Focus(app, Texts.name);
            },
            $"{Jonas}\t{JonasMail}\n",
            async app =>
            {
                await app.Settle();
                Assert.IsType<InvitationDevicesScreen>(app.Screen);
                // SEND lies below the visible part of the list, so the list is pushed up before
                // the tap.
                await app.Drag(new Vector2(360, 200), new Vector2(360, 1100));
                await app.Tap(Texts.send);
                var invites = await app.Send(new CmdInviteGetAll(app.World.PlaceId(DemoHome.LivingRoom)));
                // Name and address are compared as a pair, so an invitation with the two texts
                // swapped does not pass.
                Assert.Contains(invites, i => (i.realName, i.email) == (Jonas, JonasMail));
            }),
        ["cost calculator"] = new(
            async app =>
            {
                await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
                await app.Tap(Texts.powerConsumption);
                await app.Tap(Texts.last4WeeksCost);
                // The field is found by being the one live text field on the screen and not by a
                // placeholder. Single fails if there is none or more than one, so a second field
                // here would need another way to choose.
                await app.Tap(app.Screen!.Node.FindAll<TextField>().Single(f => f.IsLive).Node.WorldRect.center);
            },
            "2.5\n",
            async app =>
            {
                await app.Settle();
                Assert.IsType<GraphScreen>(app.Screen);
                // The price is stored as the text typed, not as a number.
                Assert.Equal("2.5", LocalSettings.costkWh);
            }),
    };

    /// <summary>
    /// Just the names are given to the theory: Form is private and could not appear in a public
    /// signature, and a plain string lets each form be listed as a test of its own.
    /// </summary>
    public static TheoryData<string> FormNames => [.. Forms.Keys];

    /// <summary>
    /// Shared by the two place editor entries, which differ in what is typed.
    /// </summary>
    private static async Task OpenPlaceEditor(AppRun app)
    {
        await app.LogIn();
        await app.TapAdd();
        await app.Tap("GARAGE");
        await app.Settle();
        await Focus(app, Texts.nameThisPlace);
    }

    private static async Task PlaceSaved(AppRun app, string name, string address)
    {
        await app.Run(1.5);
        Assert.True(app.Shows(Texts.yay));
        // Exactly one place may carry the name, and the whole name must match, so leftover or
        // misplaced letters fail. In the entry with capitals, "OsloZZ" and two backspaces must
        // leave "Oslo" as the address.
        var place = Assert.Single(await app.Places(), p => p.name == name);
        Assert.Equal(address, place.address);
    }

    /// <summary>
    /// Tapping the middle of the field, found by its placeholder, gives it the focus as a click
    /// would.
    /// </summary>
    private static Task Focus(AppRun app, string placeholder) => app.Tap(app.Field(placeholder).Node.WorldRect.center);

    [Theory]
    [MemberData(nameof(FormNames))]
    public async Task A_form_typed_in_one_burst_gets_each_text_in_its_own_field_and_Enter_sends_it_complete(string name)
    {
        var form = Forms[name];
        await using var app = await AppRun.Start();
        await form.Open(app);
        // The keys are all queued before a frame is drawn, so a focus change that waited for the
        // next frame would put the following text in the wrong field.
        await app.TypeFast(form.Typed);
        await form.Check(app);
        // Spaces become hyphens in the file name: "plug form" is saved as "fast-typing-plug-form".
        app.SavePicture("fast-typing-" + name.Replace(' ', '-'));
    }
}

/*
 * Runs the wizard that adds a plug against the sandbox, once to success and then through endings
 * that leave the plug unusable or not added. NewPlugSteps plays the user's part up to the form or
 * the password, and each test takes over where its case departs from the normal way. The wizard
 * moves on by itself, so the tests wait with app.Until for a screen or a state of the world before
 * they assert. Besides the final screen they check the world.
 */
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class AddPlugJourneyTests
{
    [Fact]
    public async Task The_new_plug_joins_the_home_network_through_all_seven_dots_and_comes_on_in_the_room()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        // Read before the wizard runs, so that the plug can be looked up afterwards whatever name
        // the form gives it.
        var mac = app.World.NewPlug.Mac;

        await app.ProvisionUpToForm("add-plug");
        await app.TapWhileBusy(Texts.save);
        await app.Run(1);
        app.SavePicture("add-plug-7-registration");
        // Both conditions are needed: the room can be the current screen while Navigator is still
        // busy, for instance with a popup.
        await app.Until(() => Navigator.Current is DevicesScreen && !Navigator.isInProgress, "the room");
        // The room may appear before the plug has been switched on, so the level gets a wait of
        // its own.
        await app.Until(() => app.World.Plug(mac).Level == 100, "the new plug to come on", 5);

        var plug = app.World.Plug(mac);
        Assert.Equal((app.World.PlaceId(DemoHome.LivingRoom), "Table lamp"), (plug.PlaceId, plug.Name));
        Assert.True(plug.Registered);
        Assert.Equal(DemoHome.HomeWifi, app.World.WifiName);
        app.AssertNoWizardState();
        app.AssertNowhereInTheClear(DemoHome.HomeWifiPassword);
    }

    [Fact]
    public async Task A_plug_form_the_cloud_refuses_adds_nothing_and_the_plug_waits_in_its_box_to_be_added_again()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        var mac = app.World.NewPlug.Mac;
        var room = app.World.PlaceId(DemoHome.LivingRoom);
        // A local function and not a value, so each call counts afresh: once before the wizard and
        // once after the refusal. Plugs with id 0 are left out.
        int Plugs() => app.World.Plugs.Count(p => p.Id != 0 && p.PlaceId == room);
        var before = Plugs();
        await app.ProvisionUpToForm();

        // The form lets a name of three spaces through, so the refusal comes from the cloud and
        // the test reaches the error path after sending.
        await app.Retype("Table lamp", "   ");
        await app.TapWhileBusy(Texts.save);
        await app.Until(() => app.Shows("\"name\" is missing."), "the cloud's refusal");
        await app.Tap(Texts.ok);
        await app.Until(() => Navigator.Current is DevicesScreen && !Navigator.isInProgress, "the room");
        app.SavePicture("add-plug-refused");

        Assert.Equal(before, Plugs());
        Assert.Equal(mac, app.World.NewPlug.Mac);
    }

    /// <summary>
    /// With false the registration is left to end by itself; with true the user cancels it after a
    /// while. Both must end alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_registration_that_ended_without_hearing_the_plug_ignores_what_the_plug_says_later(bool cancel)
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        var mac = app.World.NewPlug.Mac;
        await app.ProvisionUpToForm();

        // The plug takes its id, then falls silent before the app listens for it.
        app.ClearTraffic();
        await app.TapWhileBusy(Texts.save);
        // Unplugging must wait for this: done earlier, it could leave the plug unregistered, which
        // is another case.
        await app.Until(() => app.World.Plug(mac).Registered, "the plug to take its id");
        app.World.Unplug(mac);
        if (cancel)
        {
            await app.Run(5);
            await app.TapWhileBusy(Texts.cancel);
        }
        await app.Until(() => Navigator.Current is DevicesScreen && !Navigator.isInProgress, "the room", 20);
        await app.Settle();
        // The ending switched the plug on, through the cloud.
        Assert.Single(app.Requests, r => r.Method == "PUT" && r.Path.EndsWith("/actuators", StringComparison.Ordinal));

        // The user moves on; when the plug is heard again nothing pops back or switches it.
        await app.TapBelow(Texts.editRoom);
        // Drops the PUT counted above, so the last assertion sees only what is sent after the plug
        // is back.
        app.ClearTraffic();
        app.World.PlugIn(mac);
        // Gives the app time to hear the plug. Without it the negative checks below would pass
        // before anything could go wrong.
        await app.Run(3);
        await app.Settle();
        Assert.IsType<PlaceScreen>(Navigator.Current);
        Assert.DoesNotContain(app.Requests, r => r.Path.EndsWith("/actuators", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_wrong_wifi_password_ends_in_the_room_with_nothing_left_to_resume()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.StartWizard();
        await app.JoinPlugWifi();
        await app.SendPassword("not-the-password");

        // The plug takes the password and cannot join; the phone finds its way home, the plug never reports.
        await app.Until(() => app.Shows(Display.Upper(Texts.pleaseWait)), "the taking-longer popup", 30);
        await app.Run(0.6);
        app.SavePicture("wrong-password-taking-longer");
        Assert.IsType<Provisioning5Screen>(Navigator.Current);
        // Nothing is tapped in between: the wizard has to give up and return to the room on its
        // own.
        await app.Until(() => Navigator.Current is DevicesScreen, "the room", 45);
        await app.Settle();

        app.AssertNoWizardState();
        Assert.False(app.World.Plug(app.World.NewPlug.Mac).Registered);
        app.AssertNowhereInTheClear("not-the-password");
    }

    [Fact]
    public async Task A_plug_that_belongs_to_another_room_sends_the_user_back_to_the_rooms()
    {
        await using var app = await AppRun.Start();
        // Logs in without opening a room, because the plug must already be in the kitchen when the
        // wizard meets it.
        await app.LogIn();
        // The plug was set up in the kitchen before and then reset without being deleted there.
        var fresh = app.World.NewPlug;
        var kitchen = app.World.PlaceId(DemoHome.Kitchen);
        // Uses the new plug's own Mac, which is what makes the wizard recognise it as already
        // existing.
        await app.Send(new CmdDeviceCreate(kitchen, fresh.Mac, "Old lamp", 1, null));
        await app.Tap(Display.Upper(DemoHome.LivingRoom));

        await app.StartWizard();
        app.World.JoinWifi(fresh.Network!);
        await app.Until(() => Navigator.Current is Provisioning4Screen, "step 4");
        await app.Settle();
        app.SavePicture("other-room-popup");
        Assert.True(app.Shows(string.Format(Display.Culture, Texts.thisPlugAlreadyExists, DemoHome.Kitchen)));

        await app.Tap(Texts.next);
        // Ends at the list of rooms and not in the living room, where the wizard was started,
        // since the plug belongs elsewhere.
        Assert.IsType<PlacesScreen>(Navigator.Current);
        app.AssertNoWizardState();
    }
}

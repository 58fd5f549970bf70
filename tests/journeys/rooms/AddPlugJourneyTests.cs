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
        var mac = app.World.NewPlug.Mac;

        await app.ProvisionUpToForm("add-plug");
        await app.TapWhileBusy(Texts.save);
        await app.Run(1);
        app.SavePicture("add-plug-7-registration");
        await app.Until(() => Navigator.Current is DevicesScreen && !Navigator.isInProgress, "the room");
        await app.Until(() => app.World.Plug(mac).Level == 100, "the new plug to come on", 5);

        var plug = app.World.Plug(mac);
        Assert.Equal((app.World.PlaceId(DemoHome.LivingRoom), "Table lamp"), (plug.PlaceId, plug.Name));
        Assert.True(plug.Registered);
        Assert.Equal(DemoHome.HomeWifi, app.World.WifiName);
        app.AssertNoWizardState();
        app.AssertNowhereInTheClear(DemoHome.HomeWifiPassword);
    }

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
        await app.TapWhileBusy(Texts.save);
        await app.Until(() => app.World.Plug(mac).Registered, "the plug to take its id");
        app.World.Unplug(mac);
        if (cancel)
        {
            await app.Run(5);
            await app.TapWhileBusy(Texts.cancel);
        }
        await app.Until(() => Navigator.Current is DevicesScreen && !Navigator.isInProgress, "the room", 20);
        await app.Settle();

        // The user moves on; when the plug is heard again nothing pops back or switches it.
        await app.TapBelow(Texts.editRoom);
        var switched = 0;
        app.World.RequestHandled += r => switched += r.Path.EndsWith("/actuators", StringComparison.Ordinal) ? 1 : 0;
        app.World.PlugIn(mac);
        await app.Run(3);
        await app.Settle();
        Assert.IsType<PlaceScreen>(Navigator.Current);
        Assert.Equal(0, switched);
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
        await app.Until(() => Navigator.Current is DevicesScreen, "the room", 45);
        await app.Settle();

        app.AssertNoWizardState();
        Assert.False(app.World.Plug(app.World.NewPlug.Mac).Registered);
        app.AssertNowhereInTheClear("not-the-password");
    }

    [Fact]
    public async Task A_home_network_the_plug_does_not_see_is_found_by_a_rescan()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        app.World.HomeNetworkHidden = true;
        await app.StartWizard();
        await app.JoinPlugWifi("hidden-network");

        // The first arrival only says so, without a popup.
        Assert.True(app.Shows(Texts.step4_2));
        Assert.False(Navigator.isInProgress);
        await app.Tap(Texts.scanAgain);
        await app.Run(1);
        app.SavePicture("hidden-network-scan");
        Assert.True(app.Shows(Texts.communicatingWithPlug));

        // At 20 s left the app goes back to step 3 for the plug's new list, which now has the home network.
        await app.Until(() => Navigator.Current is Provisioning3Screen, "step 3 again", 45);
        await app.Until(() => Navigator.Current is Provisioning4Screen, "step 4 again", 20);
        await app.Settle();
        app.SavePicture("hidden-network-found");
        Assert.False(app.Shows(Texts.step4_2));
        Assert.False(Navigator.isInProgress);
        Assert.Equal(DemoHome.HomeWifi, LocalSettings.LastProvisioningOriginalWiFi);

        await app.SendPassword(DemoHome.HomeWifiPassword);
        await app.Until(() => app.Shows(Texts.yay), "the plug on the home network");
    }

    [Fact]
    public async Task A_plug_that_belongs_to_another_room_sends_the_user_back_to_the_rooms()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // The plug was set up in the kitchen before and then reset without being deleted there.
        var fresh = app.World.NewPlug;
        var kitchen = app.World.PlaceId(DemoHome.Kitchen);
        await app.Send(new CmdDeviceCreate(kitchen, fresh.Mac, "Old lamp", 1, null));
        await app.Tap(Display.Upper(DemoHome.LivingRoom));

        await app.StartWizard();
        app.World.JoinWifi(fresh.Network!);
        await app.Until(() => Navigator.Current is Provisioning4Screen, "step 4");
        for (var i = 0; i < 10; i++) { await app.Run(1); app.SavePicture("dbg-" + i); Console.WriteLine(i + " " + app.Client.hasPendingRequests + " " + Navigator.isInProgress); }
        await app.Settle();
        app.SavePicture("other-room-popup");
        Assert.True(app.Shows(string.Format(Display.Culture, Texts.thisPlugAlreadyExists, DemoHome.Kitchen)));

        await app.Tap(Texts.next);
        Assert.IsType<PlacesScreen>(Navigator.Current);
        app.AssertNoWizardState();
    }

    [Fact]
    public async Task Leaving_the_window_to_change_the_wifi_pauses_the_wizard_and_it_carries_on_on_return()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.StartWizard();

        // Off to the computer's Wi-Fi settings, onto the plug's network, and back.
        app.Scene.SetFocus(false);
        await app.Run(0.5);
        Assert.False(DeviceMonitor.instance.isEnabled);
        app.World.JoinPlugWifi();
        await app.Run(2);
        app.Scene.SetFocus(true);
        await app.Until(() => app.Screen is Provisioning4Screen, "step 4", 20);
        await app.Settle();
        await app.SendPassword(DemoHome.HomeWifiPassword);

        // Away again while the computer finds its way back home; the plug is heard once the window is back.
        app.Scene.SetFocus(false);
        await app.Run(6);
        Assert.Equal(DemoHome.HomeWifi, app.World.WifiName);
        Assert.False(app.Shows(Texts.yay));
        app.Scene.SetFocus(true);
        await app.Until(() => app.Shows(Texts.yay), "the plug on the home network", 10);
    }

    [Fact]
    public async Task A_computer_that_does_not_find_its_way_home_is_asked_to_and_the_countdown_goes_on_when_it_does()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.StartWizard();
        await app.JoinPlugWifi();
        await app.SendPassword(DemoHome.HomeWifiPassword);
        await app.Until(() => LocalSettings.LastProvisioningCfgMac.Length > 0, "the plug's acknowledgement");
        app.World.JoinWifi("CafeNet");

        // At 15 s left the popup takes over with 40 s of its own.
        await app.Until(() => app.Shows(string.Format(Display.Culture, Texts.step5cancelTimeout, 39)), "the reconnect popup", 20);
        await app.Run(0.6);
        app.SavePicture("reconnect-popup");
        await app.Run(5);
        app.World.JoinHomeWifi();
        await app.Until(() => !Navigator.isInProgress, "the popup to close", 1.5);
        app.SavePicture("reconnect-closed");
        Assert.True(app.Shows(string.Format(Display.Culture, Texts.nSec, 15)), "the countdown stands where the popup took over");
        await app.Until(() => app.Shows(Texts.yay), "the plug on the home network", 10);
    }
}

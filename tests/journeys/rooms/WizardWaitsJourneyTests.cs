using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>The wizard's waits for the Wi-Fi and the plug: left, paused, late.</summary>
public sealed class WizardWaitsJourneyTests
{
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

    [Fact]
    public async Task Leaving_step_3_stops_waiting_for_the_plugs_networks()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.StartWizard();

        // The plug's list is lost on the way while the app waits for it, and the user gives up.
        app.World.DatagramLoss = 1;
        app.World.JoinPlugWifi();
        await app.Until(() => app.Shows(string.Format(Display.Culture, Texts.nSec, 10)), "the countdown at 10", 10);
        await app.TapWhileBusy(Texts.cancel);
        Assert.IsType<Provisioning2Screen>(app.Screen);
        await app.Tap(Texts.cancelInstallation);
        Assert.IsType<DevicesScreen>(app.Screen);

        // The plug is heard again, with the room listening: nothing opens over the room.
        app.World.DatagramLoss = 0;
        await app.Run(3);
        await app.Settle();
        Assert.IsType<DevicesScreen>(app.Screen);
        app.AssertNoWizardState();
    }
}

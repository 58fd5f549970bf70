/*
 * Follows the wizard when the plug's network list lacks the home network, and tries the ways out:
 * scanning again, typing the name, or moving the plug closer. The first arrival at step 4 only
 * shows a text, so the popup tests begin with StartAtHidingPopup, which restarts the app there and
 * resumes. A new scan leads back to step 3 and then to step 4 with a new list, and the tests wait
 * for these two in that order. An unsuccessful way ends in the room with no wizard state left.
 */
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>The home network the plug does not see: a rescan, and on a later arrival the popups that help find it.</summary>
public sealed class HiddenNetworkJourneyTests
{
    [Fact]
    public async Task A_home_network_the_plug_does_not_see_is_found_by_a_rescan()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        // Set before the phone joins the plug's Wi-Fi, so that the first list already lacks the
        // network. The test does not set it back: the network has to turn up through the app's new
        // scan.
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

    /// <summary>Starts with the home network hidden from the plug, quits at step 4 and resumes to its hiding popup.</summary>
    private static async Task<AppRun> StartAtHidingPopup(string picture)
    {
        // Not declared with "await using", because the run is handed on; the caller disposes it.
        var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        app.World.HomeNetworkHidden = true;
        await app.StartWizard();
        await app.JoinPlugWifi();
        // Quitting here makes the next arrival at step 4 a resumed one, and that brings the popup.
        await app.Restart();
        await app.Until(() => app.Screen is Provisioning4Screen && Navigator.isInProgress, "step 4 and its popup", 25);
        await app.Settle();
        app.SavePicture(picture);
        Assert.True(app.Shows(Texts.maybeMyRouterIsFar));
        return app;
    }

    [Fact]
    public async Task The_name_typed_for_a_hiding_network_is_scanned_for_and_found()
    {
        await using var app = await StartAtHidingPopup("hiding-popup");
        await app.Tap(Texts.thatsNotTheRightWifi);
        app.SavePicture("hiding-type-name");
        // The name field already holds the home network's name, which is why Next can be tapped
        // without typing.
        Assert.True(app.Shows(DemoHome.HomeWifi));
        await app.Tap(Display.Upper(Texts.next));

        await app.Until(() => app.Screen is Provisioning3Screen, "step 3 for the new list", 45);
        await app.Until(() => app.Screen is Provisioning4Screen, "step 4 with the new list", 20);
        await app.Settle();
        Assert.False(Navigator.isInProgress);
        Assert.False(app.Shows(Texts.step4_2));
        await app.SendPassword(DemoHome.HomeWifiPassword);
        await app.Until(() => app.Shows(Texts.yay), "the plug on the home network");
    }

    [Fact]
    public async Task A_scan_for_a_name_the_plug_does_not_see_either_ends_with_customer_support()
    {
        await using var app = await StartAtHidingPopup("hiding-popup-again");
        await app.Tap(Texts.thatsNotTheRightWifi);
        // The tap puts the cursor in the filled field. One Backspace for each character then
        // empties it, as typing alone would add to the old name.
        await app.Tap(DemoHome.HomeWifi);
        for (var i = 0; i < DemoHome.HomeWifi.Length; i++)
            app.Host.Press(Key.Backspace);
        await app.Type("CafeNet");
        await app.Tap(Display.Upper(Texts.next));

        await app.Until(() => app.Screen is Provisioning3Screen, "step 3 for the new list", 45);
        await app.Until(() => app.Screen is Provisioning4Screen, "step 4 with the new list", 20);
        await app.Settle();
        // The second miss must not offer another scan but send the user to customer support.
        Assert.True(app.Shows(RoomsStage.Plain(Texts.contactCustomerSupport)));
        app.SavePicture("hiding-contact-support");
        await app.Tap(Texts.ok);
        Assert.IsType<DevicesScreen>(app.Screen);
        app.AssertNoWizardState();
    }

    [Fact]
    public async Task A_plug_too_far_from_the_router_is_added_again_from_the_start()
    {
        await using var app = await StartAtHidingPopup("hiding-popup-far");
        await app.Tap(Texts.maybeMyRouterIsFar);
        app.SavePicture("hiding-move-closer");
        await app.Tap(Display.Upper(Texts.addPlugAgain));
        // The wizard does not start over by itself: the user lands in the room and has to add the
        // plug again from there.
        Assert.IsType<DevicesScreen>(app.Screen);
        app.AssertNoWizardState();
    }
}

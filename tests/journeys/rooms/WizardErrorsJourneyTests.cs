/*
 * Takes the new-plug wizard off its normal path by changing the sandbox's network under it: once
 * every datagram is lost, once the computer goes back to the home Wi-Fi. Each journey then follows
 * what the wizard shows and where it lands. The first stays at step 4, while the second is sent
 * back to step 3 and goes on to a finished installation.
 */
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>What the wizard says when the plug or the computer is not where it should be.</summary>
public sealed class WizardErrorsJourneyTests
{
    [Fact]
    public async Task Without_the_plugs_list_step_4_offers_no_network_and_asks_for_a_scan()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.TapAdd();
        await app.Tap(Texts.next);
        await app.TapWhileBusy(Texts.helpNoPurple);
        app.SavePicture("wizard-no-purple");
        await app.TapWhileBusy(Texts.ok);
        await app.Settle();
        await app.Tap(Texts.itsPurple);

        // A loss of 1 drops every datagram, so the plug's list can't arrive. It has to be set
        // before joining the plug's Wi-Fi, and is lifted only when step 4 is open without a list.
        app.World.DatagramLoss = 1;
        app.World.JoinPlugWifi();
        await app.Until(() => app.Screen is Provisioning4Screen, "step 4 without a list", 20);
        app.World.DatagramLoss = 0;
        await app.Settle();
        // Without a list there is still one entry, an empty name, not an empty array. OK on that
        // entry brings the popup about missing Wi-Fi, and closing it stays on step 4.
        Assert.Equal([""], Navigator.Get<Provisioning4Screen>().networks);
        await app.Tap(Texts.ok);
        app.SavePicture("wizard-no-wifi");
        Assert.True(app.Shows(Display.Upper(Texts.noWiFiDetected)));
        await app.Tap(Texts.ok);
        Assert.IsType<Provisioning4Screen>(app.Screen);
    }

    [Fact]
    public async Task A_computer_that_left_the_plugs_network_is_sent_back_to_step_3_which_waits_for_it()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.StartWizard();
        await app.JoinPlugWifi();
        // The network changes while step 4 is already open; the wizard says so once the password
        // is submitted.
        app.World.JoinHomeWifi();
        await app.TypeInto(Texts.enterWiFiPassword, DemoHome.HomeWifiPassword);
        await app.Tap(Texts.ok);
        app.SavePicture("wizard-disconnected");
        Assert.True(app.Shows(Texts.disconnectedFromTavoSwitch));
        await app.Tap(Texts.ok);
        Assert.IsType<Provisioning3Screen>(app.Screen);
        var plugWifi = app.World.NewPlug.Network;
        // The instructions name both networks, home and plug. Plain takes out the bold tags, which
        // the label on screen doesn't show.
        Assert.True(app.Shows(RoomsStage.Plain(string.Format(Display.Culture, Texts.step3ScannedInstructions, DemoHome.HomeWifi, plugWifi))));

        // Step 3 waits for the plug's network it knows, then carries on.
        await app.JoinPlugWifi();
        await app.SendPassword(DemoHome.HomeWifiPassword);
        await app.Until(() => app.Shows(Texts.yay), "the plug on the home network");
    }
}

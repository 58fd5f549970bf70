using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class ResumeJourneyTests
{
    /// <summary>
    /// The app is quit at a step of adding a plug, perhaps while the cloud is out of reach, and started again: it signs
    /// in by itself, goes on without asking, reopens the room and carries on at that step, through to the plug's form.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(5, false)]
    public async Task Quitting_at_a_step_and_starting_again_carries_on_at_that_step(int step, bool cloudOnline)
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.StartWizard();
        if (step >= 4)
            await app.JoinPlugWifi();
        if (step == 5)
        {
            await app.SendPassword(DemoHome.HomeWifiPassword);
            await app.Until(() => LocalSettings.LastProvisioningCfgMac.Length > 0, "the plug's acknowledgement");
        }
        app.World.CloudOnline = cloudOnline;

        await app.Restart();
        await app.Until(() => app.Screen is WizardStep, "the wizard to resume", 10);
        await app.Run(0.6);
        app.SavePicture($"resume-{step}-{(cloudOnline ? "online" : "offline")}");
        switch (step)
        {
            case 3:
                Assert.IsType<Provisioning3Screen>(app.Screen);
                Assert.True(app.Shows(Texts.step3));
                await app.JoinPlugWifi();
                await app.SendPassword(DemoHome.HomeWifiPassword);
                break;
            case 4:
                // Back on the plug's own network the app asks it for its list again.
                Assert.IsType<Provisioning3Screen>(app.Screen);
                await app.Until(() => app.Screen is Provisioning4Screen, "step 4", 20);
                await app.Settle();
                Assert.False(Navigator.isInProgress);
                await app.SendPassword(DemoHome.HomeWifiPassword);
                break;
            case 5:
                // Step 4 was passed over without a list; uncovered on the way back it still offers one empty name.
                Assert.IsType<Provisioning5Screen>(app.Screen);
                Assert.Equal([""], Navigator.Get<Provisioning4Screen>().networks);
                break;
        }
        app.World.CloudOnline = true;
        await app.NameNewPlug("TABLE LAMP");
        Assert.IsType<DeviceEditScreen>(app.Screen);
        Assert.Equal([typeof(IntroScreen), typeof(LoginScreen), typeof(PlacesScreen), typeof(DevicesScreen), typeof(DeviceEditScreen)],
            Navigator.stack.Select(s => s.GetType()));
    }

    [Fact]
    public async Task Finishing_while_the_cloud_is_out_of_reach_leaves_the_plug_form_for_the_room_however_its_popup_closes()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.StartWizard();
        await app.JoinPlugWifi();
        await app.SendPassword(DemoHome.HomeWifiPassword);
        await app.Until(() => LocalSettings.LastProvisioningCfgMac.Length > 0, "the plug's acknowledgement");
        app.World.CloudOnline = false;
        await app.Restart();

        await app.Until(() => app.Screen is Provisioning5Screen, "step 5");
        // The plug types come from the stored replies; the form cannot save while the cloud is out of reach, and the
        // room's refresh, answered late from the stored replies too, closes the form's popup: the form gives way.
        await app.NameNewPlug("TABLE LAMP");
        await app.Until(() => app.Screen is DevicesScreen && !Navigator.isInProgress, "the room", 5);
        app.SavePicture("offline-form-gave-way");
        Assert.DoesNotContain(Navigator.stack, s => s is DeviceEditScreen);
    }
}

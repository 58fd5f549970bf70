/*
 * Drives a plug's edit form in the running app and checks what comes of it on both sides: in the
 * sandbox's world (app.World) and in the app's own plug (app.Plug). Each journey starts its own
 * AppRun, opens the living room and reaches the form with EditPlug. The dimmable switch is the
 * main subject: its effect on the lamp and its rules, the popup it brings, and whether it saves
 * what it shows after the window was left. The last journey deletes a plug from the same form.
 */
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class PlugFormJourneyTests
{
    [Fact]
    public async Task A_dimmed_plug_made_not_dimmable_comes_fully_on_and_its_rules_that_dim_it_are_switched_off()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        var place = app.Client.currentPlaceId;
        var lamp = app.World.Plug(DemoHome.ReadingLamp);
        var days = new AccountTime.Week(["Saturday"]);
        // The rule's one action sets the lamp's own DIMMER, which makes it a rule that dims the
        // lamp. Send insists on a 200 reply and returns the stored rule, whose id finds it again
        // after the save.
        var dims = await app.Send(new CmdEventCreateOrUpdate(place, lamp.Id, 0, ReplyEvent.SensorRange.IN_RANGE, ReplyEvent.TimePeriod.IMMEDIATELY,
            null, 0, 0, null, [new ReplyEvent.Action(lamp.Id, "DIMMER", "40")], 0, 0, 0, days, true, false));
        // The lamp has to stand at 40 before the form opens; a lamp already at 100 would pass the
        // wait below without the save having done anything.
        app.Plug(DemoHome.ReadingLamp).setActuator("USER", "DIMMER", "40", true, 0);
        await app.Until(() => app.World.Plug(DemoHome.ReadingLamp).Level == 40, "the lamp at 40 %");

        await app.EditPlug(DemoHome.ReadingLamp);
        Assert.IsType<DeviceEditScreen>(app.Screen);
        app.SavePicture("plug-edit");
        // The lamp starts out dimmable, so this tap switches it off. That way round brings no
        // popup, and save can be tapped straight after.
        await app.Tap(Texts.myLightbulbDimmable);
        await app.Tap(Texts.save);
        Assert.IsType<DeviceScreen>(app.Screen);

        await app.Until(() => app.World.Plug(DemoHome.ReadingLamp).Level == 100, "the lamp fully on");
        await app.Settle();
        // The rules are asked for anew by command. Single throws if the dimming rule is gone, so
        // the save may switch it off but not delete it.
        var rules = await app.Send(new CmdEventGetAll(place, lamp.Id));
        Assert.False(rules.Single(r => r.id == dims.id).status);
        // The lamp's two rules of its own, which do not dim it, stay on.
        var others = rules.Where(r => r.id != dims.id).ToList();
        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.Equal(2, others.Count);
        Assert.All(others, r => Assert.True(r.status));
        Assert.False(app.Plug(DemoHome.ReadingLamp).isDimmable());
    }

    [Fact]
    public async Task Switching_dimmable_on_tells_the_user_what_it_means_and_is_saved()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.EditPlug(DemoHome.Tv);
        // Switching on brings a popup. TapWhileBusy runs 0.6 s after the tap, so the popup stands
        // for the picture and the check below.
        await app.TapWhileBusy(Texts.myLightbulbDimmable);
        app.SavePicture("plug-dimmable-info");
        Assert.True(Navigator.isInProgress);
        await app.TapWhileBusy(Texts.ok);
        await app.Settle();
        await app.Tap(Texts.save);
        await app.Until(() => app.Plug(DemoHome.Tv).isDimmable(), "the TV to be dimmable");
    }

    /// <summary>
    /// Taps on the dimmable switch ("on" and "off" name the state a tap asks for; "on" brings the popup, "ok" closes
    /// it) and a trip away from the window ("away"), after which the form is built again.
    /// </summary>
    [Theory]
    [InlineData(DemoHome.Tv, "on away ok", false, true)]
    [InlineData(DemoHome.Tv, "on away ok", true, true)]
    [InlineData(DemoHome.Tv, "on away ok off", false, false)]
    [InlineData(DemoHome.ReadingLamp, "off on ok off away", false, false)]
    [InlineData(DemoHome.ReadingLamp, "off on away ok", true, true)]
    public async Task The_dimmable_switch_saves_what_it_shows_whatever_the_window_did_meanwhile(string plug, string steps, bool minimised, bool dimmable)
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        await app.EditPlug(plug);
        // The steps and the minimised flag go into the picture's name, so that the rows don't
        // overwrite each other's pictures: "on away ok" gives "on-away-ok", with "-minimised"
        // added when the window was minimised.
        var name = $"plug-dimmable-{plug.Replace(' ', '-').ToLowerInvariant()}-{steps.Replace(' ', '-')}{(minimised ? "-minimised" : "")}";
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "on" or "off":
                    // Before the tap the switch must show the opposite of what the step asks for:
                    // for "off" it is still selected. A list of steps that doesn't fit the plug's
                    // starting state fails here.
                    Assert.Equal(step == "off", Switch(app).selected);
                    await app.TapWhileBusy(Texts.myLightbulbDimmable);
                    // Only "on" opens the popup, so after "off" none may be in progress.
                    Assert.Equal(step == "on", Navigator.isInProgress);
                    break;
                case "ok":
                    await app.TapWhileBusy(Texts.ok);
                    break;
                case "away":
                    // Remembered before leaving, because the window is left both with the popup
                    // open ("on away") and with it closed ("off away"); either way it must be the
                    // same on return.
                    var popup = Navigator.isInProgress;
                    await app.LeaveWindow(minimised);
                    await app.Run(1);
                    if (popup)
                        app.SavePicture(name + "-back");
                    Assert.Equal(popup, Navigator.isInProgress);
                    break;
            }
            await app.Settle();
        }
        Assert.False(Navigator.isInProgress);
        // The switch, the sandbox's option and the app's plug are all held against the same
        // expected value, so a switch that shows one state and saves the other fails.
        Assert.Equal(dimmable, Switch(app).selected);
        app.SavePicture(name);
        await app.Tap(Texts.save);
        Assert.IsType<DeviceScreen>(app.Screen);
        Assert.Equal(dimmable ? "true" : "false", app.World.Plug(plug).Options["DIMMABLE"]);
        Assert.Equal(dimmable, app.Plug(plug).isDimmable());
    }

    /// <summary>
    /// Looked up anew at each call, since the form is built again after a trip away and a toggle
    /// kept from before would belong to the old one. Single throws unless exactly one toggle is
    /// live.
    /// </summary>
    private static Toggle Switch(AppRun app) => app.Screen!.Node.FindAll<Toggle>().Single(t => t.IsLive);

    [Fact]
    public async Task A_deleted_plug_leaves_the_room()
    {
        await using var app = await AppRun.Start();
        await app.OpenRoom(DemoHome.LivingRoom);
        // The id is taken while the plug still exists; after the deletion there is no plug left to
        // read it from.
        var speaker = app.World.Plug(DemoHome.Speaker).Id;
        await app.EditPlug(DemoHome.Speaker);
        await app.Tap(Texts.delete);
        app.SavePicture("plug-delete");
        await app.Tap(Texts.continueOption[0]);
        Assert.IsType<DevicesScreen>(app.Screen);
        Assert.DoesNotContain(app.World.Plugs, p => p.Id == speaker);
        Assert.False(app.Shows(DemoHome.Speaker));
    }
}

/*
 * Checks what the cells and heads of single plugs show for the states the sandbox home sets up:
 * offline, on, off, standby, and on without power. The tests reach a plug as a user does and then
 * look at the texts, pictures and colours of its widgets. The last one builds a second kind of
 * head by hand and follows a switch from it through to the simulated plug.
 */
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

public sealed class CellJourneys
{
    [Fact]
    public async Task The_list_view_shows_every_room_with_its_plugs_and_what_each_is_doing()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap(Texts.listView);
        await app.Settle();
        app.SavePicture("rooms-list");

        Assert.Equal(Texts.offline, app.StatusOf(DemoHome.PhoneCharger));
        Assert.Equal(Texts.on, app.StatusOf(DemoHome.Heater));
        Assert.Equal(Texts.off, app.StatusOf(DemoHome.Kettle));
        var charger = app.PlugCell(DemoHome.PhoneCharger);
        Assert.Same(Widgets.Sprites.spr.disconnected, charger._imgConnection!.Picture);
        // The pending marks are hidden by a transparent colour and not by removal, so an alpha of
        // 0 means that nothing is waiting.
        Assert.Equal(0, charger._imgPending.Color.a);
        Assert.Equal(0, app.RoomCell(DemoHome.Bedroom.ToUpperInvariant())._imgPending!.Color.a);

        // Further down, once the list is pushed up.
        await app.Drag(new(360, 200), new(360, 1000));
        app.SavePicture("rooms-list-scrolled");
        (string plug, string status)[] below =
        [
            (DemoHome.CoffeeMachine, Texts.switchedOff.ToUpperInvariant()),
            (DemoHome.ReadingLamp, Texts.on),
            (DemoHome.Speaker, Texts.off),
            (DemoHome.Tv, Texts.standby),
        ];
        // The plug's name sits on both sides of the comparison just so that a failure says which
        // plug it was.
        foreach (var (plug, status) in below)
            Assert.Equal((plug, status), (plug, app.StatusOf(plug)));
    }

    [Fact]
    public async Task A_plug_that_is_on_but_draws_no_power_warns_and_one_that_cannot_dim_has_no_slider()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap(DemoHome.Kitchen.ToUpperInvariant());
        await app.Tap(DemoHome.CoffeeMachine);
        Assert.IsType<DeviceScreen>(app.Screen);
        app.SavePicture("plug-no-power");

        Assert.True(app.Shows(Texts.deviceIsTurnedOnButUsesNoPower));
        // A slider may exist in the tree without being in use, so the check is that none is live,
        // not that none is found.
        Assert.DoesNotContain(app.Scene.Roots.SelectMany(r => r.FindAll<Slider>()), s => s.IsLive);
        await app.Tap(AppRun.BackArrow);
        // The kettle is switched off, so drawing no power is normal for it and the warning must be
        // gone.
        await app.Tap(DemoHome.Kettle);
        Assert.False(app.Shows(Texts.deviceIsTurnedOnButUsesNoPower));
    }

    [Fact]
    public async Task The_second_plug_head_shows_standby_and_switches_the_plug()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap(DemoHome.LivingRoom.ToUpperInvariant());
        var node = DeviceHeader.Build();
        // The head is added as a root of its own beside the open room and not reached by
        // navigation, so it has to be given its plug through Setup.
        app.Scene.AddRoot(node);
        var header = node.Get<DeviceHeader>()!;
        var tv = app.Plug(DemoHome.Tv);

        header.Setup(tv);
        await app.Settle();
        Assert.Equal(Texts.standby, header._offline!.Text);
        Assert.True(header._imgSensor._mask.Node.ActiveInHierarchy);
        Assert.Equal(Widgets.Sprites.spr.colorOn, header._imgActuator.Color);

        header.OnToggle();
        await app.Settle();
        // The level is read from the simulated plug and not from the app's copy, so the command
        // must really have arrived.
        Assert.Equal(0, app.World.Plug(DemoHome.Tv).Level);
        // Using the switch also turns off the stored setting for the button's pulse.
        Assert.False(LocalSettings.pulseOnOffButton);
        Assert.Equal(Widgets.Sprites.spr.colorOff, header._imgActuator.Color);
    }
}

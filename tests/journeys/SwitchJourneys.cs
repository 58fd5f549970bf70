using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

public sealed class SwitchJourneys
{
    [Fact]
    public async Task Log_in_open_a_room_and_switch_a_lamp_by_an_encrypted_datagram_then_the_cloud_and_the_spinner_goes()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        Assert.IsType<PlacesScreen>(app.Screen);
        app.SavePicture("rooms");

        await app.Tap("LIVING ROOM");
        Assert.IsType<DevicesScreen>(app.Screen);
        await app.Until(() => app.Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        await app.Settle();
        app.SavePicture("room");
        Assert.True(app.PowerShowsOn(DemoHome.ReadingLamp));

        app.ClearTraffic();
        app.Host.Tap(app.PowerButton(DemoHome.ReadingLamp));
        await app.Run(0.1);
        Assert.True(app.Spinner(DemoHome.ReadingLamp) > 0, "the spinner shows while the switch is on its way");
        Assert.False(app.PowerShowsOn(DemoHome.ReadingLamp));
        await app.Settle();

        var lamp = app.World.Plug(DemoHome.ReadingLamp);
        Assert.Equal(0, lamp.Level);
        var datagram = app.Traffic.ToList().FindIndex(t => t is DatagramEvent { MsgType: "ACTUATOR_UPDATE", Encrypted: true } d && d.Receiver == lamp.Name);
        var put = app.Traffic.ToList().FindIndex(t => t is CloudRequest { Method: "PUT", Status: 200 } r && r.Path.EndsWith($"/devices/{lamp.Id}/actuators", StringComparison.Ordinal));
        Assert.True(datagram >= 0, "an encrypted datagram reached the lamp");
        Assert.True(put > datagram, "the cloud was told after the lamp");
        Assert.Equal(0, app.Spinner(DemoHome.ReadingLamp));
        Assert.False(app.PowerShowsOn(DemoHome.ReadingLamp));
        app.SavePicture("room-lamp-off");
    }
}

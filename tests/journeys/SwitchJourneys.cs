/*
 * Checks how switching and dimming a plug travels: by datagram when the plug is heard on the home
 * network, through the cloud, or both, and what the tile shows meanwhile. Most journeys open a
 * room, wait for isLocal where the home network matters, clear the traffic and then act, so that
 * the later checks see only what the action caused. The app's view (power button, spinner, status
 * text) is compared with the simulated plug in World. Loss of the cloud or of datagrams is set on
 * World before the tap it should affect.
 */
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
        // The lamp must have been heard first, or the app has no home network path for the
        // datagram this test looks for.
        await app.Until(() => app.Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        await app.Settle();
        app.SavePicture("room");
        Assert.True(app.PowerShowsOn(DemoHome.ReadingLamp));

        app.ClearTraffic();
        // Goes straight to the host and is not awaited, so the short run below can catch the
        // spinner before the switch completes.
        app.Host.Tap(app.PowerButton(DemoHome.ReadingLamp));
        await app.Run(0.1);
        Assert.True(app.Spinner(DemoHome.ReadingLamp) > 0, "the spinner shows while the switch is on its way");
        // The button turns to the wanted state at once, before the switch has finished; the
        // spinner marks it as still open.
        Assert.False(app.PowerShowsOn(DemoHome.ReadingLamp));
        await app.Settle();

        var lamp = app.World.Plug(DemoHome.ReadingLamp);
        Assert.Equal(0, lamp.Level);
        // Traffic keeps datagrams and cloud requests in one sequence, so comparing the two
        // positions shows which came first.
        var datagram = app.Traffic.ToList().FindIndex(t => t is DatagramEvent { MsgType: "ACTUATOR_UPDATE", Encrypted: true } d && d.Receiver == lamp.Name);
        var put = app.Traffic.ToList().FindIndex(t => t is CloudRequest { Method: "PUT", Status: 200 } r && r.Path.EndsWith($"/devices/{lamp.Id}/actuators", StringComparison.Ordinal));
        // Needed before the next check: with no datagram the index is -1, and any PUT at all would
        // count as later. A missing PUT fails there by itself, as -1 is not above a found
        // position.
        Assert.True(datagram >= 0, "an encrypted datagram reached the lamp");
        Assert.True(put > datagram, "the cloud was told after the lamp");
        Assert.Equal(0, app.Spinner(DemoHome.ReadingLamp));
        Assert.False(app.PowerShowsOn(DemoHome.ReadingLamp));
        app.SavePicture("room-lamp-off");
    }

    [Fact]
    public async Task Dimming_by_dragging_sends_each_level_to_the_lamp_while_its_answers_come_back_and_tells_the_cloud_once_on_letting_go()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("LIVING ROOM");
        await app.Until(() => app.Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        await app.Tap(DemoHome.ReadingLamp);
        Assert.IsType<DeviceScreen>(app.Screen);
        app.SavePicture("plug");
        Assert.Equal(0.6f, app.Slider().Value, 0.01f);

        app.ClearTraffic();
        // Collects the slider's value while the finger is down, to show that the lamp's answers do
        // not pull the thumb back.
        var seen = new List<float>();
        var from = app.Slider().Handle!.WorldRect.center;
        await app.Drag(from, app.OnSlider(0.2f), steps: 30, whileHeld: _ =>
        {
            seen.Add(app.Slider().Value);
            return Task.CompletedTask;
        });

        // The plug's answers rebuild the screen all through the drag, and the thumb stays with the finger.
        Assert.Equal(seen.OrderDescending(), seen);
        var final = app.Slider().Value;
        Assert.InRange(final, 0.15f, 0.25f);
        var lamp = app.World.Plug(DemoHome.ReadingLamp);
        // The lamp holds the final slider value as a whole percentage, 0.2 as 20, with exact
        // halves rounded to even.
        Assert.Equal((int)Math.Round(final * 100, MidpointRounding.ToEven), lamp.Level);
        var traffic = app.Traffic.ToList();
        var updates = traffic.FindAll(t => t is DatagramEvent { MsgType: "ACTUATOR_UPDATE" } d && d.Receiver == lamp.Name);
        // A single datagram could have been sent on letting go; two or more show that levels go
        // out during the drag.
        Assert.True(updates.Count >= 2, $"{updates.Count} datagrams reached the lamp while dragging");
        // Filters on no status, so a failed or repeated PUT would count too and break the check
        // for a single one.
        var puts = traffic.FindAll(t => t is CloudRequest { Method: "PUT" } r && r.Path.EndsWith("/actuators", StringComparison.Ordinal));
        Assert.Single(puts);
        // Compared with the last datagram, not the first, so a PUT sent in the middle of the drag
        // fails.
        Assert.True(traffic.IndexOf(puts[0]) > traffic.IndexOf(updates[^1]), "the cloud is told once the finger is lifted");
        app.SavePicture("plug-dimmed");
    }

    [Fact]
    public async Task A_plug_on_another_network_is_switched_through_the_cloud_alone_and_its_state_comes_with_the_next_refresh()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("CABIN");
        Assert.Equal("ON", app.StatusOf(DemoHome.Heater));
        app.ClearTraffic();

        app.Host.Tap(app.PowerButton(DemoHome.Heater));
        await app.Run(0.25);
        Assert.True(app.Spinner(DemoHome.Heater) > 0);
        await app.Settle();

        var heater = app.World.Plug(DemoHome.Heater);
        Assert.Equal(0, heater.Level);
        // Together with the PUT below this proves the route: nothing was sent to the heater over
        // the home network.
        Assert.DoesNotContain(app.Datagrams, d => d.Receiver == heater.Name);
        Assert.Contains(app.Requests, r => r is { Method: "PUT", Status: 200 } && r.Path.EndsWith($"/devices/{heater.Id}/actuators", StringComparison.Ordinal));
        Assert.Equal(0, app.Spinner(DemoHome.Heater));
        // The button already shows off, but the status text follows what the plug reports, which
        // arrives only with a later refresh; hence the separate wait of up to six seconds.
        Assert.False(app.PowerShowsOn(DemoHome.Heater));
        // What the plug now measures comes with the cloud refresh of the plugs the home network does not reach.
        await app.Until(() => app.StatusOf(DemoHome.Heater) == "OFF", "the cloud refresh", maxSeconds: 6);
        Assert.Contains(app.Requests, r => r is { Method: "GET", Status: 200 } && r.Path.Contains("/devices", StringComparison.Ordinal));
        Assert.False(app.Plug(DemoHome.Heater).isLocal());
        app.SavePicture("cloud-only-plug");
    }

    [Fact]
    public async Task With_the_cloud_off_a_switch_of_a_plug_that_only_the_cloud_reaches_is_given_up_and_the_plug_shows_its_own_state_again()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("CABIN");
        Assert.True(app.PowerShowsOn(DemoHome.Heater));
        // Cut only after the room is open, so the client still believes it is online when the
        // switch is tapped.
        app.World.CloudOnline = false;
        app.ClearTraffic();

        // Online still, the update goes out and gets no answer: the spinner shows while it is on its way, and goes with it.
        app.Host.Tap(app.PowerButton(DemoHome.Heater));
        await app.Run(0.25);
        Assert.True(app.Spinner(DemoHome.Heater) > 0);
        await app.Run(1);
        // Status 0 records a request that got no answer. That failure is what puts the client
        // offline and makes the tile drop the switch.
        Assert.Contains(app.Requests, r => r is { Method: "PUT", Status: 0 } && r.Path.EndsWith("/actuators", StringComparison.Ordinal));
        Assert.True(app.Client.isOffline);
        Assert.Equal(0, app.Spinner(DemoHome.Heater));
        // The button returns to on, because the heater itself was not switched.
        Assert.True(app.PowerShowsOn(DemoHome.Heater));
        Assert.Equal("ON", app.StatusOf(DemoHome.Heater));

        // Offline now, the plug screen's switch is refused without being sent, and given up the same way.
        await app.Tap(DemoHome.Heater);
        Assert.IsType<DeviceScreen>(app.Screen);
        app.Host.Tap(app.PowerButton(DemoHome.Heater));
        await app.Run(0.1);
        Assert.True(app.Spinner(DemoHome.Heater) > 0);
        await app.Run(1);
        Assert.Equal(0, app.Spinner(DemoHome.Heater));
        Assert.True(app.PowerShowsOn(DemoHome.Heater));
        app.SavePicture("cloud-off-switch-given-up");

        // The cloud back, nothing sends the lost switch again, and the heater goes on showing what it is.
        app.World.CloudOnline = true;
        // Long enough for the client to find the cloud again, which the next check confirms, and
        // for a leftover update to be sent if one were kept.
        await app.Run(12);
        Assert.False(app.Client.isOffline);
        Assert.Equal(100, app.World.Plug(DemoHome.Heater).Level);
        // Traffic was last cleared when the cloud went off, so this covers both given-up switches
        // as well as the time after the cloud came back.
        Assert.DoesNotContain(app.Requests, r => r is { Method: "PUT", Status: 200 });
        Assert.Equal(0, app.Spinner(DemoHome.Heater));
        Assert.True(app.PowerShowsOn(DemoHome.Heater));
    }

    [Fact]
    public async Task With_the_cloud_off_a_plug_on_the_home_network_is_sent_its_value_until_it_confirms_whatever_the_cloud_update_did()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("LIVING ROOM");
        await app.Until(() => app.Plug(DemoHome.ReadingLamp).isLocal(), "the lamp to be heard on the home network");
        await app.Settle();
        Assert.True(app.PowerShowsOn(DemoHome.ReadingLamp));
        app.World.CloudOnline = false;
        // The lamp hears nothing for a while, so the cloud update fails while the switch is still on its way.
        app.World.DatagramLoss = 1;
        app.ClearTraffic();

        app.Host.Tap(app.PowerButton(DemoHome.ReadingLamp));
        await app.Until(() => app.Requests.Any(r => r.Method == "PUT"), "the cloud update", maxSeconds: 2);
        // Gives the PUT time to fail, so that the checks below see the client offline with the
        // switch still open.
        await app.Run(0.5);
        Assert.True(app.Client.isOffline);
        // This sets the case apart from the heater's: the plug is still reachable at home, so a
        // failed cloud update does not end the switch.
        Assert.True(app.Plug(DemoHome.ReadingLamp).isLocal());
        Assert.True(app.Spinner(DemoHome.ReadingLamp) > 0, "the switch is still on its way to the lamp");
        Assert.False(app.PowerShowsOn(DemoHome.ReadingLamp));

        // There is no second tap: the datagram that now arrives is the app's own repeat of the
        // pending value.
        app.World.DatagramLoss = 0;
        await app.Settle();
        Assert.Equal(0, app.World.Plug(DemoHome.ReadingLamp).Level);
        // Dropped is null for a datagram that got through, which leaves out the ones lost earlier.
        Assert.Contains(app.Datagrams, d => d is { MsgType: "ACTUATOR_UPDATE", Dropped: null } && d.Receiver == DemoHome.ReadingLamp);
        Assert.Equal(0, app.Spinner(DemoHome.ReadingLamp));
        Assert.False(app.PowerShowsOn(DemoHome.ReadingLamp));
    }

    [Fact]
    public async Task A_press_on_the_plug_itself_shows_in_its_tile()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.Tap("KITCHEN");
        await app.Until(() => app.Plug(DemoHome.Kettle).isLocal(), "the kettle to be heard on the home network");
        await app.Settle();
        Assert.Equal("OFF", app.StatusOf(DemoHome.Kettle));
        Assert.False(app.PowerShowsOn(DemoHome.Kettle));

        // Acts on the simulated plug and not on the app, so the tile can change only through what
        // the plug reports.
        app.World.Press(DemoHome.Kettle);
        await app.Settle();

        Assert.Equal("ON", app.StatusOf(DemoHome.Kettle));
        Assert.True(app.PowerShowsOn(DemoHome.Kettle));
        Assert.Equal(0, app.Spinner(DemoHome.Kettle));
        // No PUT in the whole run: the app shows the change without sending it on as a switch of
        // its own.
        Assert.DoesNotContain(app.Requests, r => r.Method == "PUT");
    }
}

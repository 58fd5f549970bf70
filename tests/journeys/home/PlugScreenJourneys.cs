/*
 * Checks that a plug's screen sends no dim command of its own while updates keep rebuilding it,
 * and that a drag on its slider does so only when the plug can take it. One journey runs over two
 * set-ups, chosen by the Plug enum: the world is prepared first, then the plug is opened and left
 * alone for 18 virtual seconds, then the slider is dragged. The Dims predicate searches the
 * recorded traffic for commands in both phases.
 */
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests.Home;

public sealed class PlugScreenJourneys
{
    /// <summary>
    /// Picks the set-up and, after the drag, the outcome: a notice and no command, or a new level.
    /// </summary>
    public enum Plug
    {
        /// <summary>Away from home, the cloud says the lamp is updating its firmware.</summary>
        Updating,

        /// <summary>At home, the lamp is off and its type's dimmer starts at 10.</summary>
        DimmerFromTen,
    }

    /// <summary>Every plug type as the service lists them, with the dimmer's range given.</summary>
    private static string DeviceTypes(string dimmerScope) => "[" + string.Join(",", Enumerable.Range(1, 42).Select(id => $$"""
        {"id":{{id}},"name":"TYPE_{{id}}","iconUrl":"https://icons.example.com/plugs/{{id}}.png","hardwareId":"TS-110",
        "actuators":[{"name":"DIMMER","scope":"{{dimmerScope}}","unit":"%","defaultValue":"0"}],
        "sensors":[{"name":"DIMMER","scope":"0;100","unit":"%","defaultValue":"0","summaryMethod":"AVERAGE"},
        {"name":"POWER","scope":"0;2000","unit":"W","defaultValue":"0","summaryMethod":"AVERAGE"},
        {"name":"ENERGY","scope":"0;2000","unit":"Wh","defaultValue":"0","summaryMethod":"SUM"},
        {"name":"TEMPERATURE","scope":"-10;50","unit":"°C","defaultValue":"20","summaryMethod":"AVERAGE"}],
        "options":[{"name":"DIMMABLE","scope":"TRUE,FALSE","unit":"","defaultValue":"FALSE"}]}
        """)) + "]";

    /// <summary>
    /// A dim can leave as a request to the cloud or as a datagram, so both forms count whichever
    /// way the app is connected.
    /// </summary>
    private static bool Dims(object traffic) =>
        traffic is CloudRequest { Method: "PUT" } r && r.Path.EndsWith("/actuators", StringComparison.Ordinal)
        || traffic is DatagramEvent { MsgType: "ACTUATOR_UPDATE" };

    [Theory]
    [InlineData(Plug.Updating)]
    [InlineData(Plug.DimmerFromTen)]
    public async Task The_plug_screen_left_open_while_the_plug_updates_dims_nothing_and_only_the_users_drag_dims(Plug plug)
    {
        await using var app = await AppRun.Start();
        if (plug == Plug.Updating)
        {
            // Away from the home network, and with an update of ten minutes, which outlasts the
            // whole journey.
            app.World.JoinWifi("CafeNet");
            app.World.UpdateFirmware(DemoHome.ReadingLamp, "1.5.0", TimeSpan.FromMinutes(10));
        }
        else
        {
            // Prepared before OpenPlug logs in, so the range of 10 to 100 is in place when the app
            // asks for the types. The lamp is then switched off, which puts its level outside that
            // range: a slider that sent its own lowest value on a rebuild would be caught.
            app.World.Answer("/device-types", 200, DeviceTypes("10;100"), "GET");
            app.World.Press(DemoHome.ReadingLamp);
        }
        // Read after the set-up, since the press above changes it.
        var level = app.World.Plug(DemoHome.ReadingLamp).Level;
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        Assert.IsType<DeviceScreen>(app.Screen);
        Assert.Equal(plug == Plug.Updating, app.Plug(DemoHome.ReadingLamp).isFirmwareUpdating());
        app.SavePicture($"plug-{plug.ToString().ToLowerInvariant()}");

        // Left open while the plugs' news keeps rebuilding it: the cloud's refreshes away, a press at home.
        var heard = 0;
        DeviceMonitor.instance.onDeviceUpdated += _ => heard++;
        for (var i = 0; i < 3; i++)
        {
            // The kettle is pressed rather than the lamp, so the news rebuilds the screen without
            // touching the level under test.
            if (plug == Plug.DimmerFromTen)
                app.World.Press(DemoHome.Kettle);
            await app.Run(6);
        }
        // Without real updates the checks for silence below would pass for no reason.
        Assert.True(heard >= 3, $"{heard} updates reached the screen");
        Assert.False(app.Shows(Texts.thisDeviceIsCurrentlyUpdatingFirmware));
        Assert.DoesNotContain(app.Traffic, Dims);
        Assert.Equal(level, app.World.Plug(DemoHome.ReadingLamp).Level);

        // From here on the recorded traffic can come only from the drag and what follows it.
        app.ClearTraffic();
        var from = app.Slider().Handle!.WorldRect.center;
        // Half of the track stands for 10 + 0.5 × 90 = 55 in the range of 10 to 100.
        await app.Drag(from, app.OnSlider(0.5f), steps: 20);
        if (plug == Plug.Updating)
        {
            Assert.True(app.Shows(Texts.thisDeviceIsCurrentlyUpdatingFirmware));
            app.SavePicture("plug-updating-dragged");
            // The drag is answered with the notice alone; no command leaves for a plug in the
            // middle of its update.
            Assert.DoesNotContain(app.Traffic, Dims);
        }
        else
        {
            // Half way along a range of 10 to 100.
            Assert.Equal(55, app.World.Plug(DemoHome.ReadingLamp).Level, tolerance: 2);
            Assert.Contains(app.Traffic, Dims);
        }
    }
}

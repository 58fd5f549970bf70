/*
 * Checks how a Device merges three sources: the cached cloud record, states heard from the plug on
 * the LAN, and values set by the user that are still pending. A MonitorRun supplies the monitor,
 * client, Wi-Fi name and a clock that moves only when a test advances it, so time limits are hit
 * to the millisecond. Tests put cloud records in with Cache and LAN states with Hear, change a
 * value with setActuator, and then read the Device back. Where a LAN state must be accepted after
 * a change, the clock has to be advanced first, since a state that follows too closely is ignored.
 */
using System.Net;
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

public class DeviceTests
{
    [Fact]
    public void A_plug_never_heard_on_the_LAN_answers_from_its_cloud_record_or_from_an_empty_one()
    {
        using var run = new MonitorRun();
        var device = run.Monitor.GetDevice(8);

        Assert.Null(device.getName());
        Assert.Null(device.getActuator("DIMMER"));
        // The fourth argument asks for the cloud to be told, yet without a record there is no
        // actuator to change: the call only logs a warning and queues no request.
        device.setActuator("USER", "DIMMER", "100", true, 0);
        Assert.Contains("No actuator to set!", run.Run.Lines(LogLevel.Warning));
        Assert.False(run.Client.hasPendingRequests);

        // The record arrives after the Device was handed out. The same object answers from it, so
        // callers may keep a Device from before its record was known.
        run.Cache(MonitorRun.Plug(8, "40"));

        Assert.False(device.isLocal());
        Assert.Equal(("Plug 8", MonitorRun.PlaceId, "40"), (device.getName(), device.getPlaceId(), device.getActuator("DIMMER")?.value));
        Assert.Equal(DeviceMonitor.ConnectionStatus.CONNECTION_Cloud, device.getConnectionState());
        Assert.Same(run.Monitor.GetDevice(8), device);
    }

    [Fact]
    public async Task Switching_on_is_pending_until_the_plugs_sensor_and_actuator_agree()
    {
        using var run = new MonitorRun();
        run.Cache(MonitorRun.Plug(5, "0"));
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"));
        var device = run.Monitor.GetDevice(5);
        run.Run.Time.Advance(TimeSpan.FromSeconds(1));

        device.setActuator("USER", "DIMMER", "100", true, 0);

        Assert.Equal("100", device.getActuator("DIMMER")?.value);
        Assert.True(device.isActuatorPending("DIMMER"));
        Assert.True(device.hasPendingChanges());
        Assert.True(run.Client.hasPendingRequests, "the cloud update waits its 0.3 s");

        // One second is well past the 150 ms in which a LAN state is ignored after a change, so
        // both states heard below are taken.
        run.Run.Time.Advance(TimeSpan.FromSeconds(1));
        // The second argument is the actuator's value and the third the sensor's. Here they are 0
        // and 100, and one of the two matching is not enough to clear the pending 100.
        await run.Hear(MonitorRun.Plug(5, "0", "100"));
        Assert.True(device.isActuatorPending("DIMMER"), "the sensor shows it, but the plug's own actuator still says 0");

        await run.Hear(MonitorRun.Plug(5, "100", "100"));
        Assert.False(device.isActuatorPending("DIMMER"));
        Assert.Null(device.getPendingActuator("DIMMER"));
        Assert.Equal(DeviceMonitor.ConnectionStatus.CONNECTION_Local, device.getConnectionState());
    }

    [Fact]
    public async Task A_pending_value_goes_when_the_sensor_agrees_by_its_integer_part()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"));
        var device = run.Monitor.GetDevice(5);
        run.Run.Time.Advance(TimeSpan.FromSeconds(1));
        device.setActuator("USER", "DIMMER", "50", false, 0);

        run.Run.Time.Advance(TimeSpan.FromSeconds(1));
        // The sensor reads 50.4 against a pending 50. Comparing the texts or the exact numbers
        // would leave the value pending for good; the integer part, 50, matches.
        await run.Hear(MonitorRun.Plug(5, "50", "50.4"));

        Assert.False(device.isActuatorPending("DIMMER"));
        Assert.Null(device.getPendingActuator("DIMMER"));
        Assert.False(device.hasPendingChanges());
    }

    /// <summary>
    /// The limit is inclusive: a state heard exactly 150 ms after the change is ignored, and one at
    /// 151 ms is taken.
    /// </summary>
    [Theory]
    [InlineData(150, false)]
    [InlineData(151, true)]
    public async Task A_LAN_state_read_within_150_ms_of_a_change_is_not_taken_but_marks_the_plug_heard(int afterMs, bool taken)
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"));
        var device = run.Monitor.GetDevice(5);
        run.Run.Time.Advance(TimeSpan.FromSeconds(10));
        device.setActuator("USER", "DIMMER", "100", false, 0);

        run.Run.Time.Advance(TimeSpan.FromMilliseconds(afterMs));
        // POWER is absent from the first state, so it reveals whether this one was taken: "33" if
        // it was, "(null)" if not. DIMMER can't show that, because the pending 100 hides the
        // reported 0 in both cases.
        await run.Hear(MonitorRun.Plug(5, "0", "0", more: ("POWER", "33")));

        Assert.Equal(run.Now, device.getTimeOfLastLocalUpdate());
        Assert.True(device.isLocal());
        Assert.Equal(taken ? "33" : "(null)", device.getSensorValue("POWER"));
        Assert.Equal("100", device.getActuator("DIMMER")?.value);
    }

    [Fact]
    public async Task Setting_what_the_plug_shows_tells_the_cloud_but_nobody_else_and_a_repeat_records_nothing_new()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "100"));
        var device = run.Monitor.GetDevice(5);
        var told = 0;
        run.Monitor.onDeviceUpdated += _ => told++;
        // This step delivers whatever notification is left from hearing the plug, and the counter
        // is then zeroed, so only the effect of the next setActuator is counted.
        run.Run.Step();
        told = 0;

        device.setActuator("USER", "DIMMER", "100", true, 0);
        run.Run.Step();
        Assert.Equal(0, told);
        Assert.True(run.Client.hasPendingRequests);
        Assert.False(device.isActuatorPending("DIMMER"));

        device.setActuator("USER", "DIMMER", "0", false, 0);
        run.Run.Time.Advance(TimeSpan.FromMilliseconds(100));
        // The repeat comes 100 ms after the first "0" and the state 60 ms later. Measured from the
        // first change that is 160 ms, so the state is taken; had the repeat restarted the wait,
        // only 60 ms would have passed and POWER would not read 12.
        device.setActuator("USER", "DIMMER", "0", false, 0);
        run.Run.Time.Advance(TimeSpan.FromMilliseconds(60));
        await run.Hear(MonitorRun.Plug(5, "100", "100", more: ("POWER", "12")));

        Assert.Equal("12", device.getSensorValue("POWER"));
        Assert.Equal("0", device.getActuator("DIMMER")?.value);
    }

    [Fact]
    public async Task After_the_computer_moves_to_another_network_the_plug_is_sent_to_by_broadcast_and_its_address_forgotten()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"), from: IPAddress.Parse("192.0.2.40"));
        var device = run.Monitor.GetDevice(5);
        Assert.Equal(IPAddress.Parse("192.0.2.40"), device.ip);

        run.Run.Wifi.CurrentName = "Cabin";
        Assert.Equal(IPAddress.Broadcast, device.ip);
        run.Run.Wifi.CurrentName = "Home";
        Assert.Equal(IPAddress.Broadcast, device.ip);
    }

    /// <summary>
    /// A latest version that is 0.0.0, null or not in three parts gives Unknown, while such a plug
    /// version (null or "1.4") gives OldCannotUpdate. Parts compare as numbers, the first
    /// difference deciding: 1.10.0 is newer than 1.9.3, and 1.9.9 is older than 2.0.0. A part that
    /// isn't a number gives Unknown even where an earlier part would already decide, as with 2.0.0
    /// against 1.5.x.
    /// </summary>
    [Theory]
    [InlineData("1.4.0", "0.0.0", Device.FwCheckResult.Unknown)]
    [InlineData("1.4.0", null, Device.FwCheckResult.Unknown)]
    [InlineData("1.4.0", "1.5", Device.FwCheckResult.Unknown)]
    [InlineData(null, "1.5.0", Device.FwCheckResult.OldCannotUpdate)]
    [InlineData("1.4", "1.5.0", Device.FwCheckResult.OldCannotUpdate)]
    [InlineData("1.5.0", "1.5.0", Device.FwCheckResult.Ok)]
    [InlineData("1.5.0", "1.5.1", Device.FwCheckResult.OldCanUpdate)]
    [InlineData("1.9.9", "2.0.0", Device.FwCheckResult.OldCanUpdate)]
    [InlineData("2.0.0", "1.5.0", Device.FwCheckResult.Ok)]
    [InlineData("1.10.0", "1.9.3", Device.FwCheckResult.Ok)]
    [InlineData("1.a.0", "1.5.0", Device.FwCheckResult.Unknown)]
    [InlineData("2.0.0", "1.5.x", Device.FwCheckResult.Unknown)]
    public void Firmware_versions_are_compared_part_by_part_in_order(string? plug, string? latest, Device.FwCheckResult expected)
    {
        using var run = new MonitorRun();
        var record = MonitorRun.Plug(5, "0");
        record.fwVersion = plug;
        run.Cache(record);

        Assert.Equal(expected, run.Monitor.GetDevice(5).checkFirmwareVersion(latest));
        // Only the rows with a letter in a version, 1.a.0 and 1.5.x, fail to parse and must log
        // the error.
        if ((plug + latest).Any(char.IsLetter))
            Assert.Contains(run.Run.Lines(LogLevel.Error), l => l.StartsWith("Unable to parse either currentVersion '" + plug + "' or latestVersion '" + latest + "' (", StringComparison.Ordinal));
    }

    /// <summary>
    /// For type 6 the limit is 25 W, exclusive: 24.9 is standby and 25 is not. A draw of 0 is not
    /// standby either, nor is any draw tested with another type or none.
    /// </summary>
    [Theory]
    [InlineData("0", 6, false)]
    [InlineData("10", 6, true)]
    [InlineData("24.9", 6, true)]
    [InlineData("25", 6, false)]
    [InlineData("10", 1, false)]
    [InlineData("10", null, false)]
    public void A_lamp_drawing_less_than_its_rated_power_is_on_standby(string watts, int? typeId, bool standby)
    {
        using var run = new MonitorRun();
        run.Cache(MonitorRun.Plug(5, "100", more: ("POWER", watts)));
        var type = typeId is { } id ? new ReplyDeviceType { id = id } : null;

        Assert.Equal(standby, run.Monitor.GetDevice(5).isStandBy(type));
    }

    [Fact]
    public void Sensor_values_show_with_the_unit_of_their_type_where_it_has_one()
    {
        using var run = new MonitorRun();
        run.Cache(MonitorRun.Plug(5, "100", more: [("POWER", "42.3"), ("HUMIDITY", "61")]));
        run.Cache(new ReplyDeviceType { id = 6, sensors = [new ReplyDeviceType.SensorDef { name = "POWER", unit = "W", scope = "0;2000" }] });
        var device = run.Monitor.GetDevice(5);

        // POWER loses its fraction when shown with its unit, 42.3 becoming "42W". HUMIDITY has no
        // definition in the type and shows bare, and ENERGY, which the plug doesn't report, gives
        // the text "(null)".
        Assert.Equal(("42W", "61", "(null)"), (device.getSensorValueAndUnit("POWER"), device.getSensorValueAndUnit("HUMIDITY"), device.getSensorValueAndUnit("ENERGY")));
    }

    [Fact]
    public void A_plug_the_cloud_reports_offline_is_disconnected_and_one_updating_firmware_only_while_unheard()
    {
        using var run = new MonitorRun();
        var record = MonitorRun.Plug(5, "100");
        record.connected = false;
        record.firmwareUpdating = true;
        run.Cache(record);
        var device = run.Monitor.GetDevice(5);

        // The plug was never heard on the LAN, so its state comes from the record alone, and both
        // flags count.
        Assert.Equal(DeviceMonitor.ConnectionStatus.CONNECTION_Disconnected, device.getConnectionState());
        Assert.True(device.isFirmwareUpdating());
    }
}

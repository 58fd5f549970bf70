/*
 * Drives the device monitor on simulated time and a fake UDP layer, both held by MonitorRun.
 * SwitchOn starts the monitor and yields its listening socket on port 5002, Hear delivers a plug's
 * state, and Run or Step moves time so that sends, time limits and the watchdog take effect.
 * Outgoing datagrams are read back as plain ones or as those sealed with the place's key. Many
 * tests check just before and just after a limit, so their durations depend on the monitor's
 * intervals.
 */
using System.Net;
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

public class DeviceMonitorTests
{
    private static readonly NetInterface Wired = new("eth0", IPAddress.Parse("198.51.100.7"), IPAddress.Parse("255.255.255.0"), IPAddress.Parse("198.51.100.255"));

    [Fact]
    public void The_activation_goes_plain_to_each_interfaces_broadcast_address_first_at_once_then_every_34th_send_step()
    {
        using var run = new MonitorRun(interfaces: [MonitorRun.Lan, Wired]);
        run.SwitchOn();

        // Activations go out to port 5003, while their text carries 5002, the port on which the
        // monitor listens.
        string[] expected = ["192.0.2.255:5003", "198.51.100.255:5003"];
        Assert.Equal(expected, Activations(run));
        // Later tests see three sends in 480 ms and two in 320 ms, which fits a send step of 160
        // ms. The 34th falls at 34 × 160 = 5440 ms, so nothing new has gone out at 5420 ms.
        run.Run.Run(TimeSpan.FromMilliseconds(5420));
        Assert.Equal(expected, Activations(run));
        run.Run.Step();
        Assert.Equal([.. expected, .. expected], Activations(run));
        Assert.Contains(run.Udp.Plain(), p => p.text == """{"msgType":"BROADCAST_ACTIVATE","broadcast":5002}""");
        Assert.True(run.Udp.Bound(0).DontFragment, "the sender marks its datagrams not to be fragmented");
    }

    [Fact]
    public void Without_a_network_interface_the_activation_goes_to_the_limited_broadcast_address()
    {
        using var run = new MonitorRun(interfaces: []);
        run.SwitchOn();

        Assert.Equal(["255.255.255.255:5003"], Activations(run));
    }

    [Fact]
    public async Task A_plug_that_missed_the_last_activation_stops_being_local_5_5_s_after_it_was_heard()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"));
        var device = run.Monitor.GetDevice(5);

        // The plug does not answer the activation repeated in this span, so only the age of its
        // one message counts: 5460 ms is inside the 5.5 s limit, 5520 ms is past it.
        run.Run.Run(TimeSpan.FromMilliseconds(5460));
        Assert.True(device.isLocal(), "heard 5.46 s ago");
        run.Run.Run(TimeSpan.FromMilliseconds(60));
        Assert.False(device.isLocal());
    }

    [Fact]
    public async Task After_switching_on_the_last_known_answer_stands_for_5_5_s()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        // Moves the clock so that the answer is strictly later than the activation it follows.
        run.Run.Time.Advance(TimeSpan.FromMilliseconds(10));
        await run.Hear(MonitorRun.Plug(5, "0"));
        var device = run.Monitor.GetDevice(5);
        // While switched off, the monitor sends no activation that the plug could miss, so its
        // answer holds even after a minute. Switching on sends a new one, and the 5.5 s run from
        // there.
        run.Monitor.SetEnabled(false);

        run.Run.Run(TimeSpan.FromMinutes(1));
        Assert.True(device.isLocal(), "it answered after the last activation");
        run.SwitchOn();
        run.Run.Run(TimeSpan.FromMilliseconds(5460));
        Assert.True(device.isLocal(), "within 5.5 s of switching on");
        run.Run.Run(TimeSpan.FromMilliseconds(60));
        Assert.False(device.isLocal());
    }

    [Fact]
    public void Listeners_hear_each_changed_device_once_a_step_and_changes_made_while_nobody_listens_are_dropped()
    {
        using var run = new MonitorRun();
        var (one, two) = (run.Monitor.GetDevice(1), run.Monitor.GetDevice(2));
        run.Monitor.AddPendingNotification(one);
        run.Run.Step();
        var first = new List<long>();
        var second = new List<long>();
        run.Monitor.onDeviceUpdated += d =>
        {
            first.Add(d.getId());
            // Queues the device again from inside its own notification, once only. The repeat must
            // wait for the next step, so the first check sees [1, 2] and the second [1, 2, 1].
            if (first.Count == 1)
                run.Monitor.AddPendingNotification(d);
        };
        run.Monitor.onDeviceUpdated += d => second.Add(d.getId());

        run.Monitor.AddPendingNotification(one);
        run.Monitor.AddPendingNotification(two);
        // A device already queued is not added twice and keeps its first place in the order.
        run.Monitor.AddPendingNotification(one);
        run.Run.Step();
        Assert.Equal([1, 2], first);
        Assert.Equal([1, 2], second);
        run.Run.Step();
        Assert.Equal([1, 2, 1], first);
        run.Run.Step();
        Assert.Equal([1, 2, 1], first);
    }

    [Fact]
    public async Task A_listener_that_could_not_bind_or_stopped_waiting_is_started_again_by_the_watchdog()
    {
        using var run = new MonitorRun();
        // Makes just the first bind fail, so the retry can succeed.
        run.Udp.FailBinds = 1;
        run.Monitor.SetEnabled(true);
        run.Run.Step();
        Assert.False(run.Udp.IsBound(5002));
        Assert.Contains(run.Run.Lines(LogLevel.Error), l => l.StartsWith("Unable to listen on port 5002", StringComparison.Ordinal));
        // With the step above this makes about 4.98 s, just short of the watchdog's 5 s; the next
        // 60 ms cross it.
        run.Run.Run(TimeSpan.FromMilliseconds(4960));
        Assert.False(run.Udp.IsBound(5002));
        run.Run.Run(TimeSpan.FromMilliseconds(60));
        Assert.True(run.Udp.IsBound(5002));

        await run.Udp.Bound(5002).Break();
        Assert.Contains(run.Run.Lines(LogLevel.Warning), l => l.EndsWith("the listener stopped, its socket was closed; a new one follows", StringComparison.Ordinal));
        // Gives the watchdog a full 5 s period to open a new socket, whichever moment the old one
        // broke at.
        run.Run.Run(TimeSpan.FromSeconds(5.1));
        await run.Hear(MonitorRun.Plug(5, "0"));
        Assert.True(run.Monitor.GetDevice(5).isLocal());
    }

    [Fact]
    public async Task A_failed_wait_is_followed_at_once_by_the_next_but_a_socket_that_keeps_failing_is_replaced()
    {
        using var run = new MonitorRun();
        var socket = run.SwitchOn();

        await socket.Fail();
        await socket.Fail();
        // A received datagram resets the count of failures. Two before it and two after make four
        // in all, but never three in a row, so the socket stays open until the fifth.
        await run.Hear(MonitorRun.Plug(5, "0"));
        await socket.Fail();
        await socket.Fail();
        Assert.True(run.Monitor.GetDevice(5).isLocal());
        Assert.False(socket.Closed, "a datagram between failures starts the count again");
        await socket.Fail();
        Assert.True(socket.Closed, "three failures in a row");

        // Closing does not open a successor at once; the watchdog does that on its next round.
        run.Run.Run(TimeSpan.FromSeconds(5.1));
        Assert.NotSame(socket, run.Udp.Bound(5002));
        await run.Hear(MonitorRun.Plug(6, "0"));
        Assert.True(run.Monitor.GetDevice(6).isLocal());
    }

    [Fact]
    public async Task What_no_key_opens_or_no_kind_fits_is_logged_and_the_listener_reads_on()
    {
        using var run = new MonitorRun();
        var socket = run.SwitchOn();

        await socket.Deliver("{\"actuators\":[]}"u8.ToArray());
        // Sealed with a key that the monitor does not hold: the text stays empty, so the log line
        // ends right after "bytes: " and plug 5 is never marked local.
        await socket.Deliver(LanDatagram.Pack(Payload.Build(MonitorRun.Plug(5, "0")), new string('e', 64)));
        await socket.Deliver([(byte)'+', 1, 2]);
        // Well framed and valid JSON, but with a number as a name and a string as the id.
        await socket.Deliver(LanDatagram.Pack("{\"actuators\":[{\"name\":5}], \"id\":\"x\"}", null));
        await run.Hear(MonitorRun.Plug(6, "0"));

        Assert.Contains("DeviceMonitor -> Receive(): Bad message format!", run.Run.Lines(LogLevel.Warning));
        Assert.Contains(run.Run.Lines(LogLevel.Info), l => l.EndsWith(" encrypted  bytes: ", StringComparison.Ordinal));
        Assert.False(run.Monitor.GetDevice(5).isLocal());
        Assert.True(run.Monitor.GetDevice(6).isLocal());
        // Bad content is not a socket failure, so four bad datagrams in a row do not get the
        // socket replaced.
        Assert.Same(socket, run.Udp.Bound(5002));
    }

    [Fact]
    public async Task A_pending_value_goes_to_the_local_plug_every_send_step_until_its_state_confirms_it()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"), from: IPAddress.Parse("192.0.2.40"));
        var device = run.Monitor.GetDevice(5);
        run.Run.Run(TimeSpan.FromSeconds(1));
        // Drops what was recorded so far, so that the count below covers only the 480 ms after the
        // change.
        run.Udp.Clear();

        device.setActuator("USER", "DIMMER", "100", false, 0);
        run.Run.Run(TimeSpan.FromMilliseconds(480));
        var updates = run.Udp.Sealed(MonitorRun.Key);
        Assert.Equal(3, updates.Count);
        Assert.All(updates, u => Assert.Equal(("192.0.2.40:5003", """{"msgType":"ACTUATOR_UPDATE","userId":0,"deviceId":5,"value":"100","tag":"","actuator":"DIMMER"}"""), (u.to.ToString(), u.text)));

        // The reported value now equals the wanted one, which ends the resending. Clearing
        // afterwards means that a single further update within the next second would fail the
        // test.
        await run.Hear(MonitorRun.Plug(5, "100"), from: IPAddress.Parse("192.0.2.40"));
        run.Udp.Clear();
        run.Run.Run(TimeSpan.FromSeconds(1));
        Assert.Empty(run.Udp.Sealed(MonitorRun.Key));
    }

    [Fact]
    public async Task A_local_plug_older_than_the_latest_firmware_is_pushed_the_update_instead_of_its_values()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"));
        run.Monitor.GetDevice(5).setActuator("USER", "DIMMER", "100", false, 0);
        run.Udp.Clear();

        // Set while a value is already pending. Both sends in the 320 ms must then be firmware
        // messages, which shows that the update takes the place of the value.
        run.Monitor.latestFirmwareVersion = "1.5.0";
        run.Run.Run(TimeSpan.FromMilliseconds(320));

        var sent = run.Udp.Sealed(MonitorRun.Key);
        Assert.Equal(2, sent.Count);
        Assert.All(sent, s => Assert.Equal("""{"msgType":"FW_UPDATE","macAddress":"AA:BB:CC:00:00:05","fwVersion":"1.5.0"}""", s.text));
    }

    [Fact]
    public async Task A_plug_of_a_place_that_is_not_cached_gets_nothing()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0", placeId: 99));
        run.Monitor.GetDevice(5).setActuator("USER", "DIMMER", "100", false, 0);
        run.Udp.Clear();

        run.Run.Run(TimeSpan.FromMilliseconds(320));

        // Looks at every datagram, plain ones included. The repeated activation is not due within
        // 320 ms, so nothing at all may be sent.
        Assert.Empty(run.Udp.Sent);
        // One warning for each of the two send steps.
        Assert.Equal(2, run.Run.Lines(LogLevel.Warning).Count(l => l == "DeviceMonitor -> SendPending -> GetPlace is null (not ok)"));
    }

    /// <summary>
    /// Returns the targets of the plain activation datagrams in sending order, so a missing,
    /// repeated or reordered broadcast shows up in a comparison.
    /// </summary>
    private static string[] Activations(MonitorRun run) =>
        [.. run.Udp.Plain().Where(p => p.text.Contains("BROADCAST_ACTIVATE", StringComparison.Ordinal)).Select(p => p.to.ToString())];
}

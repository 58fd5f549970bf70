/*
 * Checks how the monitor sets up a new plug over the local network: the repeated sending of Wi-Fi
 * parameters or scan requests, the waits for a plug's replies, and the final registration. A test
 * builds a MonitorRun, starts an exchange or arms a wait, feeds datagrams in through the socket
 * from SwitchOn or through Hear, and moves time on with Run. Sent datagrams pile up in run.Udp, so
 * a test calls Clear just before the stretch it wants to judge. A send step comes about every 160
 * ms, and the run lengths of 160, 320 and 340 ms are built on that.
 */
using System.Net;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Lan;

public class ProvisioningTests
{
    private const string HomePassword = "correct horse battery";
    private const string NewMac = "AA:BB:CC:77:77:77";

    /// <summary>
    /// One host and address pair for each build flavour, all different, so a parameter message that
    /// picked the wrong section shows up in the compared text.
    /// </summary>
    private static readonly MemorySettings Gateways = new(new()
    {
        ["Gateway:Production:Host"] = "gw.example.com",
        ["Gateway:Production:Ip"] = "192.0.2.10",
        ["Gateway:Staging:Host"] = "gw-staging.example.com",
        ["Gateway:Staging:Ip"] = "192.0.2.20",
        ["Gateway:Test:Host"] = "gw-test.example.com",
        ["Gateway:Test:Ip"] = "192.0.2.30",
    });

    /// <summary>
    /// The end of the app id picks the gateway: the bare id takes Production, ".beta" Staging and
    /// ".test" Test. An id outside that family still gets its parameters sent, with both gateway
    /// fields empty.
    /// </summary>
    [Theory]
    [InlineData("com.example.tavozoro", "gw.example.com", "192.0.2.10")]
    [InlineData("com.example.tavozoro.beta", "gw-staging.example.com", "192.0.2.20")]
    [InlineData("com.example.tavozoro.test", "gw-test.example.com", "192.0.2.30")]
    [InlineData("com.example.other", "", "")]
    public void The_wifi_parameters_go_every_send_step_to_the_access_point_with_the_gateway_of_the_build_and_never_to_the_log(string appId, string host, string ip)
    {
        using var run = new MonitorRun(appId: appId, settings: Gateways);

        run.Monitor.BroadcastWiFi("Home", HomePassword, true, _ => { });
        run.Run.Run(TimeSpan.FromMilliseconds(340));

        var sent = run.Udp.Plain();
        // Steps near 0, 160 and 320 ms fit in the 340 ms run. The count has to be checked as well,
        // because Assert.All passes on an empty list.
        Assert.Equal(3, sent.Count);
        Assert.All(sent, s => Assert.Equal(("192.168.1.255:5003",
            $$"""{"msgType":"AP_PARAMETERS_PROVISIONING","ssid":"Home","password":"{{HomePassword}}","resetId":"True","restAPI_URL":"{{host}}","restAPI_IP":"{{ip}}","restAPIport":80,"placeId":"3","broadcast":5002}"""),
            (s.to.ToString(), s.text)));
        // One word of the password is searched for, so a log line holding only part of it fails
        // too.
        Assert.DoesNotContain("horse", run.Run.Log.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task While_the_exchange_runs_there_is_no_cloud_refresh_no_plug_traffic_and_no_activation()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"));
        // The dimmer change is asked for before the scan starts, so there is plug traffic that
        // could go out during the exchange if it were not held back.
        run.Monitor.GetDevice(5).setActuator("USER", "DIMMER", "100", false, 0);
        run.Udp.Clear();

        run.Monitor.ScanAgain("Home");
        run.Run.Run(TimeSpan.FromSeconds(6));

        Assert.Empty(run.Udp.Sealed(MonitorRun.Key));
        Assert.All(run.Udp.Plain(), p => Assert.Equal("""{"msgType":"AP_SCAN_AGAIN","ssid":"Home"}""", p.text));
        // Six seconds at about 160 ms a step gives some 37 sends; the range leaves one step of
        // slack on either side. It also proves that the check above did not pass on an empty list.
        Assert.InRange(run.Udp.Plain().Count, 36, 38);
        Assert.False(run.Client.hasPendingRequests);
    }

    [Fact]
    public void Without_a_current_place_the_parameters_are_not_sent_and_the_next_step_tries_again()
    {
        using var run = new MonitorRun();
        // Place id 0 counts as having no current place. The setting is static, so it is changed
        // after MonitorRun is built.
        LocalSettings.placeId = 0;

        run.Monitor.BroadcastWiFi("Home", HomePassword, false, _ => { });
        run.Run.Run(TimeSpan.FromMilliseconds(340));
        Assert.Empty(run.Udp.Sent);
        // Three steps give three errors and no datagram: a step without a place logs and gives up,
        // but the exchange stays armed.
        Assert.Equal(3, run.Run.Lines(LogLevel.Error).Count(l => l == "Cant sent the credentials to the plug, because current place is null"));

        // With the place back, the very next step sends, without a second BroadcastWiFi call.
        LocalSettings.placeId = MonitorRun.PlaceId;
        run.Run.Run(TimeSpan.FromMilliseconds(160));
        Assert.Single(run.Udp.Sent);
    }

    [Fact]
    public async Task The_acknowledgement_stops_the_parameters_and_is_answered_once_while_an_empty_one_is_ignored()
    {
        using var run = new MonitorRun();
        var acknowledged = new List<string?>();
        var socket = run.SwitchOn();
        run.Monitor.BroadcastWiFi("Home", HomePassword, false, acknowledged.Add);

        // Each of these two replies has one thing wrong, an empty network name or a status other
        // than "ok". Neither may reach the callback or end the sending, so the next 160 ms still
        // hold one parameter message.
        await socket.Deliver(Plain($$"""{"ssid":"","status":"ok","macAddress":"{{NewMac}}"}"""));
        await socket.Deliver(Plain($$"""{"ssid":"Home","status":"failed","macAddress":"{{NewMac}}"}"""));
        run.Udp.Clear();
        run.Run.Run(TimeSpan.FromMilliseconds(160));
        Assert.Empty(acknowledged);
        Assert.Single(run.Udp.Plain(), p => p.text.Contains("AP_PARAMETERS_PROVISIONING", StringComparison.Ordinal));

        // The first valid reply uses up the wait, so its duplicate finds nothing armed and the
        // callback gets the MAC address once.
        await socket.Deliver(Plain($$"""{"ssid":"Home","status":"ok","macAddress":"{{NewMac}}"}"""));
        await socket.Deliver(Plain($$"""{"ssid":"Home","status":"ok","macAddress":"{{NewMac}}"}"""));
        // Clearing after the replies leaves only later sends to judge; 320 ms would hold two more
        // parameter messages if the exchange were still running.
        run.Udp.Clear();
        run.Run.Run(TimeSpan.FromMilliseconds(320));

        Assert.Equal([NewMac], acknowledged);
        Assert.DoesNotContain(run.Udp.Plain(), p => p.text.Contains("AP_PARAMETERS_PROVISIONING", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_acknowledgement_with_no_wait_armed_changes_nothing()
    {
        using var run = new MonitorRun();
        var socket = run.SwitchOn();
        // ScanAgain arms no acknowledgement wait, so a reply that would end BroadcastWiFi must
        // leave the scan requests going.
        run.Monitor.ScanAgain("Home");

        await socket.Deliver(Plain($$"""{"ssid":"Home","status":"ok","macAddress":"{{NewMac}}"}"""));
        run.Udp.Clear();
        run.Run.Run(TimeSpan.FromMilliseconds(160));

        Assert.Single(run.Udp.Plain(), p => p.text.Contains("AP_SCAN_AGAIN", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_network_list_reaches_its_wait_once_and_only_from_a_plug_that_names_itself()
    {
        using var run = new MonitorRun();
        var lists = new List<ReplyListOfSSIDs>();
        var socket = run.SwitchOn();
        run.Monitor.WaitForSSIDs(lists.Add);

        // A list with an empty MAC address, or with text where the array belongs, is dropped
        // without using up the wait; the valid list after them still arrives.
        await socket.Deliver(Plain("""{"macAddress":"","ssidList":[{"name":"Home","rssi":-40}]}"""));
        await socket.Deliver(Plain("""{"macAddress":"AA:BB:CC:77:77:77","ssidList":"not a list"}"""));
        Assert.Empty(lists);
        await socket.Deliver(Plain("""{"macAddress":"AA:BB:CC:77:77:77","ssidList":[{"name":"Neighbour","rssi":-80},{"name":"Home","rssi":-40}]}"""));
        await socket.Deliver(Plain("""{"macAddress":"AA:BB:CC:77:77:77","ssidList":[]}"""));

        var list = Assert.Single(lists);
        // IndexOf counts from zero in the order the plug sent, so "Home" after "Neighbour" is 1.
        Assert.Equal(1, list.IndexOf("Home"));
    }

    [Fact]
    public async Task A_wait_armed_with_no_callback_is_disarmed()
    {
        using var run = new MonitorRun();
        var lists = new List<ReplyListOfSSIDs>();
        var found = new List<ReplyDevice>();
        var socket = run.SwitchOn();
        run.Monitor.WaitForSSIDs(lists.Add);
        run.Monitor.WaitForNewDevice(NewMac, found.Add);

        // Passing null takes the armed callback away. The replies below would have satisfied both
        // waits.
        run.Monitor.WaitForSSIDs(null);
        run.Monitor.WaitForNewDevice(NewMac, null);
        await socket.Deliver(Plain("""{"macAddress":"AA:BB:CC:77:77:77","ssidList":[{"name":"Home","rssi":-40}]}"""));
        await run.Hear(MonitorRun.Plug(0, "0", mac: NewMac), key: null);

        Assert.Empty(lists);
        Assert.Empty(found);
    }

    [Fact]
    public async Task A_new_plugs_state_reaches_its_wait_reset_and_makes_no_device()
    {
        using var run = new MonitorRun();
        var found = new List<ReplyDevice>();
        var told = new List<long>();
        // Collects the id of each device the monitor reports as updated; it must stay empty, since
        // a plug that is still being set up is not one of the user's devices.
        run.Monitor.onDeviceUpdated += d => told.Add(d.getId());
        run.SwitchOn();
        run.Monitor.WaitForNewDevice(NewMac, found.Add);

        var state = MonitorRun.Plug(0, "0", mac: NewMac);
        // The name and type are set to values that differ from the expected "" and 1, so the
        // assertion shows they were reset on the way and not just passed through.
        state.name = "Factory name";
        state.deviceTypeId = 9;
        await run.Hear(state, key: null);
        await run.Hear(state, key: null);
        // A frame runs before the check, so an update held back until the next frame would be
        // caught as well.
        run.Run.Step();

        var plug = Assert.Single(found);
        Assert.Equal((0L, 0L, 1L, "", NewMac), (plug.id, plug.placeId, plug.deviceTypeId, plug.name, plug.macAddress));
        Assert.NotNull(plug.actuators);
        Assert.Empty(told);
    }

    [Fact]
    public async Task The_device_wait_takes_only_an_encrypted_state_with_an_id()
    {
        using var run = new MonitorRun();
        var found = new List<ReplyDevice>();
        run.SwitchOn();
        run.Monitor.WaitForDevice(NewMac, found.Add);

        // Each of these three states breaks one condition: the first comes without a key, the
        // second has id 0, the third has another MAC address. The wait survives them all, takes
        // the first state that meets every condition, and ignores the repeat.
        await run.Hear(MonitorRun.Plug(12, "0", mac: NewMac), key: null);
        await run.Hear(MonitorRun.Plug(0, "0", mac: NewMac));
        await run.Hear(MonitorRun.Plug(13, "0", mac: "AA:BB:CC:00:00:01"));
        Assert.Empty(found);
        await run.Hear(MonitorRun.Plug(12, "0", mac: NewMac));
        await run.Hear(MonitorRun.Plug(12, "0", mac: NewMac));

        Assert.Equal(12, Assert.Single(found).id);
    }

    [Fact]
    public async Task The_registration_goes_plain_at_once_to_the_plugs_address()
    {
        using var run = new MonitorRun();
        run.SwitchOn();
        // Hearing the plug from this address is what tells the monitor where it is; the
        // ReplyDevice passed to SendDeviceRegistration below carries no address.
        await run.Hear(MonitorRun.Plug(12, "0", mac: NewMac), key: null, from: IPAddress.Parse("192.0.2.41"));
        run.Udp.Clear();

        run.Monitor.SendDeviceRegistration(new ReplyDevice { id = 12, macAddress = NewMac, name = "Desk lamp", deviceTypeId = 6 });

        // No time passes between the call and this check, so the message must leave within the
        // call itself and not wait for a send step.
        var (to, text) = Assert.Single(run.Udp.Plain());
        Assert.Equal("192.0.2.41:5003", to.ToString());
        Assert.Equal($$"""{"msgType":"REGISTRATION_INFO","id":12,"macAddress":"{{NewMac}}","name":"Desk lamp","deviceTypeId":6}""", text);
    }

    [Fact]
    public void Cancelling_keeps_monitoring_on_and_stops_the_exchange()
    {
        using var run = new MonitorRun();
        run.Monitor.BroadcastWiFi("Home", HomePassword, false, _ => { });
        run.Run.Run(TimeSpan.FromMilliseconds(160));

        run.Monitor.ConfigureDeviceCancel();
        // Cleared after the cancel, so that the parameters sent in the first 160 ms do not count.
        run.Udp.Clear();
        run.Run.Run(TimeSpan.FromSeconds(1));

        Assert.True(run.Monitor.isEnabled);
        // The "AP_" prefix covers both the parameter and the scan messages. Other plain datagrams
        // may still go out, because monitoring stays on.
        Assert.DoesNotContain(run.Udp.Plain(), p => p.text.Contains("AP_", StringComparison.Ordinal));
        Assert.Contains("Configure Device Cancel", run.Run.Lines());
    }

    /// <summary>
    /// Packs the JSON with no key, the form in which these replies reach the monitor during setup.
    /// </summary>
    private static byte[] Plain(string json) => LanDatagram.Pack(json, null);
}

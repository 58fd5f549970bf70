using System.Diagnostics;
using System.Net;
using TAVO.Core.Tests.Cloud;
using TAVO.Testing;
using HeldHttp = TAVO.Core.Tests.Cloud.ScriptedHttp;

namespace TAVO.Core.Tests.Lan;

/// <summary>A switch whose cloud update fails: given up for a plug that only the cloud reaches, kept for one on the LAN.</summary>
public sealed class FailedCloudUpdateTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // A plug that only the cloud reaches, at "0" as the cloud reports it. The client signs in with that report, and
    // holds every other request until the test answers it.
    private const long CloudPlug = 9;

    private static (MonitorRun run, HeldHttp http) WithCloud()
    {
        var http = new HeldHttp();
        var run = new MonitorRun(http, settings: new MemorySettings(new() { ["Cloud:Test"] = CloudRun.BaseUrl }));
        http.Service = Wire.Service(new() { [$"GET /places/{MonitorRun.PlaceId}/devices/{CloudPlug}"] = Payload.Build(MonitorRun.Plug(CloudPlug, "0")) });
        LocalSettings.login = "ann@example.com";
        LocalSettings.password = "pw-1234";
        var fetched = false;
        run.Client.SendCommand(new CmdDeviceGet(MonitorRun.PlaceId, CloudPlug), (_, _) => fetched = true);
        Until(run, () => fetched, "the plug's record");
        // Signing in opened the login's own (empty) stored replies.
        run.Cache(new ReplyPlace { id = MonitorRun.PlaceId, name = "Living room", key = MonitorRun.Key });
        return (run, http);
    }

    // Runs frames without moving the clock until the condition holds: what is waited for is work on other threads.
    private static void Until(MonitorRun run, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "Still waiting for " + what);
            run.Run.Frame();
            Thread.Yield();
        }
    }

    // The update's 0.3 s pass and it goes out: the request (or the offline ping sent for it) waits for the test.
    private static void SendUpdate(MonitorRun run, HeldHttp http)
    {
        run.Run.Advance(TimeSpan.FromSeconds(0.3));
        Until(run, () => http.Waiting == 1, "the update to go out");
    }

    private static void Handled(MonitorRun run) => Until(run, () => !run.Client.isAwaitingReply, "the update's outcome");

    [Theory]
    [InlineData("no response")]
    [InlineData("an error")]
    [InlineData("refused while offline")]
    public void A_plug_that_only_the_cloud_reaches_shows_its_own_state_again_when_the_cloud_does_not_take_the_switch(string failure)
    {
        var (run, http) = WithCloud();
        using var _ = run;
        var device = run.Monitor.GetDevice(CloudPlug);
        if (failure == "refused while offline")
        {
            http.Service = null;
            run.Client.SendCommand(new CmdDeviceGet(MonitorRun.PlaceId, CloudPlug), null);
            Until(run, () => http.Waiting == 1, "the refresh");
            http.Drop();
            Until(run, () => run.Client.isOffline, "offline mode");
        }
        var told = new List<long>();
        run.Monitor.onDeviceUpdated += d => told.Add(d.getId());

        device.setActuator("USER", "DIMMER", "100", true, 0);
        Assert.True(device.isActuatorPending("DIMMER"));
        SendUpdate(run, http);
        switch (failure)
        {
            case "no response":
            case "refused while offline":
                // Offline, the ping fails, and the update is refused unsent.
                http.Drop();
                break;
            default:
                http.Answer(500, """{"code":500,"message":"Internal error"}""");
                break;
        }
        Handled(run);
        told.Clear();
        run.Run.Step();

        Assert.False(device.isActuatorPending("DIMMER"));
        Assert.Equal("0", device.getActuator("DIMMER")?.value);
        Assert.Equal([CloudPlug], told);
        Assert.Contains(run.Run.Lines(), l => l.StartsWith("Giving up the pending DIMMER 100 of Dev#9", StringComparison.Ordinal));
        Assert.Equal(failure != "refused while offline", http.Sent.Any(c => c.Method == "PUT"));
    }

    [Fact]
    public void The_failure_of_an_update_that_a_later_one_replaced_leaves_the_later_value_pending()
    {
        var (run, http) = WithCloud();
        using var _ = run;
        var device = run.Monitor.GetDevice(CloudPlug);
        device.setActuator("USER", "DIMMER", "100", true, 0);
        SendUpdate(run, http);

        // While "100" is on its way, off and on again: the queued "0" is dropped for the second "100".
        device.setActuator("USER", "DIMMER", "0", true, 0);
        device.setActuator("USER", "DIMMER", "100", true, 0);
        Assert.Contains(run.Run.Lines(), l => l.StartsWith("Dropping delayed remote actuator update for Dev#9", StringComparison.Ordinal));
        http.Drop();
        Handled(run);
        Assert.Equal("100", device.getActuator("DIMMER")?.value);
        Assert.True(device.isActuatorPending("DIMMER"), "the second \"100\" is still on its way");

        // Its own failure (refused while offline) gives it up.
        SendUpdate(run, http);
        http.Drop();
        Handled(run);
        Assert.False(device.isActuatorPending("DIMMER"));
        Assert.Equal("0", device.getActuator("DIMMER")?.value);
    }

    [Fact]
    public void A_value_set_after_the_failed_update_without_telling_the_cloud_stays_pending()
    {
        var (run, http) = WithCloud();
        using var _ = run;
        var device = run.Monitor.GetDevice(CloudPlug);
        device.setActuator("USER", "DIMMER", "60", true, 0);
        SendUpdate(run, http);

        // A drag goes on while the update of the last release is on its way; its own release will tell the cloud.
        device.setActuator("USER", "DIMMER", "40", false, 0);
        http.Drop();
        Handled(run);
        Assert.Equal("40", device.getActuator("DIMMER")?.value);
        Assert.True(device.isActuatorPending("DIMMER"));
    }

    [Fact]
    public async Task A_plug_on_the_LAN_is_still_sent_its_value_after_the_cloud_update_failed_until_it_confirms()
    {
        var (run, http) = WithCloud();
        using var _ = run;
        run.SwitchOn();
        await run.Hear(MonitorRun.Plug(5, "0"), from: IPAddress.Parse("192.0.2.40"));
        var device = run.Monitor.GetDevice(5);
        run.Run.Time.Advance(TimeSpan.FromSeconds(1));

        device.setActuator("USER", "DIMMER", "100", true, 0);
        SendUpdate(run, http);
        http.Drop();
        Handled(run);
        Assert.True(run.Client.isOffline);
        Assert.True(device.isActuatorPending("DIMMER"));

        run.Udp.Clear();
        run.Run.Run(TimeSpan.FromMilliseconds(320));
        Assert.Contains(run.Udp.Sealed(MonitorRun.Key), u => u.text.Contains("\"value\":\"100\"", StringComparison.Ordinal));
        await run.Hear(MonitorRun.Plug(5, "100"), from: IPAddress.Parse("192.0.2.40"));
        Assert.False(device.isActuatorPending("DIMMER"));
        Assert.Equal("100", device.getActuator("DIMMER")?.value);
    }
}

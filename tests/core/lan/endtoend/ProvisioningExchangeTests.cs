using System.Collections.Concurrent;
using TAVO.Sandbox;

namespace TAVO.Core.Tests.Lan;

/// <summary>Adding a plug as the wizard and the add-plug screen drive it, against the sandbox's new plug over loopback sockets.</summary>
public class ProvisioningExchangeTests
{
    [Fact]
    public async Task A_new_plug_is_given_the_home_network_joins_it_and_is_registered_without_its_password_or_key_reaching_the_log()
    {
        await using var run = await SandboxRun.Start();
        var place = await run.SignInTo(DemoHome.LivingRoom);
        var fresh = run.World.NewPlug;
        var ticks = TickHelper.Instance!;
        var datagrams = new ConcurrentQueue<DatagramEvent>();
        run.World.DatagramHandled += datagrams.Enqueue;

        // Step 1 to 3: the computer joins the plug's access point, which lists the networks it sees.
        var joined = false;
        ticks.WaitToConnectToWifi(DemoHome.PlugWifiPrefix, null, () => joined = true);
        run.World.JoinPlugWifi();
        ReplyListOfSSIDs? seen = null;
        run.Monitor.WaitForSSIDs(list => seen = list);
        run.Monitor.SetEnabled(true);
        await run.StepUntil(() => joined && seen != null, TimeSpan.FromSeconds(3), "the plug's network list");
        Assert.Equal(fresh.Mac, seen!.macAddress);
        Assert.True(seen.IndexOf(DemoHome.HomeWifi) >= 0);

        // Step 4: the home network and its password go out until the plug acknowledges them.
        string? acknowledged = null;
        run.Monitor.BroadcastWiFi(DemoHome.HomeWifi, DemoHome.HomeWifiPassword, false, mac => acknowledged = mac);
        await run.StepUntil(() => acknowledged != null, TimeSpan.FromSeconds(2), "the acknowledgement");
        Assert.Equal(fresh.Mac, acknowledged);
        Assert.Contains(datagrams, d => d.MsgType == "AP_PARAMETERS_PROVISIONING" && d.Receiver == fresh.Mac && d.Dropped == null);

        // Step 5: back on the home network, the plug announces itself plainly, still without an id.
        var home = false;
        ticks.WaitToConnectToWifi(DemoHome.HomeWifi, null, () => home = true);
        ReplyDevice? announced = null;
        run.Monitor.WaitForNewDevice(acknowledged, plug => announced = plug);
        await run.StepUntil(() => home && announced != null, TimeSpan.FromSeconds(15), "the new plug on the home network");
        Assert.Equal((0L, "", fresh.Mac), (announced!.id, announced.name, announced.macAddress));

        // The add-plug screen registers it with the cloud, then tells the plug its id and waits for its encrypted state.
        var (created, record) = await run.Send(new CmdDeviceCreate(place.id, fresh.Mac, "Desk lamp", 6, null));
        Assert.Equal(200, created.code);
        ReplyDevice? registered = null;
        run.Monitor.WaitForDevice(fresh.Mac, plug => registered = plug);
        run.Monitor.SendDeviceRegistration(record!);
        await run.StepUntil(() => registered != null, TimeSpan.FromSeconds(2), "the registered plug's encrypted state");

        Assert.Equal(record!.id, registered!.id);
        Assert.True(run.World.Plug(fresh.Mac).Registered);
        await run.StepUntil(() => run.Monitor.GetDevice(record.id).isLocal(), TimeSpan.FromSeconds(2), "the new device to be local");
        var log = run.Log.Text;
        Assert.DoesNotContain(DemoHome.HomeWifiPassword, log, StringComparison.Ordinal);
        Assert.DoesNotContain(DemoHome.Password, log, StringComparison.Ordinal);
        Assert.DoesNotContain(place.key!, log, StringComparison.OrdinalIgnoreCase);
    }
}

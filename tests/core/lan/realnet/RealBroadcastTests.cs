/*
 * Runs the app's scene against a sandbox cloud and one sandbox plug, with real sockets and a
 * virtual clock. The test signs in, loads the rooms and the plugs, makes the living room the
 * current place, and only then turns monitoring on. PlugBridge carries datagrams between the real
 * network and the sandbox plug, and its Heard queue shows which address each one was sent to.
 * Until drives all the waiting by running frames.
 */
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Desktop;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Testing;

namespace TAVO.Core.Tests.Lan;

/// <summary>Runs only where the script that makes the two network namespaces says where the plug's one is.</summary>
public sealed class NamespaceFactAttribute : FactAttribute
{
    /// <summary>
    /// A Skip text makes xUnit report the test as skipped; left null, the test runs. An empty
    /// variable counts as unset, so the test body can rely on having a path.
    /// </summary>
    public NamespaceFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NetworkNamespace.Variable)))
            Skip = "needs the network namespaces that .ci/lan-namespaces.sh makes";
    }
}

/// <summary>
/// The desktop's real UDP service in a network namespace of its own, a plug in another, a virtual cable between:
/// the activation goes to the interface's true broadcast address, the plug answers from its own address, and a
/// switch reaches it there.
/// </summary>
public class RealBroadcastTests
{
    /// <summary>
    /// Measured in real time, since sockets and HTTP take real time however the virtual clock
    /// moves.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [NamespaceFact]
    public async Task The_true_broadcast_finds_a_plug_in_another_namespace_and_a_switch_reaches_it()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 18, 30, 0, TimeSpan.Zero));
        var folder = Scratch.Folder("tavo-lan-real-");
        await using var sandbox = await Sandbox.Sandbox.StartAsync(new SandboxOptions { Time = time, DataFolder = folder, Output = TextWriter.Null });
        var lampInfo = sandbox.Plug(DemoHome.ReadingLamp);
        // Needs the running sandbox, as it makes itself the listener for the plug's answers. Being
        // declared later, it is also disposed before the sandbox.
        using var bridge = new PlugBridge(Environment.GetEnvironmentVariable(NetworkNamespace.Variable)!, sandbox, lampInfo.Address);
        using var http = new HttpService(time);
        var udp = new SystemUdp();
        // The namespace must offer exactly one interface, or the broadcast address compared below
        // would be ambiguous.
        var home = Assert.Single(udp.Interfaces());
        var errors = new List<string>();
        var settings = new MemorySettings(new() { ["Cloud:Test"] = sandbox.CloudBaseUrl, ["WebServices:Host"] = sandbox.WebServicesHost });
        var platform = TestPlatform.Create(time).With(udp: udp, http: http, wifi: new NamedWifi(DemoHome.HomeWifi), settings: settings);
        var scene = new Scene(platform) { OnError = (e, where) => errors.Add($"{where}: {e}") };
        try
        {
            scene.RunFrame();
            var client = TavoClient.Instance!;
            var monitor = DeviceMonitor.instance!;
            ResultCode? signedIn = null;
            client.Login(DemoHome.Login, DemoHome.Password, (rc, _) => signedIn = rc);
            // The virtual clock stands still during the cloud calls, so no timer of the app runs
            // on while a real HTTP answer is under way.
            await Until(scene, time, () => signedIn != null, "the sign-in", advance: false);
            ReplyPlace? room = null;
            client.SendCommand(new CmdPlaceGetAll(), (_, places) => room = places?.Single(p => p.name == DemoHome.LivingRoom));
            await Until(scene, time, () => room != null, "the rooms", advance: false);
            var listed = false;
            client.SendCommand(new CmdDeviceGetAll(room!.id), (_, _) => listed = true);
            await Until(scene, time, () => listed, "the plugs", advance: false);
            client.currentPlace = room;

            monitor.SetEnabled(true);
            var lamp = monitor.GetDevice(lampInfo.Id);
            await Until(scene, time, lamp.isLocal, "the lamp to answer the activation");

            // Heard holds destination addresses, so this proves that the datagram came as a
            // broadcast and not straight to the plug.
            Assert.Contains(home.Broadcast, bridge.Heard);
            Assert.Equal(home.Broadcast.ToString()[..^3] + "2", lamp.ip?.ToString());
            lamp.setActuator("USER", "DIMMER", "0", true, 0);
            await Until(scene, time, () => !lamp.isActuatorPending("DIMMER"), "the lamp to confirm the switch");
            Assert.Equal(0, sandbox.Plug(DemoHome.ReadingLamp).Level);
            // The switch was sent to the address learned from the plug's answer, so that address
            // is now among the destinations too.
            Assert.Contains(lamp.ip, bridge.Heard);
            Assert.Empty(errors);
        }
        finally
        {
            // Runs after a failed assertion as well, and ends the scene before its data folder is
            // deleted.
            scene.Quit();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs frames, moving the virtual clock a step each when asked, until the condition holds or real time runs out.</summary>
    private static async Task Until(Scene scene, FakeTimeProvider time, Func<bool> condition, string what, bool advance = true)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "Still waiting for " + what);
            if (advance)
                time.Advance(TimeSpan.FromMilliseconds(20));
            scene.RunFrame();
            // Gives waiting continuations a turn between frames, so the loop does not hold on to
            // its thread.
            await Task.Yield();
        }
    }

    private sealed class NamedWifi(string name) : IWifi
    {
        public string CurrentName => name;
    }
}

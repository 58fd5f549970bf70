/*
 * Runs the monitor end to end and compares two views of each plug: what its Device reports and
 * what the sandbox's World holds. Each test starts a SandboxRun, signs in to a demo place and
 * enables the monitor, then steps the run until the expected state shows or a time limit passes.
 * Traffic is observed through World's events and failures through the log. Most waits have tight
 * limits that are part of the check, so lengthening one can hide a slower recovery.
 */
using System.Collections.Concurrent;
using TAVO.Engine;
using TAVO.Sandbox;
using Xunit.Abstractions;

namespace TAVO.Core.Tests.Lan;

/// <summary>The LAN link against the sandbox's plugs and cloud, over real sockets on loopback.</summary>
public class PlugLinkTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Switching_on_again_sends_one_activation_and_asks_the_cloud_only_for_the_plug_not_heard()
    {
        await using var run = await SandboxRun.Start();
        var place = await run.SignInTo(DemoHome.Bedroom);
        // A first round of on and off lets the reachable plugs be heard and the first requests go
        // out. The recorders are attached only afterwards, so the queues hold nothing but what the
        // second switch-on causes.
        run.Monitor.SetEnabled(true);
        await run.Run(TimeSpan.FromSeconds(1));
        run.Monitor.SetEnabled(false);
        await run.Run(TimeSpan.FromSeconds(10));
        var requests = new ConcurrentQueue<CloudRequest>();
        var datagrams = new ConcurrentQueue<DatagramEvent>();
        run.World.RequestHandled += requests.Enqueue;
        run.World.DatagramHandled += datagrams.Enqueue;

        run.Monitor.SetEnabled(true);
        await run.Step();
        await run.Until(() => !requests.IsEmpty, "the cloud refresh");

        var charger = run.World.Plug(DemoHome.PhoneCharger);
        var light = run.DeviceNamed(DemoHome.BedLight);
        // The charger is the one plug not heard, so it alone is asked for; a request for any other
        // plug would make the list longer and fail the comparison.
        Assert.Equal([$"GET /places/{place.id}/devices/{charger.Id}"], requests.Select(r => r.Method + " " + r.Path));
        Assert.All(datagrams, d => Assert.Equal("BROADCAST_ACTIVATE", d.MsgType));
        Assert.Contains(datagrams, d => d.Receiver == DemoHome.BedLight);
        // Equal counts mean that no receiver got a second activation.
        Assert.Equal(datagrams.Count, datagrams.Select(d => d.Receiver).Distinct().Count());
        Assert.True(light.isLocal());
        Assert.Equal(run.World.Plug(DemoHome.BedLight).Address, light.ip);
        Assert.False(run.DeviceNamed(DemoHome.PhoneCharger).isLocal());
        Assert.Equal(DeviceMonitor.ConnectionStatus.CONNECTION_Disconnected, run.DeviceNamed(DemoHome.PhoneCharger).getConnectionState());
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    public async Task Switches_reach_the_plug_over_the_LAN_and_their_pending_state_clears_even_when_datagrams_are_lost(double loss)
    {
        await using var run = await SandboxRun.Start();
        await run.SignInTo(DemoHome.LivingRoom);
        var lost = 0;
        // Datagrams can be dropped for other reasons too; only those lost through DatagramLoss are
        // counted.
        run.World.DatagramHandled += d => lost += d.Dropped == "lost on the way" ? 1 : 0;
        run.World.DatagramLoss = loss;
        run.Monitor.SetEnabled(true);
        var lamp = run.DeviceNamed(DemoHome.ReadingLamp);
        await run.StepUntil(lamp.isLocal, TimeSpan.FromSeconds(30), "the lamp to answer an activation");
        var told = 0;
        run.Monitor.onDeviceUpdated += d => told += d == lamp ? 1 : 0;
        var slowest = TimeSpan.Zero;

        // Each level differs from the one before it. A repeat would equal what the lamp already
        // shows, would not become pending, and would fail the assertion below.
        foreach (var level in new[] { "100", "0", "35", "100", "0", "80", "100", "0", "20", "100" })
        {
            var started = run.Time.GetUtcNow();
            lamp.setActuator("USER", "DIMMER", level, true, 0);
            Assert.True(lamp.isActuatorPending("DIMMER"));
            await run.StepUntil(() => !lamp.isActuatorPending("DIMMER"), TimeSpan.FromSeconds(20), "the lamp to confirm " + level);
            Assert.Equal(level, lamp.getActuator("DIMMER")?.value);
            Assert.Equal(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), run.World.Plug(DemoHome.ReadingLamp).Level);
            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, (run.Time.GetUtcNow() - started).Ticks));
        }

        output.WriteLine($"loss {loss}: {lost} datagrams lost, slowest confirmation {slowest.TotalSeconds:0.00} s");
        // With a loss of 0.3 the run proves something only if datagrams really went missing, so a
        // run without losses fails.
        Assert.True(loss == 0 || lost > 0, "some datagrams were lost");
        // Ten levels are set, and each must have raised at least one notification for the lamp.
        Assert.True(told >= 10);
        // The newest entry comes first, and 100 is the last level set. The lamp confirms over the
        // LAN, which may happen before the cloud has handled its own update, hence the wait.
        await run.StepUntil(() => run.World.History(DemoHome.LivingRoom)[0].Value == "100", TimeSpan.FromSeconds(5), "the history");
    }

    [Fact]
    public async Task A_failed_receive_is_followed_at_once_by_the_next_so_a_plug_pressed_right_after_is_heard()
    {
        await using var run = await SandboxRun.Start();
        await run.SignInTo(DemoHome.LivingRoom);
        run.Monitor.SetEnabled(true);
        var lamp = run.DeviceNamed(DemoHome.ReadingLamp);
        await run.StepUntil(lamp.isLocal, TimeSpan.FromSeconds(30), "the lamp to answer an activation");
        var port = run.Udp.ListenerPort;

        foreach (var press in new[] { "first", "second" })
        {
            run.Udp.FailReceive();
            run.World.Press(DemoHome.ReadingLamp);
            var level = run.World.Plug(DemoHome.ReadingLamp).Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The short limit is the point: a pause before the next receive would let the press go
            // unheard for longer than 100 ms.
            await run.StepUntil(() => lamp.getSensorValue("DIMMER") == level, TimeSpan.FromMilliseconds(100), "the " + press + " press to be heard");
        }

        // An unchanged port shows that the same listener went on. Two failures stay below the
        // three in a row that replace it.
        Assert.Equal(port, run.Udp.ListenerPort);
        Assert.Equal(2, run.Log.Lines.Count(l => l.level == LogLevel.Warning && l.line.Contains("DeviceMonitor -> Receive(): ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_socket_whose_receives_keep_failing_is_replaced_and_the_log_says_why()
    {
        await using var run = await SandboxRun.Start();
        await run.SignInTo(DemoHome.LivingRoom);
        run.Monitor.SetEnabled(true);
        var lamp = run.DeviceNamed(DemoHome.ReadingLamp);
        await run.StepUntil(lamp.isLocal, TimeSpan.FromSeconds(30), "the lamp to answer an activation");
        // The message about the stopped listener carries the same prefix and level, so the count
        // can run one ahead after the third failure; the loop therefore waits for at least i, not
        // exactly i.
        int Failed() => run.Log.Lines.Count(l => l.level == LogLevel.Warning && l.line.Contains("DeviceMonitor -> Receive(): ", StringComparison.Ordinal));

        // Each failure is awaited before the next is caused, so that three separate receives fail
        // rather than one receive absorbing several requests to fail.
        for (var i = 1; i <= 3; i++)
        {
            run.Udp.FailReceive();
            await run.StepUntil(() => Failed() >= i, TimeSpan.FromSeconds(1), "failure " + i + " to be logged");
        }
        await run.StepUntil(() => run.Log.Lines.Any(l => l.line.Contains("the listener stopped", StringComparison.Ordinal)), TimeSpan.FromSeconds(1), "the listener to stop");

        Assert.Contains(run.Log.Lines, l => l.level == LogLevel.Warning
            && l.line.EndsWith("DeviceMonitor -> Receive(): the listener stopped, 3 receives in a row failed; a new one follows", StringComparison.Ordinal));
        run.World.Press(DemoHome.ReadingLamp);
        var level = run.World.Plug(DemoHome.ReadingLamp).Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The limit is far longer than the 100 ms allowed after a single failure, because a new
        // listener has to be opened first.
        await run.StepUntil(() => lamp.getSensorValue("DIMMER") == level, TimeSpan.FromSeconds(6), "the new listener to hear the press");
    }

    [Fact]
    public async Task A_plug_out_of_reach_is_switched_through_the_cloud_and_its_pending_value_clears_once_the_cloud_shows_it()
    {
        await using var run = await SandboxRun.Start();
        await run.SignInTo(DemoHome.Cabin);
        run.Monitor.SetEnabled(true);
        var heater = run.DeviceNamed(DemoHome.Heater);
        await run.Run(TimeSpan.FromSeconds(1));
        Assert.Equal(DeviceMonitor.ConnectionStatus.CONNECTION_Cloud, heater.getConnectionState());

        heater.setActuator("USER", "DIMMER", "0", true, 0);
        Assert.True(heater.isActuatorPending("DIMMER"));
        // The order matters: the cloud switches the heater first, and the pending value clears
        // only when a later record from the cloud shows 0. No LAN state can confirm it, so this
        // takes longer than for a plug in reach.
        await run.StepUntil(() => run.World.Plug(DemoHome.Heater).Level == 0, TimeSpan.FromSeconds(2), "the cloud to switch the heater");
        await run.StepUntil(() => !heater.isActuatorPending("DIMMER"), TimeSpan.FromSeconds(6), "the cloud's record to confirm it");

        Assert.Equal("0", heater.getSensorValue("DIMMER"));
    }
}

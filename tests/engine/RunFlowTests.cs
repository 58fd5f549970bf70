/*
 * Starts two engine runs in one process and checks that neither sees the other's scene or
 * run-local values. Each run isolates itself, makes a scene, waits until the other is up, and then
 * reads Scene.Current from a thread, the pool, a timer and a socket continuation. It then quits,
 * makes a second scene and returns its observations as a Sight, which the test asserts on after
 * both runs end.
 */
using System.Net;
using System.Net.Sockets;
using TAVO.Testing;

namespace TAVO.Engine.Tests;

public sealed class RunFlowTests
{
    /// <summary>
    /// Both lists start empty and differ in lifetime: after a quit and a new scene PerRun reads
    /// empty, while PerFlow still holds the run's name.
    /// </summary>
    private static readonly RunLocal<List<string>> PerRun = new(static () => []);
    private static readonly RunLocal<List<string>> PerFlow = new(static () => [], outlivesRun: true);

    /// <summary>What one run saw of itself from everywhere it does work, once the other run was up too.</summary>
    private sealed record Sight(Scene Made, Scene?[] Seen, string[] RunValues, string[] FlowValues, Scene? AfterQuit, string[] AfterRestart,
        string[] FlowAfterRestart);

    [Fact]
    public async Task Runs_side_by_side_see_only_their_own_scene_and_state_from_every_thread_and_a_restart_renews_only_the_run()
    {
        // Continuations run asynchronously so that the run calling SetResult doesn't execute the
        // other run's remaining steps inline on its own stack.
        var bothUp = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var up = 0;
        Task<Sight> Start(string name) => Task.Run(() =>
        {
            // Isolation comes before Run makes its scene, inside the task's own execution context,
            // so what it sets flows into the work started from there and not into the sibling
            // task.
            Scene.Isolate();
            return Run(name);
        });

        async Task<Sight> Run(string name)
        {
            var made = new Scene(TestPlatform.Create());
            PerRun.Value.Add(name);
            PerFlow.Value.Add(name);
            // The second run to arrive gets 2 and releases both. Without this meeting point one
            // run could finish before the other had a scene, and a leak between them would go
            // unnoticed.
            if (Interlocked.Increment(ref up) == 2)
                bothUp.SetResult();
            await bothUp.Task;

            Scene? onThread = null;
            var thread = new Thread(() => onThread = Scene.Current);
            thread.Start();
            thread.Join();
            var onPool = await Task.Run(() => Scene.Current);
            var fired = new TaskCompletionSource<Scene?>(TaskCreationOptions.RunContinuationsAsynchronously);
            // A zero due time with an infinite period fires once. Awaiting inside the using keeps
            // the timer alive until its callback has run.
            using (TimeProvider.System.CreateTimer(_ => fired.TrySetResult(Scene.Current), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan))
                await fired.Task;
            var onSocket = await AfterDatagram();

            var seen = new[] { Scene.Current, onThread, onPool, fired.Task.Result, onSocket };
            // Copied before Quit, so that what the restart does to the lists can't change these
            // results.
            string[] runValues = [.. PerRun.Value], flowValues = [.. PerFlow.Value];
            made.Quit();
            var afterQuit = Scene.Current;
            _ = new Scene(TestPlatform.Create());
            return new Sight(made, seen, runValues, flowValues, afterQuit, [.. PerRun.Value], [.. PerFlow.Value]);
        }

        var sights = await Task.WhenAll(Start("a"), Start("b"));

        Assert.NotSame(sights[0].Made, sights[1].Made);
        foreach (var (sight, name) in sights.Zip(["a", "b"]))
        {
            Assert.All(sight.Seen, s => Assert.Same(sight.Made, s));
            Assert.Equal([name], sight.RunValues);
            Assert.Equal([name], sight.FlowValues);
            Assert.Null(sight.AfterQuit);
            Assert.Empty(sight.AfterRestart);
            Assert.Equal([name], sight.FlowAfterRestart);
        }
    }

    /// <summary>The scene current where work goes on once a socket has received a datagram.</summary>
    private static async Task<Scene?> AfterDatagram()
    {
        using var receiver = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system choose a free port, which the sender then reads from
        // LocalEndPoint.
        receiver.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        using var sender = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var receive = receiver.ReceiveFromAsync(new byte[1], SocketFlags.None, new IPEndPoint(IPAddress.Any, 0));
        sender.SendTo([1], receiver.LocalEndPoint!);
        var tcs = new TaskCompletionSource<Scene?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The scene is read inside the continuation itself, because reading it after the await
        // below would show the method's own context instead.
        _ = receive.ContinueWith(_ => tcs.SetResult(Scene.Current), TaskScheduler.Default);
        // The limit turns a lost datagram into a failed test rather than a hang.
        return await tcs.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }
}

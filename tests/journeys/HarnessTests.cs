/*
 * Drives the app headlessly through AppRun and checks what the test harness itself promises:
 * replies held back on the app's clock, one culture wherever code runs, and failures in jobs, in
 * quitting or in a plug's socket that surface as exceptions in the journey. Each test starts its
 * own AppRun and disposes it when the method ends. FrameProbe and QuitProbe are components that
 * carry a delegate into the scene, so that a test can run code during a frame or while nodes are
 * destroyed. LevelOf and DayOf are parsers fed values they cannot take, which gives the job test a
 * known exception and a known name in the stack.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using Velkor.Util;
using VelkorTools.Source.Util;

namespace TAVO.Journeys.Tests;

public sealed class HarnessTests
{
    [Fact]
    public async Task Log_in_by_hand()
    {
        await using var app = await AppRun.Start();
        app.SavePicture("intro");
        await app.Tap("LOG IN");
        Assert.IsType<LoginScreen>(app.Screen);
        app.SavePicture("login-form");
        await app.TypeInto("E-mail", DemoHome.Login);
        await app.TypeInto("Password", DemoHome.Password);
        app.SavePicture("login-typed");
        // The same label serves twice: the first tap opened the form, this one submits it.
        await app.Tap("LOG IN");
        app.SavePicture("places");
        Assert.IsType<PlacesScreen>(app.Screen);
    }

    [Fact]
    public async Task A_reply_held_back_on_the_clock_comes_when_its_time_is_up_and_the_busy_popup_stands_till_then()
    {
        await using var app = await AppRun.Start();
        app.World.AnswerLate("/auth/login", TimeSpan.FromSeconds(4));
        await app.Tap("LOG IN");
        await app.TypeInto("E-mail", DemoHome.Login);
        await app.TypeInto("Password", DemoHome.Password);
        // Read just before the submitting tap, so that the typing above does not count towards the
        // four seconds.
        var tapped = app.Time.GetUtcNow();

        await app.Tap("LOG IN");
        await app.Until(() => app.Screen is PlacesScreen, "the rooms");

        // Measured on the app's own clock. Below 4 the reply came early; the two seconds above
        // leave room for the request and the change of screen.
        Assert.InRange((app.Time.GetUtcNow() - tapped).TotalSeconds, 4, 6);
        Assert.Contains(app.Requests, r => r is { Path: "/auth/login", Status: 200 });
    }

    [Fact]
    public async Task A_journey_in_German_formats_in_German_in_its_body_its_frames_and_its_jobs_and_after_a_restart_too()
    {
        // The parts stand in ordinal order of their keys, as OneAndAHalfEverywhere sorts them, and
        // the comma is the German decimal sign.
        const string german = "background job 1,5; body 1,5; frame 1,5; main-thread job 1,5";
        await using var app = await AppRun.Start("de-DE");
        Assert.Equal(german, await OneAndAHalfEverywhere(app));
        await app.Restart();
        Assert.Equal(german, await OneAndAHalfEverywhere(app));
    }

    /// <summary>How 1.5 reads in the current culture wherever a run's code runs: the journey, a frame hook and the client's jobs.</summary>
    private static async Task<string> OneAndAHalfEverywhere(AppRun app)
    {
        // Concurrent because the background job writes from the worker's thread while the others
        // write from elsewhere.
        var seen = new ConcurrentDictionary<string, string>(StringComparer.Ordinal);
        var probe = app.Scene.AddRoot(new Node("culture probe", new FrameProbe(() => seen["frame"] = 1.5.ToString())));
        // Looked up on each call, since the call after a restart must use the worker of the client
        // then running.
        var worker = app.Client.Node.Get<VKWorkerThread>()!;
        worker.RunOnMain(() => seen["main-thread job"] = 1.5.ToString());
        worker.RunInBackground(() => seen["background job"] = 1.5.ToString());
        // Lets a frame and both queued jobs run. One that did not run would leave its key out, and
        // the caller's comparison would fail.
        await app.Settle();
        probe.Destroy();
        seen["body"] = 1.5.ToString();
        return string.Join("; ", seen.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key} {s.Value}"));
    }

    /// <summary>
    /// Runs its delegate on every frame until its node is destroyed; the culture probe only
    /// overwrites the same key, so repeats do no harm.
    /// </summary>
    private sealed class FrameProbe(Action each) : Component
    {
        protected override void EachFrame() => each();
    }

    [Theory]
    [InlineData(DebugExt.State.Production)]
    [InlineData(DebugExt.State.Debug)]
    public async Task A_job_that_throws_fails_the_journey_naming_its_stack_on_the_main_thread_and_in_the_background_whatever_is_logged(DebugExt.State logging)
    {
        await using var app = await AppRun.Start();
        DebugExt.state = logging;
        await app.LogIn();
        var worker = app.Client.Node.Get<VKWorkerThread>()!;

        // A reply handler that cannot read a level, queued for the main thread as the client queues one.
        app.Client.RunOnMain(() => LevelOf("""{"value":"half"}"""));
        // RunOnMain only queues the job, so the exception comes out of the next Settle, wrapped in
        // a HeadlessFailure. "half" is no number, hence the FormatException inside.
        var failure = await Assert.ThrowsAsync<HeadlessFailure>(() => app.Settle());
        Assert.IsType<FormatException>(failure.InnerException);
        Assert.Contains("main-thread job", failure.Where, StringComparison.Ordinal);
        Assert.Contains(nameof(LevelOf), failure.InnerException.StackTrace, StringComparison.Ordinal);

        // A parse on the worker's thread that meets what it cannot take.
        worker.RunInBackground(() => DayOf("""{"day":"Funday"}"""));
        failure = await Assert.ThrowsAsync<HeadlessFailure>(() => app.Settle());
        // Enum.Parse throws ArgumentException for a name the enum lacks, and IsType accepts that
        // exact type only.
        Assert.IsType<ArgumentException>(failure.InnerException);
        Assert.Contains("background job", failure.Where, StringComparison.Ordinal);
        Assert.Contains(nameof(DayOf), failure.InnerException.StackTrace, StringComparison.Ordinal);

        // The app itself went on draining its jobs, as it does for a user.
        var ran = false;
        // Turns true only if the main-thread queue is still drained after the two failures above.
        app.Client.RunOnMain(() => ran = true);
        await app.Settle();
        Assert.True(ran);
        Assert.IsType<PlacesScreen>(app.Screen);
    }

    [Fact]
    public async Task What_the_app_logs_and_throws_while_it_quits_for_a_restart_reaches_the_journey()
    {
        await using var app = await AppRun.Start();
        app.Scene.AddRoot(new Node("quit probe", new QuitProbe(() => DebugExt.LogError("quitting, and the last words"))));
        // Restarting destroys the scene's nodes, which runs the probe's Destroyed and so writes
        // the log line during the quit.
        await app.Restart();
        Assert.Contains(app.Log.Lines, l => l.line.EndsWith("quitting, and the last words", StringComparison.Ordinal));

        // The first probe went with the old scene, so a second one is added. Its exception comes
        // out of Restart itself, with the original as InnerException.
        app.Scene.AddRoot(new Node("quit probe", new QuitProbe(() => throw new InvalidOperationException("cannot save"))));
        var failure = await Assert.ThrowsAsync<HeadlessFailure>(() => app.Restart());
        Assert.Equal("cannot save", failure.InnerException!.Message);
    }

    [Fact]
    public async Task A_sandbox_plug_that_cannot_listen_on_its_address_fails_the_journey_saying_so()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // Something else holds the address the next plug added will listen on.
        var last = app.World.Plugs.Select(p => p.Address.GetAddressBytes()).Max(a => (a[2] << 8) | a[3]);
        var address = new IPAddress([127, 77, (byte)((last + 1) >> 8), (byte)(last + 1)]);
        using var squatter = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Must be bound before the device is created, and stays bound until the method ends, so
        // that the new plug finds its address and port taken.
        squatter.Bind(new IPEndPoint(address, app.World.PlugPort));

        var placeId = app.World.PlaceId(DemoHome.LivingRoom);
        var failure = await Assert.ThrowsAsync<Xunit.Sdk.FailException>(() => app.Send(new CmdDeviceCreate(placeId, "A4:CF:12:00:99:01", "Lamp", 1, null)));
        Assert.Contains($"plug {address} cannot listen on port {app.World.PlugPort}", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Parses with the invariant culture, so the run's culture has no say in whether a value is
    /// accepted.
    /// </summary>
    private static int LevelOf(string json) => int.Parse(Member(json, "value"), System.Globalization.CultureInfo.InvariantCulture);

    private static DayOfWeek DayOf(string json) => Enum.Parse<DayOfWeek>(Member(json, "day"));

    /// <summary>
    /// The member must be present and a JSON string: GetProperty throws when it is missing and
    /// GetString throws on a number, which would be other exceptions than the ones the job test
    /// expects.
    /// </summary>
    private static string Member(string json, string name) => System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty(name).GetString()!;

    /// <summary>
    /// Runs its delegate when its node is destroyed, which is how a test gets code to run in the
    /// middle of a restart.
    /// </summary>
    private sealed class QuitProbe(Action destroyed) : Component
    {
        protected override void Destroyed() => destroyed();
    }
}

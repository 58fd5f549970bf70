using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Desktop;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Testing;
using TAVO.Widgets;
using VelkorTools.Source.Util;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The whole app, headless, against the sandbox over real loopback sockets, with one virtual clock for both. A test
/// acts as a user: <c>await app.Tap("LOG IN")</c>, <c>await app.Type(...)</c>, then looks at what shows and saves a
/// picture of it. The clock moves a frame at a time and only once the sandbox, the app's listener and the cloud
/// client have dealt with everything on its way, so nothing sleeps and nothing flakes. An exception in a hook or in
/// a job of the app's worker fails the step that raised it (or the quit, while the app quits), whatever the app logs
/// of it. The data folder and the log outlive <see cref="Restart"/>, as they do when the app is quit and started
/// again.
/// </summary>
internal sealed partial class AppRun : IAsyncDisposable
{
    public static readonly DateTimeOffset StartTime = new(2026, 12, 29, 18, 30, 0, TimeSpan.Zero);

    /// <summary>Real time that a wait for the other threads may take before the test fails; only a broken test needs it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Nothing drawn and nothing on its way for this long counts as at rest.</summary>
    private const double QuietSeconds = 0.3;

    /// <summary>A popup has slid in and faded up by then.</summary>
    private const double PopupSeconds = 1;

    private readonly string _folder;
    private readonly CultureInfo _culture;
    private HttpService _http = null!;
    private CountedHttp _counted = null!;
    private ProbedUdp _udp = null!;
    private bool _open;

    private AppRun(Sandbox.Sandbox world, FakeTimeProvider time, string folder, CultureInfo culture)
    {
        World = world;
        Time = time;
        _folder = folder;
        _culture = culture;
        world.RequestHandled += r => Record(r);
        world.DatagramHandled += d => Record(d);
        Open();
    }

    /// <summary>The stand-ins for the cloud, the plugs and the Wi-Fi.</summary>
    public Sandbox.Sandbox World { get; }

    public FakeTimeProvider Time { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public Scene Scene => Host.Scene;

    public Platform Platform => Scene.Platform;

    /// <summary>What the app has logged since the start, across restarts, as a computer's log keeps it.</summary>
    public MemoryLog Log { get; } = new();

    public TavoClient Client => TavoClient.Instance;

    /// <summary>The screen on top of the stack.</summary>
    public Screen? Screen => Navigator.Current;

    /// <summary>The app's own folder: preferences, credentials and the reply cache.</summary>
    public string DataFolder => Path.Combine(_folder, "app");

    /// <summary>
    /// Starts the sandbox on a seeded demo home, or on the saved sandbox state <paramref name="sandboxState"/> when
    /// given, and the app on a new data folder, in the given culture: the computer's, which then holds in the journey
    /// that awaits this and in everything its run does (frames, jobs, threads), as the locale of a computer does.
    /// </summary>
    public static Task<AppRun> Start(string culture = "en-US", int seed = 7, string? sandboxState = null)
    {
        // Set here and not in an async method, whose changes to the current culture end when it returns.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        return Launch(CultureInfo.CurrentCulture, seed, sandboxState);
    }

    private static async Task<AppRun> Launch(CultureInfo culture, int seed, string? sandboxState)
    {
        var time = new FakeTimeProvider(StartTime);
        time.SetLocalTimeZone(TimeZoneInfo.Utc);
        var folder = Scratch.Folder("tavo-journey-");
        var sandboxFolder = Directory.CreateDirectory(Path.Combine(folder, "sandbox")).FullName;
        if (sandboxState != null)
            File.Copy(sandboxState, Path.Combine(sandboxFolder, "sandbox.json"));
        var world = await Sandbox.Sandbox.StartAsync(new SandboxOptions
        {
            Time = time,
            DataFolder = sandboxFolder,
            Seed = seed,
            Output = TextWriter.Null,
        });
        var run = new AppRun(world, time, folder, culture);
        await run.Settle();
        return run;
    }

    /// <summary>Quits the app as closing its window does (paused, then ended) and starts it again on the same data.</summary>
    public async Task Restart()
    {
        Close();
        Open();
        await Settle();
    }

    /// <summary>Taps the visible text, on the button that carries it where a title reads the same, and waits until the app is at rest.</summary>
    public async Task Tap(string text)
    {
        await Settle();
        CheckLabels();
        Host.Tap(text);
        await Settle();
    }

    /// <summary>From the intro: opens the login form, types the e-mail and the password and taps LOG IN.</summary>
    public async Task LogIn(string email = DemoHome.Login, string password = DemoHome.Password)
    {
        await Tap("LOG IN");
        await TypeInto("E-mail", email);
        await TypeInto("Password", password);
        await Tap("LOG IN");
    }

    /// <summary>Taps a canvas position (y upwards) and waits until the app is at rest.</summary>
    public async Task Tap(Vector2 at)
    {
        await Settle();
        CheckLabels();
        Host.Tap(at);
        await Settle();
    }

    /// <summary>Types into the field that has the focus.</summary>
    public async Task Type(string text)
    {
        Host.Type(text);
        await Settle();
    }

    /// <summary>Taps the field that shows <paramref name="label"/> (its placeholder or its text) and types into it.</summary>
    public async Task TypeInto(string label, string text)
    {
        await Tap(label);
        await Type(text);
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> a frame at a time, then lets go. After each
    /// move <paramref name="whileHeld"/> may look at the app; replies and datagrams on their way are waited for.
    /// </summary>
    public async Task Drag(Vector2 from, Vector2 to, int steps = 12, Func<int, Task>? whileHeld = null)
    {
        await Settle();
        Host.Post(new RawInput(RawKind.PointerMove, from));
        Host.Post(new RawInput(RawKind.PointerDown, from));
        await Frame();
        for (var i = 1; i <= steps; i++)
        {
            Host.Post(new RawInput(RawKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            await Frame();
            if (whileHeld != null)
                await whileHeld(i);
        }
        Host.Post(new RawInput(RawKind.PointerUp, to));
        await Frame();
        await Settle();
    }

    /// <summary>
    /// The user turns to another window, or minimises this one, for <paramref name="seconds"/> and comes back: the
    /// focus notices, and the minimise and restore, as the desktop window passes them on.
    /// </summary>
    public async Task LeaveWindow(bool minimise, double seconds = 2)
    {
        Scene.SetFocus(false);
        if (minimise)
            Scene.SetPaused(true);
        await Run(seconds);
        if (minimise)
            Scene.SetPaused(false);
        Scene.SetFocus(true);
    }

    /// <summary>A visible label reads the text.</summary>
    public bool Shows(string text)
    {
        try
        {
            Host.Find(text);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Where the visible text stands on the canvas (the middle of its label).</summary>
    public Vector2 Where(string text) => Host.Find(text).Node.WorldRect.center;

    /// <summary>
    /// Saves what the window shows as artifacts/journeys/<paramref name="name"/>.png and holds it to
    /// <see cref="LabelCheck"/>, which fails naming the picture; the path.
    /// </summary>
    public string SavePicture(string name)
    {
        var path = SavePictureAsIs(name);
        LabelCheck.Assert(this, path);
        return path;
    }

    /// <summary>Saves what the window shows without looking at it: the picture of a failure that is being reported.</summary>
    public string SavePictureAsIs(string name) => Host.Save(Path.Combine("journeys", name + ".png"));

    /// <summary>Whatever a tap is about to land on, screen or popup, is held to <see cref="LabelCheck"/> first.</summary>
    private void CheckLabels()
    {
        if (LabelCheck.Faults(this).Count > 0)
            LabelCheck.Assert(this, SavePictureAsIs("label-faults"));
    }

    /// <summary>Lets virtual time pass a frame at a time, waiting for whatever is on its way before each frame.</summary>
    public async Task Run(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-9);
        for (var i = 0; i < frames; i++)
            await Frame();
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of virtual time.</summary>
    public async Task Until(Func<bool> condition, string what, double maxSeconds = 30)
    {
        var end = Time.GetUtcNow() + TimeSpan.FromSeconds(maxSeconds);
        while (!condition())
        {
            Assert.True(Time.GetUtcNow() < end, "Still waiting for " + what);
            await Frame();
        }
    }

    /// <summary>
    /// Runs frames until the app is at rest: nothing drawn and no request queued or on its way for a short while, or a
    /// popup that has stood for a second waiting for the user. A plug that is still switching keeps it busy.
    /// </summary>
    public async Task Settle(double maxSeconds = 30)
    {
        var quiet = 0.0;
        var popup = 0.0;
        var (drawing, requests) = (0, 0);
        for (var t = 0.0; t < maxSeconds; t += HeadlessHost.FrameSeconds)
        {
            var drawn = Host.FramesDrawn;
            await Frame();
            var busy = false;
            // A popup that has stood for a while waits for the user; its busy indicator may go on pulsing behind it.
            popup = Navigator.isInProgress ? popup + HeadlessHost.FrameSeconds : 0;
            if ((Host.FramesDrawn != drawn && popup < PopupSeconds) || Scene.Input.HasPending)
                (busy, drawing) = (true, drawing + 1);
            if (Client.hasPendingRequests)
                (busy, requests) = (true, requests + 1);
            quiet = busy ? 0 : quiet + HeadlessHost.FrameSeconds;
            if (quiet >= QuietSeconds - 1e-9)
                return;
        }
        var picture = SavePictureAsIs("unsettled-" + Path.GetFileName(_folder));
        Assert.Fail($"The app did not come to rest within {maxSeconds} s ({drawing} frames drawn, {requests} with requests queued); "
            + $"on top: {Screen?.GetType().Name}; {picture}");
    }

    /// <summary>Waits for everything on its way, then moves the clock one frame and runs it; fails on a fault of the sandbox.</summary>
    public async Task Frame()
    {
        await Idle();
        // The sandbox prints to no one here; what it could not do would pass for the app's fault.
        if (World.Faults is [_, ..] faults)
            Assert.Fail("The sandbox failed: " + string.Join("; ", faults));
        Host.Step();
    }

    /// <summary>
    /// Waits, without moving the clock, until the sandbox has answered every request and datagram that reached it
    /// (or holds its answer back on the clock), the app's listener has dealt with every datagram sent to it, and the
    /// client has handled every reply. It runs a frame of no time only to hand answers to the main thread, and only
    /// once nothing else is under way, so that the app goes through the same frames however long the threads take.
    /// </summary>
    public async Task Idle()
    {
        var watch = Stopwatch.StartNew();
        var worker = Client.Node.Get<VKWorkerThread>();
        while (true)
        {
            await World.WhenIdle().WaitAsync(Patience);
            await _udp.Drained();
            // A request of any part of the app (the place lookup, say) that is on its way and not held back by the
            // sandbox; one that timed out, whose failure is on its way back; or one the app gave up on that the
            // sandbox still holds back until it notices.
            var (onTheirWay, overdue, heldBack) = (_counted.OnTheirWay, _counted.Overdue, World.RequestsHeldBack);
            var underWay = overdue > 0 || onTheirWay != heldBack || worker is { HasBackgroundJobs: true };
            if (!underWay)
            {
                if (worker is { HasPendingJobs: true })
                {
                    Host.Step(0);
                    continue;
                }
                // Nothing waits for the main thread; a reply the sandbox holds back comes only once the clock moves on.
                if (!Client.isAwaitingReply || heldBack > 0)
                    return;
            }
            // Else a reply is on its way to the client, between the wire and its worker.
            if (watch.Elapsed >= Patience)
                Assert.Fail($"Still waiting for a reply on its way: {onTheirWay} requests on their way, {overdue} of them timed out, "
                    + $"{heldBack} held back ({_counted.Describe()}); the client's worker {(worker is { HasBackgroundJobs: true } ? "busy" : "idle")}");
            await Task.Yield();
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            Close();
        }
        finally
        {
            await World.DisposeAsync();
            Directory.Delete(_folder, recursive: true);
        }
    }

    private void Open()
    {
        _http = new HttpService(Time);
        _counted = new CountedHttp(_http, Time);
        _udp = new ProbedUdp(World);
        var platform = AppPlatform.Create(Time, World, Directory.CreateDirectory(DataFolder).FullName, _udp, _counted, _culture, Log);
        Host = new HeadlessHost(new Scene(platform));
        AppScene.Assemble(Scene);
        _open = true;
    }

    /// <summary>Quits the app; what its hooks throw while it quits fails the journey, as in a frame.</summary>
    private void Close()
    {
        if (!_open)
            return;
        _open = false;
        try
        {
            Scene.Quit();
            Platform.Preferences.Save();
            Platform.Preferences.Flush();
            Host.ThrowReported();
        }
        finally
        {
            Host.Dispose();
            _http.Dispose();
            _udp.Dispose();
        }
    }
}

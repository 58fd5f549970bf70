using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Desktop;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Testing;

namespace TAVO.Core.Tests.Lan;

/// <summary>
/// The app's service core against the sandbox over real sockets on loopback: HTTP to its cloud, UDP through the
/// desktop's loopback service mapped onto its plugs, its Wi-Fi name as the computer's. One virtual clock drives
/// both; it is moved only once the sandbox and the app's listener have dealt with everything on its way.
/// </summary>
internal sealed class SandboxRun : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StepLength = TimeSpan.FromMilliseconds(20);

    private readonly List<string> _errors = [];
    private readonly string _folder;
    private readonly HttpService _http;

    private SandboxRun(Sandbox.Sandbox sandbox, FakeTimeProvider time, string folder)
    {
        World = sandbox;
        Time = time;
        _folder = folder;
        _http = new HttpService(time);
        Udp = new ProbedUdp(sandbox);
        var settings = new MemorySettings(new()
        {
            ["Cloud:Test"] = sandbox.CloudBaseUrl,
            ["WebServices:Host"] = sandbox.WebServicesHost,
            ["Gateway:Test:Host"] = "gw-test.example.com",
            ["Gateway:Test:Ip"] = "192.0.2.30",
        });
        Platform = TestPlatform.Create(time).With(udp: Udp, http: _http, wifi: new SandboxWifi(sandbox), settings: settings);
        ((FixedSystem)Platform.System).Culture = CultureInfo.InvariantCulture;
        Scene = new Scene(Platform) { OnError = (e, where) => _errors.Add($"{where}: {e}") };
        Client = TavoClient.Instance;
        Monitor = DeviceMonitor.instance;
        Scene.RunFrame();
    }

    public Sandbox.Sandbox World { get; }

    public FakeTimeProvider Time { get; }

    public ProbedUdp Udp { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public TavoClient Client { get; }

    public DeviceMonitor Monitor { get; }

    public MemoryLog Log => (MemoryLog)Platform.Log;

    public static async Task<SandboxRun> Start(int seed = 7)
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 18, 30, 0, TimeSpan.Zero));
        time.SetLocalTimeZone(TimeZoneInfo.Utc);
        var folder = Scratch.Folder("tavo-lan-sandbox-");
        var sandbox = await Sandbox.Sandbox.StartAsync(new SandboxOptions { Time = time, DataFolder = folder, Seed = seed, Output = TextWriter.Null });
        return new SandboxRun(sandbox, time, folder);
    }

    /// <summary>Runs a frame without moving the clock, so the main thread takes what the other threads handed it.</summary>
    public void Frame()
    {
        Scene.RunFrame();
        Assert.Empty(_errors);
    }

    /// <summary>Moves the clock one fixed step, then waits until the sandbox and the app have dealt with all it caused.</summary>
    public async Task Step()
    {
        Time.Advance(StepLength);
        Scene.RunFrame();
        await Settle();
    }

    public async Task Run(TimeSpan span)
    {
        for (var steps = (int)Math.Round(span / StepLength); steps > 0; steps--)
            await Step();
    }

    /// <summary>Steps until the condition holds, at most for the time given.</summary>
    public async Task StepUntil(Func<bool> condition, TimeSpan within, string what)
    {
        var end = Time.GetUtcNow() + within;
        while (!condition())
        {
            Assert.True(Time.GetUtcNow() < end, "Still waiting for " + what);
            await Step();
        }
    }

    /// <summary>
    /// Waits for work on the wire and other threads, without moving the clock: a request the client has written from
    /// the thread pool may not have reached the sandbox yet, so its reply is waited for too, unless the sandbox holds
    /// it back until the clock moves on.
    /// </summary>
    public async Task Settle()
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            await World.WhenIdle().WaitAsync(Patience);
            await Udp.Drained();
            Frame();
            if (!Client.isAwaitingReply || World.RequestsHeldBack > 0)
                return;
            Assert.True(watch.Elapsed < Patience, "Still waiting for a reply on its way");
            await Task.Yield();
        }
    }

    /// <summary>Runs frames without moving the clock until the condition holds, for replies on their way.</summary>
    public async Task Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "Still waiting for " + what);
            await Task.Yield();
            await Settle();
        }
    }

    /// <summary>Sends a command as a screen does and waits for its handler.</summary>
    public async Task<(ResultCode rc, T? reply)> Send<T>(Cmd<T> cmd) where T : class
    {
        (ResultCode, T?)? got = null;
        Client.SendCommand(cmd, (rc, reply) => got = (rc, reply));
        await Until(() => got != null, "the reply to " + cmd.GetType().Name);
        return got!.Value;
    }

    /// <summary>Signs the demo user in, caches their places and the plugs of the room, and makes it the current one.</summary>
    public async Task<ReplyPlace> SignInTo(string room)
    {
        ResultCode? login = null;
        Client.Login(DemoHome.Login, DemoHome.Password, (rc, _) => login = rc);
        await Until(() => login != null, "the sign-in");
        Assert.Equal(200, login!.code);
        var (placesRc, places) = await Send(new CmdPlaceGetAll());
        Assert.Equal(200, placesRc.code);
        var place = places!.Single(p => p.name == room);
        var (devicesRc, _) = await Send(new CmdDeviceGetAll(place.id));
        Assert.Equal(200, devicesRc.code);
        Client.currentPlace = place;
        return place;
    }

    public Device DeviceNamed(string name) => Monitor.GetDevice(World.Plug(name).Id);

    public async ValueTask DisposeAsync()
    {
        Scene.Quit();
        await World.DisposeAsync();
        _http.Dispose();
        Udp.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

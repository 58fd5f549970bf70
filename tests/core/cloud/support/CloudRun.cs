using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Cloud;

/// <summary>
/// One run of the engine on a virtual clock with the cloud client on a given wire, quit on dispose. An exception in
/// a hook or a handler fails the test.
/// </summary>
internal sealed class CloudRun : IDisposable
{
    public const string BaseUrl = "https://cloud.example.test/rest";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly List<string> _errors = [];

    public CloudRun(IHttp? http = null, string? dataFolder = null, MemoryCredentials? credentials = null, MemoryPreferences? preferences = null,
        string? pushToken = null, string appId = "com.example.tavozoro.test", FakeTimeProvider? time = null, string baseUrl = BaseUrl)
    {
        Time = time ?? new FakeTimeProvider(TestPlatform.Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        var p = TestPlatform.Create(Time, appId, dataFolder);
        Platform = new Platform
        {
            Time = p.Time,
            Log = p.Log,
            App = p.App,
            Settings = new MemorySettings(new()
            {
                ["Cloud:Production"] = "https://production.example.test/rest",
                ["Cloud:Staging"] = "https://staging.example.test/rest",
                ["Cloud:Test"] = baseUrl,
                ["Cloud:Host"] = "https://host.example.test/rest",
            }),
            Preferences = preferences ?? p.Preferences,
            Credentials = credentials ?? p.Credentials,
            Http = http ?? p.Http,
            Udp = p.Udp,
            Wifi = p.Wifi,
            Location = p.Location,
            Push = new FixedPush(pushToken),
            Links = p.Links,
            System = p.System,
            Clipboard = p.Clipboard,
            DataFolder = p.DataFolder,
        };
        ((FixedSystem)Platform.System).Culture = CultureInfo.InvariantCulture;
        Scene = new Scene(Platform) { OnError = (e, where) => _errors.Add($"{where}: {e}") };
        Client = TavoClient.Instance;
    }

    public FakeTimeProvider Time { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public TavoClient Client { get; }

    public MemoryLog Log => (MemoryLog)Platform.Log;

    public MemoryCredentials Credentials => (MemoryCredentials)Platform.Credentials;

    public string DataFolder => Platform.DataFolder;

    /// <summary>The log lines written so far, without their time stamps.</summary>
    public IEnumerable<string> Lines => Log.Lines.Select(l => l.line[(l.line.IndexOf(' ', l.line.IndexOf(' ') + 1) + 1)..]);

    /// <summary>Runs one frame after moving the clock on.</summary>
    public void Frame(double seconds = 0)
    {
        Time.Advance(TimeSpan.FromSeconds(seconds));
        Scene.RunFrame();
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Runs frames, without moving the clock, until the condition holds. Work on the worker and pool threads is
    /// what is waited for; the bound only stops a broken test.
    /// </summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "Still waiting for " + what);
            Frame();
            Thread.Yield();
        }
    }

    /// <summary>Stores credentials as a remembered sign-in leaves them, without signing in.</summary>
    public void StoreCredentials(string login, string password)
    {
        LocalSettings.login = login;
        LocalSettings.password = password;
    }

    /// <summary>Sends a command and runs frames until its handler was called; returns what it got.</summary>
    public (ResultCode rc, T? reply) Send<T>(Cmd<T> cmd) where T : class
    {
        (ResultCode, T?)? got = null;
        Client.SendCommand(cmd, (rc, reply) =>
        {
            Assert.Null(got);
            got = (rc, reply);
        });
        Until(() => got != null, "the reply to " + cmd.GetType().Name);
        return got!.Value;
    }

    public void Dispose() => Scene.Quit();
}

using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Foundation.Tests;

/// <summary>One run of the engine on a virtual clock, quit on dispose. An exception in a hook fails the test.</summary>
internal sealed class SceneRun : IDisposable
{
    private readonly List<string> _errors = [];

    public SceneRun(string appId = "com.example.tavozoro.test", Action<FixedSystem>? system = null, bool inEditor = false)
    {
        Time = new FakeTimeProvider(TestPlatform.Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        var platform = TestPlatform.Create(Time, appId);
        if (inEditor)
            platform = Copy(platform, platform.App with { InEditor = true });
        // Invariant stamps ("12/29/2026 09:00:00 ") are easy to strip; tests of the stamp choose their own culture.
        ((FixedSystem)platform.System).Culture = CultureInfo.InvariantCulture;
        system?.Invoke((FixedSystem)platform.System);
        Platform = platform;
        Scene = new Scene(platform) { OnError = (e, where) => _errors.Add($"{where}: {e}") };
    }

    public FakeTimeProvider Time { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public MemoryLog Log => (MemoryLog)Platform.Log;

    public RecordedLinks Links => (RecordedLinks)Platform.Links;

    /// <summary>The log lines written so far, without their time stamps.</summary>
    public IEnumerable<string> Texts(LogLevel? level = null) =>
        Log.Lines.Where(l => level == null || l.level == level).Select(l => l.line[(l.line.IndexOf(' ', l.line.IndexOf(' ') + 1) + 1)..]);

    /// <summary>Advances the clock by a 60 Hz frame and runs it.</summary>
    public void Frame()
    {
        Time.Advance(TimeSpan.FromSeconds(1.0 / 60));
        Scene.RunFrame();
        Assert.Empty(_errors);
    }

    /// <summary>The exceptions reported since the last look, each as where it was and its full text; a test that expects them takes them.</summary>
    public List<string> TakeErrors()
    {
        var taken = _errors.ToList();
        _errors.Clear();
        return taken;
    }

    public Node AddRoot(string name, params Component[] components) => Scene.AddRoot(new Node(name, components));

    public void Dispose() => Scene.Quit();

    private static Platform Copy(Platform p, AppInfo app) => new()
    {
        Time = p.Time,
        Log = p.Log,
        App = app,
        Settings = p.Settings,
        Preferences = p.Preferences,
        Credentials = p.Credentials,
        Http = p.Http,
        Udp = p.Udp,
        Wifi = p.Wifi,
        Location = p.Location,
        Push = p.Push,
        Links = p.Links,
        System = p.System,
        Clipboard = p.Clipboard,
        DataFolder = p.DataFolder,
    };
}

using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Foundation.Tests;

/// <summary>
/// One run of the engine for the image pipeline: a virtual clock, a data folder that a later run can reuse, and
/// real HTTP over loopback. Frames that wait for the network do not move the clock.
/// </summary>
internal sealed class ImageRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly List<string> _errors = [];

    public ImageRun(string dataFolder, LoopbackHttp http)
    {
        Time = new FakeTimeProvider(TestPlatform.Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        var p = TestPlatform.Create(Time, dataFolder: dataFolder);
        ((FixedSystem)p.System).Culture = CultureInfo.InvariantCulture;
        Platform = new Platform
        {
            Time = p.Time,
            Log = p.Log,
            App = p.App,
            Settings = p.Settings,
            Preferences = p.Preferences,
            Credentials = p.Credentials,
            Http = http,
            Udp = p.Udp,
            Wifi = p.Wifi,
            Location = p.Location,
            Push = p.Push,
            Links = p.Links,
            System = p.System,
            Clipboard = p.Clipboard,
            DataFolder = p.DataFolder,
        };
        Scene = new Scene(Platform) { OnError = (e, where) => _errors.Add($"{where}: {e}") };
        Host = new HeadlessHost(Scene, 360, 640);
        Host.Step();
    }

    public FakeTimeProvider Time { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public string CacheFolder => Path.Combine(Platform.DataFolder, "ImageCache");

    /// <summary>The log lines written so far, without their time stamps.</summary>
    public IEnumerable<string> Texts(LogLevel? level = null) =>
        ((MemoryLog)Platform.Log).Lines.Where(l => level == null || l.level == level)
            .Select(l => l.line[(l.line.IndexOf(' ', l.line.IndexOf(' ') + 1) + 1)..]);

    /// <summary>Runs a frame after moving the clock on by <paramref name="seconds"/>.</summary>
    public void Frame(double seconds = 0)
    {
        Host.Step(seconds);
        Assert.Empty(_errors);
    }

    /// <summary>Runs frames without moving the clock until the condition holds; the bound only stops a broken test.</summary>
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

    public void Dispose()
    {
        Host.Dispose();
        Scene.Quit();
    }
}

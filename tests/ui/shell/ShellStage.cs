using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

/// <summary>
/// The app's shell in a headless scene: the navigator with the probe screens and the overlays, assembled as the
/// app assembles it, on a virtual clock. The first screen is pushed at the end of the first frame.
/// </summary>
internal sealed class ShellStage : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public ShellStage(IHttp? http = null, Action<Platform>? prepare = null)
    {
        Time = new FakeTimeProvider(TestPlatform.Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        var p = TestPlatform.Create(Time);
        Platform = new Platform
        {
            Time = p.Time,
            Log = p.Log,
            App = p.App,
            Settings = new MemorySettings(new() { ["Cloud:Test"] = CloudWire.BaseUrl }),
            Preferences = p.Preferences,
            Credentials = p.Credentials,
            Http = http ?? p.Http,
            Udp = p.Udp,
            Wifi = p.Wifi,
            Location = p.Location,
            Push = p.Push,
            Links = p.Links,
            System = p.System,
            Clipboard = p.Clipboard,
            DataFolder = p.DataFolder,
        };
        Scene = new Scene(Platform);
        prepare?.Invoke(Platform);
        Screens =
        [
            new IntroScreen { log = Log }, new LoginScreen { log = Log }, new PlacesScreen { log = Log },
            new RoomScreen { log = Log }, new PlugScreen { log = Log }, new RuleScreen { log = Log },
        ];
        Navigator = ShellScene.Assemble(Scene, typeof(IntroScreen), typeof(PlacesScreen), Screens);
        Host = new HeadlessHost(Scene);
        Host.Step();
    }

    public FakeTimeProvider Time { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public Navigator Navigator { get; }

    public ProbeScreen[] Screens { get; }

    /// <summary>Every hook of every probe screen, in order.</summary>
    public List<string> Log { get; } = [];

    public ProgressOverlay Overlay => Navigator.overlay;

    public T Screen<T>() where T : ProbeScreen => Screens.OfType<T>().Single();

    /// <summary>The names of the screens on the stack, bottom first.</summary>
    public string[] Stack => [.. Navigator.stack.Select(s => s.GetType().Name)];

    /// <summary>Runs frames for a while: longer than a slide and a popup's fade.</summary>
    public void Rest(double seconds = 0.7) => Host.Run(seconds);

    /// <summary>Pushes screens one after the other, each slide run to its end, and clears the log.</summary>
    public void Open(params Type[] screens)
    {
        foreach (var type in screens)
        {
            Navigator.Push(type);
            Rest();
        }
        Log.Clear();
    }

    /// <summary>Runs frames, without moving the clock, until the condition holds: what is awaited is the worker's work.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "Still waiting for " + what);
            Host.Step(0);
            Thread.Yield();
        }
    }

    public static Vector2 Centre(Node node) => node.WorldRect.center;

    /// <summary>Saves the last frame under the repository's artifacts folder.</summary>
    public string Save(string name)
    {
        var path = Registry.PictureStage.Artifact(Path.Combine("shell", name));
        Host.SavePng(path);
        return path;
    }

    public void Dispose()
    {
        Host.Dispose();
        Scene.Quit();
    }
}

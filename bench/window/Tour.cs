using System.Collections;
using System.Diagnostics;
using System.Numerics;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Bench;

/// <summary>
/// Walks the app in its real window as a user would, by pointer and key events to what the screens show: logs in,
/// shows the rooms as tiles and as a list, opens a room and a plug and goes back, then brings up every other screen
/// the navigator holds, so that screens added later are visited too. Then it leaves the room at rest and measures
/// the process: its resident memory, and its CPU use, frames drawn and main-thread allocations at rest.
/// </summary>
internal sealed class Tour(Action<IReadOnlyList<Figure>> done) : Component
{
    /// <summary>Rest first lets the start-up work end (the runtime compiles the busiest code again on a second tier), then is measured.</summary>
    private const double RestSettle = 15, RestSeconds = 10;
    private static readonly Vector2 BackArrow = new(52, 1280 - 52);

    private readonly HashSet<Type> _visited = [];
    private int _updates;

    /// <summary>Exceptions the scene reported during the tour.</summary>
    public int Errors { get; set; }

    protected override void Started() => StartRoutine(Run());

    protected override void EachFrame()
    {
        if (Navigator.Current is { } top)
            _visited.Add(top.GetType());
    }

    private IEnumerator Run()
    {
        yield return Tap("LOG IN");
        yield return Tap("E-mail");
        Scene.Input.Post(new RawInput(RawKind.Text, Text: DemoHome.Login));
        yield return Tap("Password");
        Scene.Input.Post(new RawInput(RawKind.Text, Text: DemoHome.Password));
        yield return Tap("LOG IN");
        yield return Until(() => Navigator.Current is PlacesScreen && VisibleLabels.Find(Scene, "LIVING ROOM") != null, "the rooms");
        yield return Tap("LIST VIEW");
        yield return Tap("ICON VIEW");
        yield return Tap("LIVING ROOM");
        var room = Navigator.Current;
        yield return Tap(DemoHome.ReadingLamp);
        yield return Settle();
        var lamp = (Navigator.Current as DeviceScreen)?.Device is { } shown ? TavoClient.Instance.GetDevice(shown.getId()) : null;
        yield return TapAt(BackArrow);
        yield return Settle();
        foreach (var screen in Navigator.Instance.Node.FindAll<Screen>(includeInactive: true))
        {
            if (_visited.Contains(screen.GetType()))
                continue;
            Open(screen.GetType(), lamp);
            yield return Settle();
            for (var i = 0; i < 5 && Navigator.Current != room; i++)
            {
                Navigator.Pop(Navigator.Current);
                yield return Settle();
            }
        }
        yield return Wait.Seconds(2);
        var memory = Resident();
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var (anonymous, files) = (Status("RssAnon"), Status("RssFile"));
        var visited = _visited.Select(t => t.Name).Order().ToList();

        DeviceMonitor.DeviceListener counted = _ => _updates++;
        DeviceMonitor.instance.onDeviceUpdated += counted;
        yield return Wait.Seconds((float)RestSettle);
        var (updates, drawn, bytes) = (_updates, Scene.FramesDrawn, GC.GetAllocatedBytesForCurrentThread());
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        yield return Wait.Seconds((float)RestSeconds);
        var share = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
        (updates, drawn, bytes) = (_updates - updates, Scene.FramesDrawn - drawn, GC.GetAllocatedBytesForCurrentThread() - bytes);
        DeviceMonitor.instance.onDeviceUpdated -= counted;
        done(
        [
            new Figure("its resident memory after visiting every screen", "130 MB",
                $"{Samples.F(memory / 1048576.0, "0")} MB, the app alone, {Samples.F(managed / 1048576.0, "0")} MB of it the managed heap, {Samples.F(anonymous / 1024.0, "0")} MB private and {Samples.F(files / 1024.0, "0")} MB mapped from files ({visited.Count} screens: {string.Join(", ", visited)}; {Errors} errors)",
                memory <= 130 * 1048576L),
            new Figure("a room at rest, monitoring on, in the window", "2 % of a core",
                $"{Samples.F(share * 100)} % over {RestSeconds:0} s: {drawn} frames drawn, {bytes} bytes allocated on the main thread, {updates} plug updates",
                share <= 0.02),
        ]);
        Scene.Quit();
    }

    /// <summary>Brings up a screen; those that show one plug's rules, graph or activity show the reading lamp's, as its screen does.</summary>
    private static void Open(Type type, ReplyDevice? lamp)
    {
        if (lamp == null)
            Navigator.Push(type);
        else if (type == typeof(EventsScreen))
            Navigator.Push<EventsScreen>(s => s.Initialize(lamp, Color.White));
        else if (type == typeof(EventScreen))
            Navigator.Push<EventScreen>(s => s.Setup(lamp, ReplyEvent.NewTimer(lamp.id)));
        else if (type == typeof(GraphScreen))
            Navigator.Push<GraphScreen>(s => s.device = lamp);
        else if (type == typeof(LifeAtHomeScreen))
            Navigator.Push<LifeAtHomeScreen>(s => s.device = lamp);
        else
            Navigator.Push(type);
    }

    /// <summary>Waits until the text shows and the screens have come to rest, then taps it.</summary>
    private IEnumerator Tap(string text)
    {
        yield return Until(() => VisibleLabels.Find(Scene, text) != null, '"' + text + '"');
        yield return Settle();
        yield return TapAt(VisibleLabels.Find(Scene, text) ?? throw new InvalidOperationException($"\"{text}\" went away"));
    }

    private IEnumerator TapAt(Vector2 at)
    {
        Scene.Input.Post(new RawInput(RawKind.PointerMove, at));
        Scene.Input.Post(new RawInput(RawKind.PointerDown, at));
        yield return null;
        Scene.Input.Post(new RawInput(RawKind.PointerUp, at));
        yield return null;
    }

    /// <summary>Long enough for a slide to end and a reply from the sandbox to arrive.</summary>
    private static Wait Settle() => Wait.Seconds(1.2f);

    private static IEnumerator Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("the tour waited in vain for " + what);
            yield return null;
        }
    }

    /// <summary>A figure in kB from the process's status on Linux; 0 elsewhere.</summary>
    private static long Status(string name)
    {
        const string Path = "/proc/self/status";
        if (!File.Exists(Path))
            return 0;
        var line = File.ReadLines(Path).FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        return line == null ? 0 : long.Parse(line[(name.Length + 1)..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static long Resident()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}

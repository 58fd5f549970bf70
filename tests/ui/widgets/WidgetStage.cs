using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Widgets;

/// <summary>
/// A headless scene with a screen-sized grid on a white or gradient backdrop: build rows into it as a screen does,
/// let it settle, tap and type as a user, and read back the pixels.
/// </summary>
internal sealed class WidgetStage : IDisposable
{
    public WidgetStage(bool gradient = false, string appId = "com.example.tavozoro.test", IHttp? http = null, Rect keyboard = default)
    {
        Time = new FakeTimeProvider(TestPlatform.Start);
        var p = TestPlatform.Create(Time, appId);
        Platform = new Platform
        {
            Time = p.Time,
            Log = p.Log,
            App = p.App,
            Settings = p.Settings,
            Preferences = p.Preferences,
            Credentials = p.Credentials,
            Http = http ?? p.Http,
            Udp = p.Udp,
            Wifi = p.Wifi,
            Location = p.Location,
            Push = p.Push,
            Links = p.Links,
            System = new FixedSystem { KeyboardArea = keyboard },
            Clipboard = p.Clipboard,
            DataFolder = p.DataFolder,
        };
        Scene = new Scene(Platform);
        Root = Scene.AddRoot(new Node("canvas") { SizeDelta = new Vector2(720, 1280), AnchoredPosition = new Vector2(360, 640) });
        var back = Parts.Fill(Root, "backdrop");
        Backdrop = back.Add(gradient
            ? new Image { Color = Look.GradientTop, BottomColor = Look.GradientBottom, RaycastTarget = false }
            : new Image { Color = Color.White, RaycastTarget = false });
        var gridNode = new Node("grid") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0, 1), SizeDelta = Vector2.Zero };
        gridNode.SetParent(Root);
        Grid = gridNode.Add(new VKGrid());
        Grid.minLayoutWidth = 720;
        Grid.minLayoutHeight = 1280;
        Host = new HeadlessHost(Scene);
        Host.Step();
    }

    public FakeTimeProvider Time { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public Node Root { get; }

    public Image Backdrop { get; }

    public VKGrid Grid { get; }

    public HeadlessHost Host { get; }

    public MemoryLog Log => (MemoryLog)Platform.Log;

    public static Prefabs Prefabs => Prefabs.widget;

    /// <summary>One build of the grid, as a screen makes it on show or refresh.</summary>
    public void Build(Action<VKGrid> rows)
    {
        Grid.BeginUpdate();
        rows(Grid);
        Grid.EndUpdate();
    }

    /// <summary>Builds, then runs frames until the scene rests.</summary>
    public void Show(Action<VKGrid> rows)
    {
        Build(rows);
        Host.Settle();
    }

    /// <summary>Taps the middle of a node.</summary>
    public void Tap(Node node) => Host.Tap(Centre(node));

    public static Vector2 Centre(Node node) => node.WorldRect.center;

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> over some frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Host.Post(new RawInput(RawKind.PointerMove, from));
        Host.Post(new RawInput(RawKind.PointerDown, from));
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.Post(new RawInput(RawKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            Host.Step();
        }
        Host.Post(new RawInput(RawKind.PointerUp, to));
        Host.Step();
    }

    public Color Pixel(Vector2 at) => Host.Pixel(at.X, at.Y);

    /// <summary>
    /// Runs frames, the clock standing still, until the condition holds: what is waited for runs on other threads.
    /// The bound only stops a broken test.
    /// </summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "Still waiting for " + what);
            Host.Step(0);
            Thread.Yield();
        }
    }

    /// <summary>True when the two colours differ by less than <paramref name="tolerance"/> in every channel.</summary>
    public static bool Near(Color a, Color b, float tolerance = 0.03f) =>
        Math.Abs(a.r - b.r) < tolerance && Math.Abs(a.g - b.g) < tolerance && Math.Abs(a.b - b.b) < tolerance && Math.Abs(a.a - b.a) < tolerance;

    /// <summary>Saves the last frame under the ignored artifacts folder.</summary>
    public void Save(string name) => Host.SavePng(Artifact(name));

    public static string Artifact(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TavoZoro.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "ui", "widgets", name + ".png");
    }

    public void Dispose()
    {
        Host.Dispose();
        Scene.Quit();
    }
}

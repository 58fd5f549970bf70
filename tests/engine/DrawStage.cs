using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Testing;

namespace TAVO.Engine.Tests;

/// <summary>A headless scene with a 720 × 1280 root whose children are placed by canvas rectangles.</summary>
internal sealed class DrawStage : IDisposable
{
    public DrawStage(int widthPx = 720, int heightPx = 1280)
    {
        var time = new FakeTimeProvider(TestPlatform.Start);
        Scene = new Scene(TestPlatform.Create(time));
        Root = Scene.AddRoot(new Node("canvas") { SizeDelta = new Vector2(720, 1280), AnchoredPosition = new Vector2(360, 640) });
        Host = new HeadlessHost(Scene, widthPx, heightPx);
    }

    public Scene Scene { get; }

    public Node Root { get; }

    public HeadlessHost Host { get; }

    /// <summary>Adds a node under <paramref name="parent"/> (the root when null) covering <paramref name="rect"/> of the parent, y up.</summary>
    public Node Add(string name, Rect rect, Node? parent = null, params Component[] components)
    {
        var node = new Node(name);
        node.SetParent(parent ?? Root);
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.SizeDelta = rect.size;
        node.AnchoredPosition = rect.min;
        foreach (var c in components)
            node.Add(c);
        return node;
    }

    public T Add<T>(Rect rect, T component, Node? parent = null) where T : Component
    {
        Add(typeof(T).Name, rect, parent, component);
        return component;
    }

    /// <summary>A path under the repository's ignored artifacts folder.</summary>
    public static string Artifact(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TavoZoro.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "engine", name);
    }

    public void Dispose()
    {
        Host.Dispose();
        Scene.Quit();
    }
}

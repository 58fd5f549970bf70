using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.UI.Tests.Registry;

/// <summary>A headless scene on a white canvas, for drawing pictures and reading back their pixels.</summary>
internal sealed class PictureStage : IDisposable
{
    public PictureStage(int widthPx = 720, int heightPx = 1280)
    {
        Scene = new Scene(TestPlatform.Create(new FakeTimeProvider(TestPlatform.Start)));
        Root = Scene.AddRoot(new Node("canvas") { SizeDelta = new Vector2(720, 1280), AnchoredPosition = new Vector2(360, 640) });
        Backdrop = Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.White, RaycastTarget = false });
        Host = new HeadlessHost(Scene, widthPx, heightPx);
    }

    public Scene Scene { get; }

    public Node Root { get; }

    public Image Backdrop { get; }

    public HeadlessHost Host { get; }

    /// <summary>Adds a component on a new node covering <paramref name="rect"/> of the canvas, y up.</summary>
    public T Add<T>(Rect rect, T component) where T : Component
    {
        var node = new Node(typeof(T).Name);
        node.SetParent(Root);
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.SizeDelta = rect.size;
        node.AnchoredPosition = rect.min;
        node.Add(component);
        return component;
    }

    /// <summary>A path under the repository's ignored artifacts folder.</summary>
    public static string Artifact(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TavoZoro.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "ui", name);
    }

    public void Dispose()
    {
        Host.Dispose();
        Scene.Quit();
    }
}

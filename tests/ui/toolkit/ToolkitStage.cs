using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

/// <summary>
/// A headless scene with a 720 × 1280 canvas, white behind, for the toolkit's widgets: templates of plain
/// cells, a grid at the canvas's top-left corner, and the host that steps frames and reads pixels.
/// </summary>
internal sealed class ToolkitStage : IDisposable
{
    public ToolkitStage(int widthPx = 720, int heightPx = 1280)
    {
        Platform = TestPlatform.Create(new FakeTimeProvider(TestPlatform.Start));
        Scene = new Scene(Platform);
        Root = Scene.AddRoot(new Node("canvas") { SizeDelta = new Vector2(720, 1280), AnchoredPosition = new Vector2(360, 640) });
        var back = new Node("backdrop", new Image { Color = Color.White, RaycastTarget = false });
        back.SetParent(Root);
        back.Stretch();
        Host = new HeadlessHost(Scene, widthPx, heightPx);
    }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public Node Root { get; }

    public HeadlessHost Host { get; }

    public MemoryLog Log => (MemoryLog)Platform.Log;

    /// <summary>A grid hung at the top-left corner of <paramref name="parent"/> (the canvas by default).</summary>
    public VKGrid Grid(Node? parent = null, float width = 720)
    {
        var node = TopLeft(new Node("grid"), parent ?? Root);
        node.SizeDelta = new Vector2(width, 0);
        return node.Add(new VKGrid());
    }

    /// <summary>A template of a cell of class T, <paramref name="w"/> × <paramref name="h"/>, pivot and anchors top-left, with a coloured image.</summary>
    public T CellTemplate<T>(float w, float h, Color? color = null, string name = "cell") where T : VKGridCell, new() =>
        Template.Create<T>(Scene, () =>
        {
            var node = TopLeft(new Node(name, new Image { Color = color ?? Color.FromHex("#7F89A9") }, new T()), null);
            node.SizeDelta = new Vector2(w, h);
            return node;
        });

    public VKGridCell CellTemplate(float w, float h, Color? color = null, string name = "cell") => CellTemplate<VKGridCell>(w, h, color, name);

    /// <summary>Pivot and anchors at the top-left corner, placed there.</summary>
    public static Node TopLeft(Node node, Node? parent)
    {
        node.SetParent(parent);
        node.Pivot = new Vector2(0, 1);
        node.AnchorMin = node.AnchorMax = new Vector2(0, 1);
        node.AnchoredPosition = Vector2.Zero;
        return node;
    }

    public void Frame() => Host.Step();

    public void Dispose()
    {
        Host.Dispose();
        Scene.Quit();
    }
}

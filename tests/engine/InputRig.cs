using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Testing;

namespace TAVO.Engine.Tests;

/// <summary>A graphic that draws nothing: something for the pointer to hit.</summary>
internal sealed class TestGraphic : Graphic
{
    protected internal override void Paint(DrawContext ctx) { }
}

/// <summary>Writes every pointer event it gets into a shared log as "node:event".</summary>
internal class PointerProbe(List<string> log) : Component, IPressHandler, IReleaseHandler, IClickHandler,
    IEnterHandler, IExitHandler, IDragPrepareHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IDropHandler
{
    public void Pressed(PointerEvent e) => log.Add($"{Node.Name}:press");
    public void Released(PointerEvent e) => log.Add($"{Node.Name}:{(e.Cancelled ? "lost-" : "")}release");
    public void Clicked(PointerEvent e) => log.Add($"{Node.Name}:click");
    public void Entered(PointerEvent e) => log.Add($"{Node.Name}:enter");
    public void Exited(PointerEvent e) => log.Add($"{Node.Name}:exit");
    public void DragPrepared(PointerEvent e) => log.Add($"{Node.Name}:prepare");
    public void DragBegan(PointerEvent e) => log.Add($"{Node.Name}:begin");
    public void Dragged(PointerEvent e) => log.Add($"{Node.Name}:drag");
    public void DragEnded(PointerEvent e) => log.Add($"{Node.Name}:{(e.Cancelled ? "lost-" : "")}end");
    public void Dropped(PointerEvent e) => log.Add($"{Node.Name}:drop");
}

/// <summary>Only takes presses and clicks, like a plain button.</summary>
internal sealed class ClickProbe(List<string> log) : Component, IPressHandler, IReleaseHandler, IClickHandler
{
    public void Pressed(PointerEvent e) => log.Add($"{Node.Name}:press");
    public void Released(PointerEvent e) => log.Add($"{Node.Name}:{(e.Cancelled ? "lost-" : "")}release");
    public void Clicked(PointerEvent e) => log.Add($"{Node.Name}:click");
}

/// <summary>
/// A scene on a virtual clock with a 720 × 1280 canvas whose world units are canvas units, and the pointer
/// and keys driven through the input queue, one frame of 1/60 s per step.
/// </summary>
internal sealed class InputRig
{
    public static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    public InputRig()
    {
        Time = new FakeTimeProvider(TestPlatform.Start);
        Scene = new Scene(TestPlatform.Create(Time));
        Scene.OnError = (e, where) => Errors.Add($"{where}: {e.Message}");
        Canvas = Scene.AddRoot(new Node("canvas"));
        Canvas.SizeDelta = new Vector2(720, 1280);
        Canvas.AnchoredPosition = new Vector2(360, 640);
        Frame();
    }

    public FakeTimeProvider Time { get; }
    public Scene Scene { get; }
    public Node Canvas { get; }
    public InputSystem Input => Scene.Input;
    public List<string> Log { get; } = [];
    public List<string> Errors { get; } = [];

    /// <summary>A node placed by its lower-left corner in its parent's lower-left corner, with a hittable graphic.</summary>
    public Node Box(string name, Node? parent, float x, float y, float width, float height, bool graphic = true)
    {
        var node = new Node(name);
        node.SetParent(parent ?? Canvas);
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.SizeDelta = new Vector2(width, height);
        node.AnchoredPosition = new Vector2(x, y);
        if (graphic)
            node.Add(new TestGraphic());
        return node;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Time.Advance(FrameLength);
            Scene.RunFrame();
        }
    }

    public void Post(RawInput e) => Input.Post(e);

    public void Down(float x, float y) => Step(new RawInput(RawKind.PointerDown, new Vector2(x, y)));

    public void Move(float x, float y) => Step(new RawInput(RawKind.PointerMove, new Vector2(x, y)));

    public void Up(float x, float y) => Step(new RawInput(RawKind.PointerUp, new Vector2(x, y)));

    public void Wheel(float x, float y, float notches) => Step(new RawInput(RawKind.Wheel, new Vector2(x, y), new Vector2(0, notches)));

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>Presses, moves in even steps of one frame each, and releases at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Down(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        if (release)
            Up(to.X, to.Y);
    }

    /// <summary>A key pressed in one frame and let go in the next.</summary>
    public void Press(Key key, KeyMods mods = KeyMods.None)
    {
        Step(new RawInput(RawKind.KeyDown, Key: key, Mods: mods));
        Step(new RawInput(RawKind.KeyUp, Key: key, Mods: mods));
    }

    private void Step(RawInput e)
    {
        Post(e);
        Frame();
        if (Errors.Count > 0)
            Assert.Fail(string.Join('\n', Errors));
    }
}

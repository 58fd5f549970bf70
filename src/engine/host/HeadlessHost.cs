using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// Runs a scene without a window, on the virtual clock of its platform: each step advances the clock by one
/// frame and runs it, and draws into an offscreen bitmap only when something visible changed. The bitmap has the
/// platform's own pixel layout, as a window's surface has, so that drawing costs here what it costs in the window.
/// An exception the scene reports fails the step that raised it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly Painter _painter;
    private readonly List<(Exception error, string where)> _errors = [];
    private SKBitmap _bitmap;
    private SKCanvas _canvas;
    private double _elapsed;
    private long _advancedTicks;

    /// <summary>Hosts <paramref name="scene"/>, whose platform clock must be a <see cref="FakeTimeProvider"/>.</summary>
    public HeadlessHost(Scene scene, int widthPx = 720, int heightPx = 1280)
    {
        Scene = scene;
        Time = scene.Platform.Time as FakeTimeProvider
            ?? throw new ArgumentException("A headless scene runs on a FakeTimeProvider", nameof(scene));
        _painter = new Painter(scene);
        _bitmap = NewBitmap(widthPx, heightPx);
        _canvas = new SKCanvas(_bitmap);
        _painter.Fit(widthPx, heightPx);
        scene.OnError = (e, where) => _errors.Add((e, where));
    }

    public Scene Scene { get; }

    public FakeTimeProvider Time { get; }

    public Painter Painter => _painter;

    public int WidthPx => _bitmap.Width;

    public int HeightPx => _bitmap.Height;

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Frames drawn so far; a frame in which nothing visible changed draws nothing.</summary>
    public long FramesDrawn => Scene.FramesDrawn;

    /// <summary>When false, reported exceptions are only collected in <see cref="Errors"/>.</summary>
    public bool FailOnError { get; set; } = true;

    public IReadOnlyList<(Exception error, string where)> Errors => _errors;

    /// <summary>Advances the clock by <paramref name="seconds"/>, runs one frame and draws it when it changed.</summary>
    public void Step(double seconds = FrameSeconds)
    {
        Advance(seconds);
        Scene.RunFrame();
        FramesRun++;
        if (Scene.IsDirty && !Scene.IsQuitting)
            _painter.Paint(_canvas, _bitmap.Width, _bitmap.Height);
        ThrowReported();
    }

    /// <summary>
    /// Moves the clock on by <paramref name="seconds"/>, keeping the sum exact: thirty steps of a sixtieth make
    /// half a second to the tick, so that waits fall due on the frame they should.
    /// </summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0)
            return;
        _elapsed += seconds;
        var target = (long)Math.Round(_elapsed * TimeSpan.TicksPerSecond);
        Time.Advance(TimeSpan.FromTicks(target - _advancedTicks));
        _advancedTicks = target;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of virtual time.</summary>
    public void Run(double seconds, double frame = FrameSeconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / frame - 1e-9));
        for (var i = 0; i < frames; i++)
            Step(frame);
    }

    /// <summary>
    /// Runs frames until nothing has been drawn for <paramref name="quietSeconds"/> and no input waits, or
    /// until <paramref name="maxSeconds"/> have passed. True when the scene came to rest.
    /// </summary>
    public bool Settle(double quietSeconds = 0.3, double maxSeconds = 10, double frame = FrameSeconds)
    {
        var quiet = 0.0;
        for (var t = 0.0; t < maxSeconds; t += frame)
        {
            var drawn = FramesDrawn;
            Step(frame);
            quiet = FramesDrawn == drawn && !Scene.Input.HasPending ? quiet + frame : 0;
            if (quiet >= quietSeconds - 1e-9)
                return true;
        }
        return false;
    }

    /// <summary>Queues an input event for the next frame.</summary>
    public void Post(RawInput input) => Scene.Input.Post(input);

    /// <summary>A finger tap at a canvas position: it moves there and presses in one frame, and lifts in the next.</summary>
    public void Tap(Vector2 at)
    {
        Post(new RawInput(RawKind.PointerMove, at));
        Post(new RawInput(RawKind.PointerDown, at));
        Step();
        Post(new RawInput(RawKind.PointerUp, at));
        Step();
    }

    /// <summary>
    /// Taps the middle of the first visible label that reads <paramref name="text"/> (tags left out) and that a tap
    /// there would reach something that takes taps, such as a button under its caption rather than a title of the
    /// same words; when no such label shows, the first visible one.
    /// </summary>
    public void Tap(string text)
    {
        var labels = FindAll(text);
        var target = labels.FirstOrDefault(l => TakesTaps(l.Node.WorldRect.center)) ?? labels[0];
        Tap(target.Node.WorldRect.center);
    }

    /// <summary>The first live, visible label that reads <paramref name="text"/>, tags left out.</summary>
    public Label Find(string text) => FindAll(text)[0];

    /// <summary>Every live, visible label that reads <paramref name="text"/>, tags left out, in drawing order; never empty.</summary>
    public IReadOnlyList<Label> FindAll(string text)
    {
        var found = new List<Label>();
        foreach (var root in Scene.Roots)
            foreach (var label in root.FindAll<Label>())
                if (label.IsLive && label.Color.a > 0 && Opacity.Of(label.Node) > 0 && label.Shaped.Text == text
                    && Clip.Admits(label.Node, label.Node.WorldRect.center))
                    found.Add(label);
        return found.Count > 0 ? found : throw new InvalidOperationException($"No visible label reads \"{text}\"");
    }

    /// <summary>Whether a tap at the canvas position would reach a press or click handler that input may reach.</summary>
    public bool TakesTaps(Vector2 at) => TapTarget(at) != null;

    /// <summary>
    /// The node whose press or click handler a tap at the canvas position would reach, or null when none would: what
    /// the finger really lands on, which may be something drawn over the thing one meant.
    /// </summary>
    public Node? TapTarget(Vector2 at)
    {
        for (var n = Raycaster.Cast(Scene, at); n != null; n = n.Parent)
            if (n.Get<IClickHandler>() != null || n.Get<IPressHandler>() != null)
                return Scene.Input.Reaches(n) ? n : null;
        return null;
    }

    /// <summary>The node whose wheel handler a wheel turned at the canvas position would reach first, or null.</summary>
    public Node? WheelTarget(Vector2 at) => EventRoute.FindHandler<IWheelHandler>(Raycaster.Cast(Scene, at)) is { } n && Scene.Input.Reaches(n) ? n : null;

    /// <summary>Types text into the selected element, in the next frame.</summary>
    public void Type(string text)
    {
        Post(new RawInput(RawKind.Text, Text: text));
        Step();
    }

    /// <summary>Presses a key in the next frame; its release waits for the frame after, as input after a key press does.</summary>
    public void Press(Key key, KeyMods mods = KeyMods.None)
    {
        Post(new RawInput(RawKind.KeyDown, Key: key, Mods: mods));
        Post(new RawInput(RawKind.KeyUp, Key: key, Mods: mods));
        Step();
    }

    /// <summary>The colour of the last frame at a canvas position (y upwards).</summary>
    public Color Pixel(float x, float y)
    {
        var p = _painter.ToPixel(new Vector2(x, y));
        var px = Math.Clamp((int)MathF.Floor(p.X), 0, _bitmap.Width - 1);
        var py = Math.Clamp((int)MathF.Floor(p.Y), 0, _bitmap.Height - 1);
        var c = _bitmap.GetPixel(px, py);
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    }

    /// <summary>Draws the next frame at another pixel size.</summary>
    public void Resize(int widthPx, int heightPx)
    {
        _canvas.Dispose();
        _bitmap.Dispose();
        _bitmap = NewBitmap(widthPx, heightPx);
        _canvas = new SKCanvas(_bitmap);
        _painter.Fit(widthPx, heightPx);
        Scene.MarkDirty();
    }

    /// <summary>Saves the last frame as a PNG file, making its folder when needed.</summary>
    public void SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
            Directory.CreateDirectory(folder);
        using var data = _bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Written aside and moved into place, so that two runs saving the same picture never leave a torn one.
        var aside = path + "." + Guid.NewGuid().ToString("N") + ".part";
        using (var file = File.Create(aside))
            data.SaveTo(file);
        File.Move(aside, path, overwrite: true);
    }

    public void Dispose()
    {
        Scene.OnError = null;
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    /// <summary>
    /// Fails, as a step does, on the first exception reported since the last step: for what the scene does outside
    /// a step, such as quitting.
    /// </summary>
    public void ThrowReported()
    {
        if (!FailOnError || _errors.Count == 0)
            return;
        var (error, where) = _errors[0];
        _errors.Clear();
        throw new HeadlessFailure(where, error);
    }

    private static SKBitmap NewBitmap(int widthPx, int heightPx)
    {
        var bitmap = new SKBitmap(new SKImageInfo(widthPx, heightPx, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Black);
        return bitmap;
    }
}

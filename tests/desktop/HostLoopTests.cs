/*
 * Steps the desktop HostLoop by hand with a headless window on a virtual clock, to check when it
 * draws, how long it waits and how it closes. The window is given the clock's Advance for its
 * waiting, so a wait takes no real time but shows in _time, and the tests measure pace by reading
 * that clock. Start builds a bare scene, to which a test can add a component that keeps the loop
 * busy or records what it is told.
 */
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

public sealed class HostLoopTests
{
    /// <summary>
    /// Notes each pause or resume, and writes a preference from inside the pause hook, as a
    /// component would that saves its state at the last moment.
    /// </summary>
    private sealed class PauseProbe : Component
    {
        public readonly List<string> Seen = [];

        protected override void PauseChanged(bool paused)
        {
            Seen.Add(paused ? "paused" : "resumed");
            if (paused)
                Scene.Platform.Preferences.Set("SAVED_ON_PAUSE", "1");
        }
    }

    /// <summary>
    /// A component with work in each frame keeps the scene from coming to rest, so the loop has to
    /// hold its full frame rate.
    /// </summary>
    private sealed class Busy : Component
    {
        public int Frames;

        protected override void EachFrame() => Frames++;
    }

    private readonly FakeTimeProvider _time = new(TestPlatform.Start);

    private (HostLoop loop, HeadlessWindow window) Start(Action<Scene>? more = null, int width = 450, int height = 800)
    {
        var window = new HeadlessWindow(width, height, _time.Advance);
        var platform = TestPlatform.Create(_time);
        var loop = new HostLoop(window, platform, scene =>
        {
            BareScene.Assemble(scene);
            more?.Invoke(scene);
        });
        // An exception in a component is thrown on, so it fails the test instead of going
        // unnoticed.
        loop.Scene.OnError = (e, where) => throw new InvalidOperationException(where, e);
        return (loop, window);
    }

    [Fact]
    public void A_scene_at_rest_is_drawn_once_and_then_only_waited_on()
    {
        var (loop, window) = Start();
        using var _ = window;

        for (var i = 0; i < 50; i++)
            Assert.True(loop.Step());
        var rested = _time.GetUtcNow() - TestPlatform.Start;

        Assert.Equal(1, window.Presented);
        // At rest the loop wakes about ten times a second, not at the frame rate.
        Assert.True(rested >= TimeSpan.FromSeconds(4.5), $"50 frames at rest took only {rested}");

        // A change to what is shown must wake the drawing again, by exactly one frame.
        loop.Scene.Roots[0].Get<GradientBackdrop>()!.Alpha = 0.5f;
        loop.Step();
        Assert.Equal(2, window.Presented);
    }

    [Fact]
    public void A_busy_scene_runs_at_its_frame_rate()
    {
        var busy = new Busy();
        var (loop, window) = Start(scene => scene.AddRoot(new Node("busy", busy)));
        using var _ = window;

        for (var i = 0; i < 61; i++)
            loop.Step();

        Assert.Equal(61, busy.Frames);
        // 61 frames have 60 gaps of 1/60 second between them, which makes one second; the first
        // frame does not wait.
        Assert.Equal(1.0, (_time.GetUtcNow() - TestPlatform.Start).TotalSeconds, 0.001);
    }

    [Fact]
    public void Keys_typed_in_a_burst_into_a_scene_at_rest_are_taken_at_the_frame_rate_without_waiting_for_more()
    {
        var (loop, window) = Start();
        using var _ = window;
        // The first frame is drawn before the timing starts, so the burst arrives at a scene
        // already at rest.
        loop.Step();
        var start = _time.GetUtcNow();
        const int presses = 12;
        for (var i = 0; i < presses; i++)
        {
            loop.Scene.Input.Post(new RawInput(RawKind.KeyDown, Key: Key.Other));
            loop.Scene.Input.Post(new RawInput(RawKind.Text, Text: "x"));
            loop.Scene.Input.Post(new RawInput(RawKind.KeyUp, Key: Key.Other));
        }

        while (loop.Scene.Input.HasPending)
            loop.Step();

        // A frame for each press, one after the other, and not a wait for the window's next event between them.
        var took = (_time.GetUtcNow() - start).TotalSeconds;
        // For 12 presses the range is 11/60 to 13/60, about 0.18 to 0.22 seconds. A single resting
        // wait of a tenth of a second between them would go past it.
        Assert.InRange(took, (presses - 1) / 60.0, (presses + 1) / 60.0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Closing_the_window_or_asking_the_loop_to_close_pauses_the_app_saves_it_and_ends_the_run_with_exit_code_0(bool fromTerminal)
    {
        var probe = new PauseProbe();
        var (loop, window) = Start(scene => scene.AddRoot(new Node("probe", probe)));
        using var _ = window;
        var preferences = (MemoryPreferences)loop.Scene.Platform.Preferences;
        loop.Step();

        // The terminal's quit and Ctrl+C come from threads of their own.
        if (fromTerminal)
            await Task.Run(loop.Close);
        else
            window.RequestClose();

        // The request to close is made before Run starts, so the loop must remember it; otherwise
        // Run would not return.
        Assert.Equal(0, loop.Run());
        Assert.Equal(["paused"], probe.Seen);
        // The value was set during the pause, so it shows that the hook ran with the preferences
        // still in use.
        Assert.Equal("1", preferences.Get("SAVED_ON_PAUSE"));
        Assert.True(preferences.Saves > 0);
        Assert.True(loop.Scene.IsQuitting);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(900, 1600)]
    [InlineData(600, 800)]
    public void The_backdrop_fills_the_fitted_canvas_from_dark_purple_at_the_top_to_slate_at_the_bottom(int width, int height)
    {
        var (loop, window) = Start(width: width, height: height);
        using var _ = window;
        loop.Step();
        Directory.CreateDirectory(Artifacts);
        using (var png = File.Create(Path.Combine(Artifacts, $"backdrop-{width}x{height}.png")))
            window.Frame.Encode(png, SKEncodedImageFormat.Png, 100);

        // The canvas is 720 by 1280 and is scaled by the smaller ratio to fit whole. At 600x800
        // that is 0.625, which makes it 450 wide and leaves a bar of 75 on each side; the other
        // two sizes leave none.
        var scale = Math.Min(width / 720f, height / 1280f);
        var left = (int)((width - 720 * scale) / 2);
        var middle = width / 2;
        AssertNear(SKColor.Parse("#646E8B"), window.Frame.GetPixel(middle, 1));
        AssertNear(SKColor.Parse("#4F5873"), window.Frame.GetPixel(middle, height - 2));
        // Samples the middle of the left bar, which must have its own flat colour and not the
        // gradient.
        if (left > 1)
            Assert.Equal(new SKColor(0x20, 0x24, 0x30), window.Frame.GetPixel(left / 2, height / 2));
    }

    private static string Artifacts => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "screens");

    /// <summary>
    /// The samples lie a pixel or so inside the edges, where the gradient has already begun, so
    /// each channel may be off by up to 3.
    /// </summary>
    private static void AssertNear(SKColor expected, SKColor actual) => Assert.Equal(expected, actual, new SkColorNear(3));

    private sealed class SkColorNear(int tolerance) : IEqualityComparer<SKColor>
    {
        public bool Equals(SKColor a, SKColor b) =>
            Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

        /// <summary>
        /// Colours that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(SKColor c) => 0;
    }
}

using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Lan;

/// <summary>One run of the engine on a virtual clock with in-memory services, quit on dispose. An exception in a hook fails the test.</summary>
internal sealed class LanScene : IDisposable
{
    private readonly List<string> _errors = [];

    // Exactly 20 ms: the float step in seconds would be cut to a tick short of it.
    private static readonly TimeSpan StepLength = TimeSpan.FromMilliseconds(20);

    public LanScene(Func<FakeTimeProvider, Platform>? platform = null)
    {
        Time = new FakeTimeProvider(TestPlatform.Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        Platform = platform?.Invoke(Time) ?? TestPlatform.Create(Time);
        if (Platform.System is FixedSystem system)
            system.Culture = CultureInfo.InvariantCulture;
        Scene = new Scene(Platform) { OnError = (e, where) => _errors.Add($"{where}: {e}") };
    }

    public FakeTimeProvider Time { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public MemoryLog Log => (MemoryLog)Platform.Log;

    public FixedWifi Wifi => (FixedWifi)Platform.Wifi;

    public FixedSystem System => (FixedSystem)Platform.System;

    /// <summary>The log lines at that level (all when none), each without its date and time stamp.</summary>
    public IEnumerable<string> Lines(LogLevel? level = null) =>
        Log.Lines.Where(l => level == null || l.level == level).Select(l => StripStamp(l.line));

    /// <summary>Runs a frame without moving the clock: no fixed step, but the main thread's queued jobs run.</summary>
    public void Frame() => Advance(TimeSpan.Zero);

    /// <summary>Advances the clock by one fixed step and runs a frame, which then runs exactly that step.</summary>
    public void Step() => Advance(StepLength);

    public void Advance(TimeSpan by)
    {
        Time.Advance(by);
        Scene.RunFrame();
        Assert.Empty(_errors);
    }

    /// <summary>Runs frames of one fixed step each until the time has passed.</summary>
    public void Run(TimeSpan span)
    {
        var steps = (int)Math.Round(span / StepLength);
        for (var i = 0; i < steps; i++)
            Step();
    }

    public T Add<T>(T component) where T : Component
    {
        Scene.AddRoot(new Node(typeof(T).Name, component));
        return component;
    }

    public void Dispose() => Scene.Quit();

    // Invariant stamps read "12/29/2026 09:00:00 ", two blanks in.
    private static string StripStamp(string line) => line[(line.IndexOf(' ', line.IndexOf(' ') + 1) + 1)..];
}

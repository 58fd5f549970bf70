namespace TAVO.Engine;

/// <summary>
/// The scene's one source of time, read from the <see cref="TimeProvider"/> it is given:
/// frame time, fixed steps, the real-time clock and the wall clock.
/// </summary>
public sealed class Clock
{
    /// <summary>The length of one fixed step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many fixed steps catch up in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxCatchUpSteps = 5;

    /// <summary>A frame never counts as longer than this, so a stall does not make animations jump.</summary>
    public const float MaxDeltaTime = 0.25f;

    private readonly long _start;
    private long _lastFrame;
    private bool _inFixedStep;
    private double _accumulator;

    internal Clock(TimeProvider time)
    {
        Provider = time;
        _start = time.GetTimestamp();
        _lastFrame = _start;
    }

    public TimeProvider Provider { get; }

    /// <summary>Seconds of scene time at the start of the current frame (or fixed step).</summary>
    public double Time { get; private set; }

    /// <summary>The length of the current frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => _inFixedStep ? FixedStep : FrameTime;

    public float FrameTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Real seconds since the scene started, read now.</summary>
    public double RealTime => Provider.GetElapsedTime(_start).TotalSeconds;

    /// <summary>The local wall-clock time, read now.</summary>
    public DateTime LocalNow => Provider.GetLocalNow().DateTime;

    public DateTimeOffset UtcNow => Provider.GetUtcNow();

    internal void BeginFrame()
    {
        var now = Provider.GetTimestamp();
        var dt = FrameCount == 0 ? 0 : Provider.GetElapsedTime(_lastFrame, now).TotalSeconds;
        _lastFrame = now;
        // Summed in double, so that thirty frames of a sixtieth make half a second and not a hair less.
        var clamped = Math.Clamp(dt, 0, MaxDeltaTime);
        FrameTime = (float)clamped;
        Time += clamped;
        _accumulator += clamped;
        FrameCount++;
    }

    /// <summary>How many fixed steps are due this frame.</summary>
    internal int TakeFixedSteps()
    {
        var steps = (int)Math.Floor((_accumulator + 1e-9) / FixedStep);
        _accumulator -= steps * FixedStep;
        if (steps > MaxCatchUpSteps)
        {
            steps = MaxCatchUpSteps;
            _accumulator = 0;
        }
        return steps;
    }

    internal void EnterFixedStep(bool inside) => _inFixedStep = inside;

    /// <summary>Seconds until the next fixed step falls due.</summary>
    internal double UntilNextFixedStep() => Math.Max(0, FixedStep - _accumulator);
}

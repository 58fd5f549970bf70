namespace TAVO.Engine;

/// <summary>
/// The flow of work that runs the engine: the app's main thread and everything it starts, or one test. It rides on
/// the execution context, so the threads, thread-pool work, socket completions and timers that a flow starts belong to
/// it, and several flows can each run their own scene in one process without seeing one another's. Work that was
/// given no flow of its own (<see cref="Scene.Isolate"/>) shares the process's.
/// </summary>
internal sealed class RunFlow
{
    private static readonly AsyncLocal<RunFlow?> _current = new();

    private static readonly RunFlow _process = new();

    private readonly Lock _lock = new();
    private Scene? _scene;
    private Scene? _latest;
    private long _runId;
    private RunValues _run = new();

    /// <summary>Kept for the whole flow, across its runs.</summary>
    public RunValues Lasting { get; } = new();

    /// <summary>The flow the calling code belongs to.</summary>
    public static RunFlow Current => _current.Value ?? _process;

    /// <summary>Gives the calling code, and what it starts from here on, a flow of its own.</summary>
    public static void Begin() => _current.Value = new RunFlow();

    public Scene? Scene
    {
        get
        {
            lock (_lock)
                return _scene;
        }
    }

    /// <summary>The scene that runs in the flow or, once it has quit, the one that ran last; null before the first.</summary>
    public Scene? Latest
    {
        get
        {
            lock (_lock)
                return _latest;
        }
    }

    public long RunId
    {
        get
        {
            lock (_lock)
                return _runId;
        }
    }

    /// <summary>The values of the flow's current run: made fresh when a scene starts, kept after it quits.</summary>
    public RunValues Run
    {
        get
        {
            lock (_lock)
                return _run;
        }
    }

    public void Start(Scene scene, long runId)
    {
        lock (_lock)
        {
            _scene = scene;
            _latest = scene;
            _runId = runId;
            _run = new RunValues();
        }
    }

    public void Ended(Scene scene)
    {
        lock (_lock)
        {
            if (_scene == scene)
                _scene = null;
        }
    }
}

/// <summary>The values of the <see cref="RunLocal{T}"/>s for one run, or for one flow.</summary>
internal sealed class RunValues
{
    private readonly Lock _lock = new();
    private readonly Dictionary<object, object?> _values = [];

    public T Get<T>(object key, Func<T> make)
    {
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var value))
                return (T)value!;
        }
        // Made outside the lock, since making a value may read other run-scoped values; the first one stored wins.
        var made = make();
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var value))
                return (T)value!;
            _values[key] = made;
            return made;
        }
    }

    public void Set<T>(object key, T value)
    {
        lock (_lock)
            _values[key] = value;
    }
}

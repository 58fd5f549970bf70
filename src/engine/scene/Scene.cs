namespace TAVO.Engine;

/// <summary>
/// One run of the engine: the tree of live nodes, the clock, input, the routines and the platform services.
/// A frame runs, in order: input events; the fixed steps that are due; start hooks; per-frame hooks;
/// routines whose wait is over; end-of-frame routines; drawing, when something visible changed.
/// Everything here runs on the thread that created the scene. The scene is current in the flow of work that made
/// it (see <see cref="Isolate"/>), so that several can run side by side in one process.
/// </summary>
public sealed class Scene
{
    private static long _runCounter;

    private readonly RunFlow _flow;

    private readonly List<Node> _roots = [];
    private readonly List<Node> _templates = [];
    private readonly HookList _frame = new();
    private readonly HookList _fixed = new();
    private readonly HookList _focus = new();
    private readonly HookList _pause = new();
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBuffer = [];
    private bool _focused;
    private bool _paused;
    private bool _firstFrameDone;

    public Scene(Platform platform)
    {
        Platform = platform;
        Clock = new Clock(platform.Time);
        Routines = new Routines(this);
        Input = new InputSystem(this);
        MainThread = Environment.CurrentManagedThreadId;
        _flow = RunFlow.Current;
        _flow.Start(this, Interlocked.Increment(ref _runCounter));
    }

    /// <summary>The scene of the current run, or null before the first and after <see cref="Quit"/>.</summary>
    public static Scene? Current => RunFlow.Current.Scene;

    /// <summary>
    /// The scene of the current run even once it has quit, until the next one starts: where what the run's threads
    /// still do after the quit (a last log line) belongs. Null before the first.
    /// </summary>
    public static Scene? Latest => RunFlow.Current.Latest;

    /// <summary>The number of the current run among the runs of the engine in this process; 0 before the first.</summary>
    public static long RunId => RunFlow.Current.RunId;

    /// <summary>
    /// Gives the calling code, and everything it starts from here on (threads, thread-pool work, socket completions,
    /// timers), a flow of its own: the scenes made in it, even inside awaited calls, are current there and nowhere
    /// else, and so is their run-scoped state. Without it a scene is current in the whole process, as in the app. A
    /// test that runs beside others calls this before it makes a scene, and not inside an async method of its own,
    /// whose changes to the flow end when it returns; the journeys' test framework does it for every test.
    /// </summary>
    public static void Isolate() => RunFlow.Begin();

    public Platform Platform { get; }

    public Clock Clock { get; }

    public Routines Routines { get; }

    public InputSystem Input { get; }

    public int MainThread { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThread;

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The canvas size in canvas units; the window only magnifies it.</summary>
    public System.Numerics.Vector2 CanvasSize { get; set; } = new(720, 1280);

    /// <summary>Device pixels per canvas unit, as the host last drew.</summary>
    public float PixelScale { get; set; } = 1;

    /// <summary>Something visible changed since the last drawing.</summary>
    public bool IsDirty { get; private set; } = true;

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; internal set; }

    public bool IsQuitting { get; private set; }

    public bool HasFocus => _focused;

    public bool IsPaused => _paused;

    /// <summary>Set by the host: ends its wait for input early. Any thread may call <see cref="Wake"/>.</summary>
    public Action? WakeHost { get; set; }

    /// <summary>Tells the host that work was posted from another thread, so the next frame should not wait.</summary>
    public void Wake() => WakeHost?.Invoke();

    /// <summary>Set by hosts that want errors to end the run (tests).</summary>
    public Action<Exception, string>? OnError { get; set; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Adds a root node to the scene; it goes live if it is active.</summary>
    public Node AddRoot(Node node)
    {
        node.SetParent(null);
        _roots.Add(node);
        node.Rebind(this);
        MarkDirty();
        node.Refresh();
        return node;
    }

    /// <summary>Keeps a template's prototype where lookups of loaded objects find it, without making it live.</summary>
    public void AddTemplate(Node prototype)
    {
        if (!_templates.Contains(prototype))
            _templates.Add(prototype);
    }

    /// <summary>Every component of type T in the scene and among the templates, inactive ones included.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots)
            r.FindAll(list, includeInactive: true);
        foreach (var t in _templates)
            t.FindAll(list, includeInactive: true);
        return list;
    }

    public void MarkDirty() => IsDirty = true;

    internal void ClearDirty() => IsDirty = false;

    internal bool IsRoot(Node n) => _roots.Contains(n);

    internal int RootIndex(Node n) => _roots.IndexOf(n);

    internal void RemoveRoot(Node n)
    {
        if (_roots.Remove(n))
            MarkDirty();
    }

    internal void MoveRoot(Node n, int index)
    {
        if (!_roots.Remove(n))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), n);
        MarkDirty();
    }

    internal void Register(Component c)
    {
        var kinds = HookTable.Of(c.GetType());
        if ((kinds & HookKinds.Frame) != 0)
            _frame.Add(c);
        if ((kinds & HookKinds.FixedStep) != 0)
            _fixed.Add(c);
        if ((kinds & HookKinds.Focus) != 0)
            _focus.Add(c);
        if ((kinds & HookKinds.Pause) != 0)
            _pause.Add(c);
        if (c.NeedsStart)
            _pendingStart.Add(c);
    }

    internal void Unregister(Component c)
    {
        var kinds = HookTable.Of(c.GetType());
        if ((kinds & HookKinds.Frame) != 0)
            _frame.Remove(c);
        if ((kinds & HookKinds.FixedStep) != 0)
            _fixed.Remove(c);
        if ((kinds & HookKinds.Focus) != 0)
            _focus.Remove(c);
        if ((kinds & HookKinds.Pause) != 0)
            _pause.Remove(c);
    }

    /// <summary>Runs one frame. Drawing is the host's: it asks <see cref="IsDirty"/> afterwards.</summary>
    public void RunFrame()
    {
        if (IsQuitting)
            return;
        Clock.BeginFrame();
        Input.Dispatch();
        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            RunStarts();
            Clock.EnterFixedStep(true);
            _fixed.Run(this, static c => c.RunFixedStep());
            Clock.EnterFixedStep(false);
        }
        RunStarts();
        _frame.Run(this, static c => c.RunFrame());
        Routines.RunFrameWaits();
        Routines.RunEndOfFrame();
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            SetFocus(true);
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        _startBuffer.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBuffer)
        {
            if (!c.IsLive || !c.NeedsStart)
            {
                if (!c.IsLive && c.NeedsStart && !c.IsDestroyed)
                    continue; // starts when it is live again
                continue;
            }
            Guard(c, c.RunStarted);
        }
        _startBuffer.Clear();
    }

    /// <summary>
    /// The app gained or lost the focus; losing it also pauses the app, and ends a press under way, in its place
    /// among the input already queued: the window may never hear that button come up.
    /// </summary>
    public void SetFocus(bool focused)
    {
        if (IsQuitting || _focused == focused)
            return;
        _focused = focused;
        if (!focused)
            Input.Post(new RawInput(RawKind.PointerCancel));
        _focus.Run(this, c => c.FocusChanged(focused));
    }

    /// <summary>The app was minimised or restored; minimised, it ends a press under way as losing the focus does.</summary>
    public void SetPaused(bool paused)
    {
        if (IsQuitting || _paused == paused)
            return;
        _paused = paused;
        if (paused)
            Input.Post(new RawInput(RawKind.PointerCancel));
        _pause.Run(this, c => c.PauseChanged(paused));
    }

    /// <summary>Ends the run: the app is paused first so that everything is saved, then every node is destroyed.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        SetFocus(false);
        SetPaused(true);
        IsQuitting = true;
        foreach (var r in _roots.ToArray())
            r.Destroy();
        _roots.Clear();
        _flow.Ended(this);
    }

    /// <summary>
    /// Seconds until the scene next has work without new input: a routine or fixed step falling due; none while input
    /// already queued waits for a frame (what follows a key press waits for the next one).
    /// </summary>
    public double SecondsUntilWork()
    {
        if (IsDirty || Input.HasPending || _frame.Count > 0 || _pendingStart.Count > 0)
            return 0;
        var next = Routines.NextDue() - Clock.Time;
        if (_fixed.Count > 0)
            next = Math.Min(next, Clock.UntilNextFixedStep());
        return Math.Max(0, next);
    }

    internal void Guard(Component c, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Report(e, c.ToString());
        }
    }

    /// <summary>Logs an exception from a hook, routine or handler; the frame goes on.</summary>
    public void Report(Exception e, string where)
    {
        Platform.Log.Write(LogLevel.Error, $"Exception in {where}: {e}");
        Raise(e, where);
    }

    /// <summary>
    /// Hands an exception that the run's own code caught and logged in its own way (a failed job) to the host, so
    /// that a host that ends the run on errors (tests) fails on it as on one from a hook; nothing more is written.
    /// Main thread only.
    /// </summary>
    public void Raise(Exception e, string where) => OnError?.Invoke(e, where);
}

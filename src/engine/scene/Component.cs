using System.Collections;

namespace TAVO.Engine;

/// <summary>
/// A piece of behaviour on a node. The scene calls the hooks that a subclass overrides:
/// <see cref="Created"/> once, inside the call that first makes it live; <see cref="Activated"/> and
/// <see cref="Deactivated"/> whenever its node enters or leaves the live hierarchy; <see cref="Started"/>
/// before its first frame; <see cref="EachFixedStep"/> and <see cref="EachFrame"/> while live;
/// <see cref="Destroyed"/> once at the end. Inactive nodes get no calls.
/// </summary>
public abstract class Component
{
    private bool _created;
    private bool _live;
    private bool _started;
    private bool _destroyed;
    private bool _activatedRan;
    private List<Routine>? _routines;

    public Node Node { get; internal set; } = null!;

    public Scene Scene => Node.Scene ?? throw new InvalidOperationException($"{Node.Name} is not in a scene");

    /// <summary>True between activation and deactivation.</summary>
    public bool IsLive => _live;

    public bool IsDestroyed => _destroyed;

    /// <summary>The scene's frame time in seconds.</summary>
    protected float DeltaTime => Scene.Clock.DeltaTime;

    public T? Get<T>() where T : class => Node.Get<T>();

    /// <summary>The component was just added to <see cref="Node"/>, live or not; components that build child nodes hang them there.</summary>
    protected internal virtual void Attached() { }

    protected virtual void Created() { }

    protected virtual void Activated() { }

    protected virtual void Deactivated() { }

    protected virtual void Started() { }

    protected virtual void EachFrame() { }

    protected virtual void EachFixedStep() { }

    protected virtual void Destroyed() { }

    /// <summary>The app gained (true) or lost (false) the focus.</summary>
    protected internal virtual void FocusChanged(bool focused) { }

    /// <summary>The app was paused (true) or resumed (false).</summary>
    protected internal virtual void PauseChanged(bool paused) { }

    /// <summary>Starts a routine that belongs to this component; it runs up to its first wait inside this call.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!_live)
        {
            routine.Stop();
            return routine;
        }
        (_routines ??= []).Add(routine);
        Scene.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines == null)
            return;
        var running = _routines.ToArray();
        _routines.Clear();
        foreach (var r in running)
            r.Stop();
    }

    internal void ForgetRoutine(Routine r) => _routines?.Remove(r);

    internal void RunActivated()
    {
        if (_live || _destroyed)
            return;
        var scene = Node.Scene!;
        _live = true;
        if (!_created)
        {
            _created = true;
            scene.Guard(this, Created);
            if (!_live)
                return;
        }
        scene.Register(this);
        _activatedRan = true;
        scene.Guard(this, Activated);
    }

    internal void RunDeactivated()
    {
        if (!_live)
            return;
        _live = false;
        StopAllRoutines();
        var scene = Node.Scene;
        if (!_activatedRan)
            return; // switched off inside its own creation hook: it was never registered or activated
        _activatedRan = false;
        scene?.Unregister(this);
        if (scene != null)
            scene.Guard(this, Deactivated);
        else
            Deactivated();
    }

    internal void RunDestroyed()
    {
        if (_destroyed)
            return;
        RunDeactivated();
        _destroyed = true;
        if (_created)
        {
            if (Node.Scene is { } scene)
                scene.Guard(this, Destroyed);
            else
                Destroyed();
        }
    }

    internal bool NeedsStart => !_started;

    internal void RunStarted()
    {
        _started = true;
        Started();
    }

    internal void RunFrame() => EachFrame();

    internal void RunFixedStep() => EachFixedStep();

    public override string ToString() => $"{Node?.Name} ({GetType().Name})";
}

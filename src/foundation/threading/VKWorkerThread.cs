using System.Collections;
using TAVO.Engine;
using Velkor.Util;

namespace VelkorTools.Source.Util;

/// <summary>
/// One background thread with a job queue, and a second queue that is drained on the main thread at the
/// end of every frame. Both queues may be fed from any thread and run their jobs in the order queued.
/// Destroying the component ends both: jobs still queued never run, and the thread wakes and ends. A job that throws
/// is logged and the queue goes on; the scene also hears of it (<see cref="Scene.Raise"/>), on the main thread, so
/// that a test fails on it as on a throwing hook.
/// </summary>
public sealed class VKWorkerThread : Component
{
    private readonly Queue<Action> _backgroundJobs = new();
    private readonly Queue<Action> _foregroundJobs = new();
    private readonly Queue<Action> _passJobs = new();
    private volatile bool _running;
    private Thread? _thread;
    private Routine? _drain;
    private Scene? _scene;
    private int _pending;
    private const int NotDraining = -1;

    /// <summary>The thread running an end-of-frame pass, or <see cref="NotDraining"/>.</summary>
    private int _drainingOn = NotDraining;

    /// <summary>The background thread has started and not ended yet.</summary>
    public bool IsThreadRunning => Volatile.Read(ref _thread) != null;

    /// <summary>
    /// Jobs queued on either queue or running in the background. A background job that queues its answer for the
    /// main thread is counted without a gap until that answer has run, so zero means nothing is on its way.
    /// </summary>
    public bool HasPendingJobs => Volatile.Read(ref _pending) > 0;

    /// <summary>
    /// Jobs queued for the background thread or running there; only answers waiting for the main thread are left
    /// when this is false and <see cref="HasPendingJobs"/> is true.
    /// </summary>
    public bool HasBackgroundJobs
    {
        get
        {
            // Read in this order, a job that is just handing its answer over is counted at least once.
            var pending = Volatile.Read(ref _pending);
            lock (_foregroundJobs)
                return pending > _foregroundJobs.Count;
        }
    }

    /// <summary>Queues a job for the background thread.</summary>
    public void RunInBackground(Action job)
    {
        lock (_backgroundJobs)
        {
            if (IsDestroyed)
                return;
            _backgroundJobs.Enqueue(job);
            Interlocked.Increment(ref _pending);
            Monitor.Pulse(_backgroundJobs);
        }
    }

    /// <summary>
    /// Queues a job for the main thread; it runs at the end of the current frame. One that a job of that end-of-frame
    /// pass queues runs in the same pass, after the jobs already queued.
    /// </summary>
    public void RunOnMain(Action job)
    {
        if (Volatile.Read(ref _drainingOn) == Environment.CurrentManagedThreadId)
        {
            if (IsDestroyed)
                return;
            _passJobs.Enqueue(job);
            Interlocked.Increment(ref _pending);
            return;
        }
        lock (_foregroundJobs)
        {
            if (IsDestroyed)
                return;
            _foregroundJobs.Enqueue(job);
            Interlocked.Increment(ref _pending);
        }
        _scene?.Wake();
    }

    protected override void Created()
    {
        if (_running)
            return;
        _running = true;
        _scene = Scene;
        // A foreground thread, so that a parse in progress finishes; destruction wakes it to end.
        _thread = new Thread(Work) { Name = "VKWorker for " + Node.Name, IsBackground = false };
        _thread.Start();
    }

    protected override void Activated()
    {
        // Routines end when the node is switched off, so the drain is started again each time it comes back.
        if (_running && _drain is not { IsRunning: true })
            _drain = StartRoutine(Drain());
    }

    protected override void Destroyed()
    {
        lock (_backgroundJobs)
        {
            _running = false;
            Interlocked.Add(ref _pending, -_backgroundJobs.Count);
            _backgroundJobs.Clear();
            Monitor.PulseAll(_backgroundJobs);
        }
        lock (_foregroundJobs)
        {
            Interlocked.Add(ref _pending, -_foregroundJobs.Count);
            _foregroundJobs.Clear();
        }
        // Destroyed on the main thread, the only one that touches the jobs of a pass.
        Interlocked.Add(ref _pending, -_passJobs.Count);
        _passJobs.Clear();
    }

    private void Work()
    {
        while (true)
        {
            Action? job;
            lock (_backgroundJobs)
            {
                if (!_running)
                    break;
                if (!_backgroundJobs.TryDequeue(out job))
                {
                    Monitor.Wait(_backgroundJobs);
                    continue;
                }
            }
            RunCounted(job, background: true);
        }
        Volatile.Write(ref _thread, null);
    }

    /// <summary>
    /// Runs, at the end of each frame, the jobs queued by then, and then the jobs that those queue, until none is left.
    /// One that another thread queues while the pass runs waits for the next frame, so what a frame does does not
    /// hang on how fast the background thread happens to be.
    /// </summary>
    private IEnumerator Drain()
    {
        while (_running)
        {
            yield return Wait.EndOfFrame;
            int due;
            lock (_foregroundJobs)
                due = _foregroundJobs.Count;
            Volatile.Write(ref _drainingOn, Environment.CurrentManagedThreadId);
            try
            {
                for (; due > 0 && _running; due--)
                {
                    Action? job;
                    lock (_foregroundJobs)
                    {
                        if (!_foregroundJobs.TryDequeue(out job))
                            break;
                    }
                    RunOnThisPass(job);
                }
                while (_running && _passJobs.TryDequeue(out var queuedByAJob))
                    RunOnThisPass(queuedByAJob);
            }
            finally
            {
                Volatile.Write(ref _drainingOn, NotDraining);
            }
        }
    }

    private void RunOnThisPass(Action job) => RunCounted(job, background: false);

    /// <summary>Runs a queued job and counts it as no longer pending.</summary>
    private void RunCounted(Action job, bool background)
    {
        try
        {
            job();
        }
        catch (Exception e)
        {
            Failed(job, e, background);
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }

    /// <summary>
    /// Logs a job that threw, and tells the scene, on the main thread: a background failure is handed there as a job
    /// of its own, queued before the failed job stops counting, so that nothing looks done until the scene knows.
    /// </summary>
    private void Failed(Action job, Exception e, bool background)
    {
        if (!background)
        {
            DebugExt.Log("Job failed with: " + e);
            _scene?.Raise(e, Describe("main-thread", job));
            return;
        }
        DebugExt.LogError("Background job failed with: " + e);
        var where = Describe("background", job);
        RunOnMain(() => _scene?.Raise(e, where));
    }

    /// <summary>Names a failed job by the method that makes it up and the worker it was queued on.</summary>
    private string Describe(string kind, Action job) =>
        $"a {kind} job ({job.Method.DeclaringType?.FullName}.{job.Method.Name}) of {Node.Name}";
}

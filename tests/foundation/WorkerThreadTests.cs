/*
 * Checks a scene component that runs queued jobs either on its own background thread or on the
 * main thread at the end of a frame. Each test attaches a VKWorkerThread to a SceneRun, queues
 * jobs, and advances frames to drain the main-thread queue. Events and joins force the thread
 * order a test needs, and HasPendingJobs and HasBackgroundJobs show what is left. Failures,
 * switching off, destruction and quitting are covered too.
 */
using TAVO.Engine;
using VelkorTools.Source.Util;

namespace TAVO.Foundation.Tests;

public sealed class WorkerThreadTests
{
    /// <summary>
    /// Upper limit for the waits on other threads, so that a deadlock ends in a failed test instead
    /// of a hung run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Main_thread_jobs_and_the_jobs_they_queue_run_at_the_end_of_the_frame_in_order_and_a_throwing_job_does_not_stop_the_drain()
    {
        using var run = new SceneRun();
        var worker = new VKWorkerThread();
        run.AddRoot("client", worker);
        var ran = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;

        worker.RunOnMain(() => ran.Add("a"));
        // Sits between good jobs, so "b" and "c" show that the drain goes on after the exception.
        worker.RunOnMain(BadJob);
        worker.RunOnMain(() =>
        {
            ran.Add("b");
            worker.RunOnMain(() => ran.Add("queued by b"));
        });
        worker.RunOnMain(() => ran.Add("c"));
        // RunOnMain only queues, even when it is called on the main thread itself.
        Assert.Empty(ran);

        run.Scene.RunFrame();
        // A job queued by a job of the pass runs in that pass, after those queued before it.
        Assert.Equal(["a", "b", "c", "queued by b"], ran);
        // The scene hears of the failure too, with the job's own stack, so that a test fails on it.
        var reported = Assert.Single(run.TakeErrors());
        Assert.StartsWith($"a main-thread job ({typeof(WorkerThreadTests).FullName}.{nameof(BadJob)}) of client: System.InvalidOperationException: bad job", reported);
        Assert.Contains($"at {typeof(WorkerThreadTests).FullName}.{nameof(BadJob)}()", reported);
        Assert.Contains(run.Texts(LogLevel.Info), l => l.StartsWith("Job failed with: System.InvalidOperationException: bad job", StringComparison.Ordinal));

        // Queued from another thread between frames: it runs at the end of the next frame, on the main thread.
        var ranOn = 0;
        var t = new Thread(() => worker.RunOnMain(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Joining first guarantees that the job is queued before the frame starts.
        Assert.True(t.Join(Patience));
        run.Frame();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_job_another_thread_queues_while_the_pass_runs_waits_for_the_next_frame_and_one_queued_in_turn_still_runs_in_the_pass()
    {
        using var run = new SceneRun();
        var worker = new VKWorkerThread();
        run.AddRoot("client", worker);
        var ran = new List<string>();

        worker.RunOnMain(() =>
        {
            ran.Add("first");
            // This job enters the queue before "queued by first" does, yet must run after it. Who
            // queues a job decides whether the running pass takes it, not just its place in the
            // queue.
            var other = new Thread(() => worker.RunOnMain(() => ran.Add("from another thread")));
            other.Start();
            // Without this join the other thread might queue only after the pass had ended, and
            // the test would prove nothing.
            Assert.True(other.Join(Patience));
            worker.RunOnMain(() =>
            {
                ran.Add("queued by first");
                worker.RunOnMain(() => ran.Add("queued in turn"));
            });
        });

        run.Frame();
        Assert.Equal(["first", "queued by first", "queued in turn"], ran);
        // The other thread's job is still waiting, and the pass must not have dropped its count.
        Assert.True(worker.HasPendingJobs);
        run.Frame();
        Assert.Equal(["first", "queued by first", "queued in turn", "from another thread"], ran);
        Assert.False(worker.HasPendingJobs);
    }

    [Fact]
    public void A_worker_switched_off_and_on_again_drains_again()
    {
        using var run = new SceneRun();
        var worker = new VKWorkerThread();
        var node = run.AddRoot("client", worker);
        var ran = 0;

        // Being inactive stops the drain but not the queuing: the job is kept and runs once after
        // reactivation.
        node.SetActive(false);
        worker.RunOnMain(() => ran++);
        run.Frame();
        Assert.Equal(0, ran);
        node.SetActive(true);
        run.Frame();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Background_jobs_run_in_order_on_one_thread_that_is_not_the_main_one_and_survive_a_throwing_job()
    {
        using var run = new SceneRun();
        var worker = new VKWorkerThread();
        run.AddRoot("client", worker);
        var ran = new List<(int job, int thread)>();
        using var done = new ManualResetEventSlim();

        for (var i = 0; i < 5; i++)
        {
            // The lambdas share the loop variable, so without this copy a job running later could
            // see a higher number.
            var job = i;
            worker.RunInBackground(() =>
            {
                // Throws before the Add, which is why 2 is missing from the expected list.
                if (job == 2)
                    ParseFailed();
                ran.Add((job, Environment.CurrentManagedThreadId));
            });
        }
        // Queued last on a single ordered thread, so its signal means the earlier jobs have ended.
        // The list can then be read here without a lock.
        worker.RunInBackground(done.Set);

        Assert.True(done.Wait(Patience));
        Assert.Equal([0, 1, 3, 4], ran.Select(r => r.job));
        Assert.Single(ran.Select(r => r.thread).Distinct());
        Assert.NotEqual(Environment.CurrentManagedThreadId, ran[0].thread);
        Assert.Contains(run.Texts(LogLevel.Error), l => l.StartsWith("Background job failed with: System.InvalidOperationException: parse failed", StringComparison.Ordinal));

        // The scene hears of it on the main thread, at the end of the next frame, with the stack of the job's thread.
        Assert.True(worker.HasPendingJobs);
        Assert.Empty(run.TakeErrors());
        run.Scene.RunFrame();
        var reported = Assert.Single(run.TakeErrors());
        // The job is a lambda with no name to refer to, so the text before and after its name is
        // checked separately.
        Assert.StartsWith("a background job (", reported);
        Assert.Contains("of client: System.InvalidOperationException: parse failed", reported);
        Assert.Contains($"at {typeof(WorkerThreadTests).FullName}.{nameof(ParseFailed)}()", reported);
        Assert.True(SpinWait.SpinUntil(() => !worker.HasPendingJobs, Patience));
    }

    /// <summary>
    /// A named method rather than a lambda, because the tests look for its name in the report and
    /// in the stack trace.
    /// </summary>
    private static void BadJob() => throw new InvalidOperationException("bad job");

    private static void ParseFailed() => throw new InvalidOperationException("parse failed");

    [Fact]
    public void A_background_job_and_the_answer_it_queues_for_the_main_thread_count_as_pending_without_a_gap()
    {
        using var run = new SceneRun();
        var worker = new VKWorkerThread();
        run.AddRoot("client", worker);
        using var release = new ManualResetEventSlim();
        var seenWhileRunning = false;
        var answered = false;
        Assert.False(worker.HasPendingJobs);

        worker.RunInBackground(() =>
        {
            // Holds the job open so that the main thread can observe it as pending for certain.
            release.Wait(Patience);
            // Stored and asserted later on the test's thread: an exception in here would be caught
            // and logged by the worker.
            seenWhileRunning = worker.HasPendingJobs;
            worker.RunOnMain(() => answered = true);
        });
        Assert.True(worker.HasPendingJobs);
        release.Set();
        // However the threads interleave, the count stays above zero until the answer has run on the main thread.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!answered)
        {
            // The answer must be counted before the background job stops counting. Otherwise a
            // caller polling between the two would see no work and stop too early.
            Assert.True(worker.HasPendingJobs);
            Assert.True(watch.Elapsed < Patience);
            run.Frame();
        }
        Assert.True(seenWhileRunning);
        // The background job counts until it has returned, which may be just after its answer ran here.
        Assert.True(SpinWait.SpinUntil(() => !worker.HasPendingJobs, Patience));
    }

    [Fact]
    public void Once_the_background_is_done_only_the_answer_for_the_main_thread_is_left_and_it_waits_for_a_frame()
    {
        using var run = new SceneRun();
        var worker = new VKWorkerThread();
        run.AddRoot("client", worker);
        using var release = new ManualResetEventSlim();
        var answered = false;

        worker.RunInBackground(() =>
        {
            release.Wait(Patience);
            worker.RunOnMain(() => answered = true);
        });
        Assert.True(worker.HasBackgroundJobs);
        release.Set();
        // No frame runs while waiting, so the background count must reach zero without the
        // main-thread queue being drained.
        Assert.True(SpinWait.SpinUntil(() => !worker.HasBackgroundJobs, Patience));
        Assert.True(worker.HasPendingJobs);
        Assert.False(answered);

        run.Frame();
        Assert.True(answered);
        Assert.True(SpinWait.SpinUntil(() => !worker.HasPendingJobs, Patience));
        Assert.False(worker.HasBackgroundJobs);
    }

    [Fact]
    public void After_destruction_no_queued_job_runs_and_the_thread_ends()
    {
        using var run = new SceneRun();
        var worker = new VKWorkerThread();
        var node = run.AddRoot("client", worker);
        Thread? thread = null;
        using var busy = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var ran = new List<string>();

        // The thread is held inside a job while more work is queued behind it on both queues.
        worker.RunInBackground(() =>
        {
            thread = Thread.CurrentThread;
            busy.Set();
            release.Wait(Patience);
            ran.Add("running job finished");
        });
        // Makes sure the thread is inside the first job, so the next background job can only wait
        // behind it.
        Assert.True(busy.Wait(Patience));
        worker.RunInBackground(() => ran.Add("queued background job"));
        worker.RunOnMain(() => ran.Add("queued main job"));

        node.Destroy();
        // Queuing after destruction is allowed and does not throw, but the job is discarded.
        worker.RunInBackground(() => ran.Add("background job after destruction"));
        worker.RunOnMain(() => ran.Add("main job after destruction"));
        // Must follow Destroy: released earlier, the thread could run the queued background job
        // before the destruction.
        release.Set();
        // Gives the main-thread jobs a frame in which they would run if they were still queued.
        run.Frame();

        // Destruction lets the running job finish and then ends the thread. Joining also makes it
        // safe to read the list here.
        Assert.True(thread!.Join(Patience));
        Assert.False(worker.IsThreadRunning);
        Assert.Equal(["running job finished"], ran);
    }

    [Fact]
    public void An_idle_worker_thread_ends_when_the_app_quits()
    {
        // Declared outside the using block, because the join must come after the run is disposed.
        Thread? thread = null;
        using (var run = new SceneRun())
        {
            var worker = new VKWorkerThread();
            run.AddRoot("client", worker);
            using var seen = new ManualResetEventSlim();
            // Serves to get hold of the worker's thread, which then has nothing to do and must be
            // woken to end.
            worker.RunInBackground(() =>
            {
                thread = Thread.CurrentThread;
                seen.Set();
            });
            Assert.True(seen.Wait(Patience));
            Assert.Equal("VKWorker for client", thread!.Name);
            // A foreground thread keeps the process alive, so one that did not end on quitting
            // would stop the app from closing.
            Assert.False(thread.IsBackground);
        }
        Assert.True(thread.Join(Patience));
    }
}

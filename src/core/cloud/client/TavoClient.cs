using TAVO.Engine;
using TAVO.Foundation;
using Velkor.Util;
using VelkorTools.Source.Util;

namespace TAVO;

/// <summary>
/// The one cloud REST client: a send queue in which every request has a due time and one request is in flight
/// at a time, an offline mode that answers GETs from stored replies, a silent login from the stored credentials,
/// and the reply cache. Replies are parsed on its worker thread; the cache and the handlers run on the main thread.
/// </summary>
public sealed partial class TavoClient : Component
{
    private readonly List<CmdQueueItem> _sendQueue = [];
    private readonly Cache _cache = new();
    private bool _asyncSendInProgress;
    private bool _offline;
    private ReplyLogin? _loginToken;
    private VKWorkerThread _worker = null!;
    private TimeProvider _time = TimeProvider.System;

    /// <summary>The one client of the run, found in the scene or made on first use.</summary>
    public static TavoClient Instance =>
        Singleton<TavoClient>.Instance ?? throw new InvalidOperationException("The cloud client needs a running scene");

    public bool isOffline => _offline;

    /// <summary>The base URL used when the app identifier is none of the three known ones; the "Cloud:Host" setting when unset.</summary>
    public string? host { get; set; }

    /// <summary>A token is held, its text is present, and it has not run out.</summary>
    public bool isLoggedIn => _loginToken is { token.Length: > 0 } token && !token.isExpired;

    /// <summary>Requests wait in the queue; the one in flight does not count.</summary>
    public bool hasPendingRequests => _sendQueue.Count > 0;

    /// <summary>
    /// A request has left the queue and its handler has not run yet, or other work waits for the main thread: what
    /// arrives without the clock moving on. Requests still waiting in the queue for their time are not counted.
    /// </summary>
    public bool isAwaitingReply
    {
        get
        {
            lock (_sendQueue)
            {
                if (_asyncSendInProgress)
                    return true;
            }
            return _worker.HasPendingJobs;
        }
    }

    /// <summary>The records and stored replies; the client's alone.</summary>
    internal Cache cache => _cache;

    private Platform Platform => Scene.Platform;

    private DateTime UtcNow => _time.GetUtcNow().UtcDateTime;

    protected override void Created()
    {
        _time = Scene.Clock.Provider;
        _worker = Node.Get<VKWorkerThread>() ?? Node.Add(new VKWorkerThread());
        DebugExt.AddSecret(Platform.Push.Token);
    }

    /// <summary>Queues a job for the end of a frame on the main thread; callable from any thread.</summary>
    public void RunOnMain(Action job) => _worker.RunOnMain(job);
}

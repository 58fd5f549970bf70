using System.Globalization;
using Velkor.Util;

namespace TAVO;

public sealed partial class TavoClient
{
    // Numbers this run's requests in the log lines; counted under the queue's lock.
    private int _requestIndex;

    /// <summary>
    /// Queues a command to fall due after the delay. The handler is called exactly once, on the main thread, with
    /// the outcome and the parsed reply (null when there is none).
    /// </summary>
    public void SendCommand<T>(Cmd<T> cmd, Action<ResultCode, T?>? handler, float delay = 0) where T : class
    {
        DebugExt.Log(cmd.method + " " + cmd.endPoint + " - queue has " + _sendQueue.Count + " commands waiting!");
        lock (_sendQueue)
        {
            var index = _requestIndex++;
            var scheduled = UtcNow.AddSeconds(delay);
            _sendQueue.Add(new CmdQueueItem
            {
                isGet = cmd.method == "GET",
                cmd = cmd,
                scheduled = scheduled,
                action = removed =>
                {
                    if (removed)
                        Call(handler, new ResultCode(ResultCode.CANCEL), null, cmd);
                    else
                        AsyncSend(index, cmd, handler, scheduled, UtcNow);
                },
            });
            DebugExt.Log("Send queue has " + _sendQueue.Count + " commands waiting!");
        }
        SendNext(false);
    }

    /// <summary>
    /// Removes every queued request that the filter accepts, then tells their handlers (-666). The request in
    /// flight is not affected. Handlers may queue new commands.
    /// </summary>
    public void CleanSendQueue(Func<CmdQueueItem, bool> filter)
    {
        var removed = new List<CmdQueueItem>();
        lock (_sendQueue)
        {
            for (var i = 0; i < _sendQueue.Count;)
            {
                if (filter(_sendQueue[i]))
                {
                    removed.Add(_sendQueue[i]);
                    _sendQueue.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }
        }
        foreach (var item in removed)
            item.action(true);
    }

    /// <summary>Removes every queued GET; their handlers get -666.</summary>
    public void CancelPendingGetRequests()
    {
        var count = 0;
        CleanSendQueue(item =>
        {
            if (item.isGet)
                count++;
            return item.isGet;
        });
        if (count > 0)
            DebugExt.Log("Cancelled " + count + " pending get requests");
    }

    // The one place where requests leave the queue: the first due item in queue order goes, and a wait is
    // started for the soonest item that was passed over as not yet due.
    private void SendNext(bool inSendLoop)
    {
        CmdQueueItem? due = null;
        TimeSpan? soonest = null;
        lock (_sendQueue)
        {
            if (inSendLoop)
                _asyncSendInProgress = false;
            else if (_asyncSendInProgress)
                return;
            var now = UtcNow;
            for (var i = 0; i < _sendQueue.Count; i++)
            {
                var remaining = _sendQueue[i].scheduled - now;
                if (remaining <= TimeSpan.Zero)
                {
                    due = _sendQueue[i];
                    _sendQueue.RemoveAt(i);
                    _asyncSendInProgress = true;
                    break;
                }
                if (soonest == null || remaining < soonest)
                    soonest = remaining;
            }
        }
        due?.action(false);
        if (soonest is { } wait)
        {
            DebugExt.Log("Next send is delayed " + wait.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " seconds");
            SendAgainDelayed(wait);
        }
    }

    // Several waits may run at once; one that ends while a request is in flight does nothing. The send is queued
    // for the main thread the moment the wait ends, so it goes out in the first frame after.
    private void SendAgainDelayed(TimeSpan wait) =>
        Task.Delay(wait, _time).ContinueWith(_ => RunOnMain(() => SendNext(false)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}

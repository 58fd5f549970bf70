using TAVO.Engine;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The app's HTTP, keeping the requests on their way: sent, and not yet answered back to the app. A request counts
/// until the task the app waits on has completed and what the app runs at once on it has run, so that none is seen
/// as answered a moment before the app has taken it.
/// </summary>
internal sealed class CountedHttp(IHttp inner, TimeProvider time) : IHttp
{
    private readonly List<(Task reply, DateTimeOffset due, string what)> _calls = [];

    /// <summary>Requests whose replies have not reached the app.</summary>
    public int OnTheirWay => Count(DateTimeOffset.MaxValue);

    /// <summary>
    /// Requests on their way past their time-out: the clock has given up on them and their failure is coming back,
    /// whether or not the other end still holds them.
    /// </summary>
    public int Overdue => Count(time.GetUtcNow());

    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
    {
        var due = call.Timeout > TimeSpan.Zero ? time.GetUtcNow() + call.Timeout : DateTimeOffset.MaxValue;
        var answered = new TaskCompletionSource<HttpReply>();
        lock (_calls)
            _calls.Add((answered.Task, due, call.Method + " " + new Uri(call.Url).AbsolutePath));
        _ = inner.Send(call, cancel).ContinueWith(sent =>
        {
            // What the app runs at once on the reply (the client queueing it for the main thread) runs inside the
            // completion, before the request stops counting.
            if (sent.IsCompletedSuccessfully)
                answered.SetResult(sent.Result);
            else if (sent.IsCanceled)
                answered.SetCanceled(cancel);
            else
                answered.SetException(sent.Exception!.InnerExceptions);
            lock (_calls)
                _calls.RemoveAll(c => c.reply == answered.Task);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return answered.Task;
    }

    /// <summary>The requests on their way, for a report.</summary>
    public string Describe()
    {
        lock (_calls)
            return string.Join(", ", _calls.Select(c => c.what));
    }

    /// <summary>The requests on their way that are due by the time given.</summary>
    private int Count(DateTimeOffset dueBy)
    {
        lock (_calls)
        {
            return _calls.Count(c => c.due <= dueBy);
        }
    }
}

namespace TAVO.Sandbox;

/// <summary>
/// How tests learn that the sandbox has answered without sleeping: events, one-shot waits for the next
/// matching request or datagram, and a wait until nothing is left to do without the clock moving on.
/// </summary>
internal sealed class Signals(Func<bool> isIdle)
{
    private readonly Lock _lock = new();
    private readonly List<(Func<CloudRequest, bool> Match, TaskCompletionSource<CloudRequest> Done)> _requests = [];
    private readonly List<(Func<DatagramEvent, bool> Match, TaskCompletionSource<DatagramEvent> Done)> _datagrams = [];
    private readonly List<TaskCompletionSource> _idle = [];

    public event Action<CloudRequest>? RequestHandled;
    public event Action<DatagramEvent>? DatagramHandled;

    public Task<CloudRequest> NextRequest(Func<CloudRequest, bool> match) => Wait(_requests, match);

    public Task<DatagramEvent> NextDatagram(Func<DatagramEvent, bool> match) => Wait(_datagrams, match);

    public Task WhenIdle()
    {
        lock (_lock)
        {
            if (isIdle())
                return Task.CompletedTask;
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _idle.Add(done);
            return done.Task;
        }
    }

    public void Request(CloudRequest request)
    {
        Complete(_requests, request);
        RequestHandled?.Invoke(request);
        CheckIdle();
    }

    public void Datagram(DatagramEvent datagram)
    {
        Complete(_datagrams, datagram);
        DatagramHandled?.Invoke(datagram);
    }

    /// <summary>Releases the idle waits once nothing is in hand; called whenever a piece of work ends.</summary>
    public void CheckIdle()
    {
        lock (_lock)
        {
            if (_idle.Count == 0 || !isIdle())
                return;
            foreach (var done in _idle)
                done.TrySetResult();
            _idle.Clear();
        }
    }

    private Task<T> Wait<T>(List<(Func<T, bool> Match, TaskCompletionSource<T> Done)> waits, Func<T, bool> match)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_lock)
            waits.Add((match, done));
        return done.Task;
    }

    private void Complete<T>(List<(Func<T, bool> Match, TaskCompletionSource<T> Done)> waits, T value)
    {
        lock (_lock)
        {
            for (var i = waits.Count - 1; i >= 0; i--)
            {
                if (!waits[i].Match(value))
                    continue;
                waits[i].Done.TrySetResult(value);
                waits.RemoveAt(i);
            }
        }
    }
}

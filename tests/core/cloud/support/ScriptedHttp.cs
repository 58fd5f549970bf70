using System.Text;
using TAVO.Engine;

namespace TAVO.Core.Tests.Cloud;

/// <summary>
/// The wire as a test script: every request waits until the test answers it, oldest first. Requests and their
/// answers are kept for inspection.
/// </summary>
internal sealed class ScriptedHttp : IHttp
{
    private readonly Lock _lock = new();
    private readonly List<(HttpCall call, TaskCompletionSource<HttpReply> reply)> _waiting = [];
    private readonly List<HttpCall> _sent = [];

    public IReadOnlyList<HttpCall> Sent
    {
        get
        {
            lock (_lock)
                return _sent.ToArray();
        }
    }

    public int Waiting
    {
        get
        {
            lock (_lock)
                return _waiting.Count;
        }
    }

    /// <summary>Answers requests at once when it gives a reply; the others wait for the test.</summary>
    public Func<HttpCall, HttpReply?>? Service { get; set; }

    /// <summary>The paths below the base URL of the requests sent so far, with their verbs.</summary>
    public IEnumerable<string> Requests => Sent.Select(c => c.Method + " " + c.Url[CloudRun.BaseUrl.Length..]);

    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
    {
        var reply = new TaskCompletionSource<HttpReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        var answer = Service?.Invoke(call);
        lock (_lock)
        {
            _sent.Add(call);
            if (answer == null)
                _waiting.Add((call, reply));
        }
        if (answer != null)
            reply.SetResult(answer);
        return reply.Task;
    }

    public static HttpReply Ok(string body) => new(200, Encoding.UTF8.GetBytes(body));

    /// <summary>Answers the oldest waiting request and returns it.</summary>
    public HttpCall Answer(int status, string body = "") => Answer(new HttpReply(status, Encoding.UTF8.GetBytes(body)));

    public HttpCall Answer(HttpReply reply)
    {
        (HttpCall call, TaskCompletionSource<HttpReply> reply) next;
        lock (_lock)
        {
            Assert.NotEmpty(_waiting);
            next = _waiting[0];
            _waiting.RemoveAt(0);
        }
        next.reply.SetResult(reply);
        return next.call;
    }

    /// <summary>No response: what a time-out or a refused connection gives.</summary>
    public HttpCall Drop() => Answer(HttpReply.None("dropped by the test"));
}

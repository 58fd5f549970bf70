using System.Text;
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

/// <summary>An HTTP service that answers each request from a function of its URL, and keeps the calls.</summary>
internal sealed class ScriptedHttp(Func<string, (int status, string body)> answer) : IHttp
{
    public List<HttpCall> Calls { get; } = [];

    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
    {
        Calls.Add(call);
        var (status, body) = answer(call.Url);
        return Task.FromResult(status == 0 ? HttpReply.None("refused") : new HttpReply(status, Encoding.UTF8.GetBytes(body)));
    }
}

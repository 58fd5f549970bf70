using TAVO.Engine;

namespace TAVO.Foundation.Tests;

/// <summary>
/// The platform's HTTP service as the tests have it: real requests over loopback sockets, with no rules of its
/// own, so that what the image loaders refuse is refused by them.
/// </summary>
internal sealed class LoopbackHttp : IHttp, IDisposable
{
    private readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false });

    public List<string> Sent { get; } = [];

    public async Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
    {
        lock (Sent)
            Sent.Add(call.Url);
        try
        {
            using var response = await _client.GetAsync(call.Url, cancel).ConfigureAwait(false);
            return new HttpReply((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false));
        }
        catch (HttpRequestException e)
        {
            return HttpReply.None(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}

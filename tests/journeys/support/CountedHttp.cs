using TAVO.Engine;

namespace TAVO.Journeys.Tests;

/// <summary>The app's HTTP, counting the requests on their way: sent and not yet answered back to the app.</summary>
internal sealed class CountedHttp(IHttp inner) : IHttp
{
    private int _onTheirWay;

    public int OnTheirWay => Volatile.Read(ref _onTheirWay);

    public async Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
    {
        Interlocked.Increment(ref _onTheirWay);
        try
        {
            return await inner.Send(call, cancel).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _onTheirWay);
        }
    }
}

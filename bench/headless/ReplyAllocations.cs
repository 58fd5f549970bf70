using System.Net;
using Microsoft.Extensions.Time.Testing;
using TAVO.Desktop;
using TAVO.Engine;

namespace TAVO.Bench;

/// <summary>
/// Bytes allocated per ordinary reply (8 KiB, its length announced) on its way from the HTTP service to the client's
/// text: the exchange the client makes for every command, against an in-process answer so that no server's work is
/// counted. Everything allocated on any thread counts, the HTTP stack's own objects and the text itself included;
/// the figure beside it leaves the text out, since every reply needs one.
/// </summary>
internal static class ReplyAllocations
{
    private const int Warmup = 200;
    private const int Replies = 2000;
    private const int BodyBytes = 8 * 1024;

    public static async Task<Figure> Measure()
    {
        var body = new byte[BodyBytes];
        for (var i = 0; i < body.Length; i++)
            body[i] = (byte)('a' + (i % 26));
        using var http = new HttpService(new FakeTimeProvider(), new Answer(body));
        var call = new HttpCall("GET", "http://127.0.0.1:1/rest/places", [new("Content-Type", "application/json"), new("Accept", "application/json")], null, TimeSpan.FromSeconds(10));
        for (var i = 0; i < Warmup; i++)
            await Exchange(http, call);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < Replies; i++)
            await Exchange(http, call);
        var perReply = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Replies;
        // A string of n ASCII characters: object header, length and n UTF-16 code units, rounded up to 8 bytes.
        var text = (IntPtr.Size * 2 + 4 + BodyBytes * 2 + 2 + 7) / 8 * 8;
        return new Figure("bytes allocated per ordinary reply (8 KiB)", $"no copy of the body beside its text (< {BodyBytes} bytes beyond it)",
            $"{perReply:0} bytes, {perReply - text:0} beyond the {text}-byte text ({Replies} replies)", perReply - text < BodyBytes);
    }

    private static async Task Exchange(HttpService http, HttpCall call)
    {
        var (status, text, _) = await TavoClient.Exchange(http, call);
        if (status != 200 || text.Length != BodyBytes)
            throw new InvalidOperationException("the reply did not come through whole");
    }

    /// <summary>Answers every request at once with the same body, its length announced.</summary>
    private sealed class Answer(byte[] body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) });
    }
}

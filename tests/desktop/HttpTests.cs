/*
 * Exercises HttpService over real sockets against a LoopbackHttpServer, or over a counting handler
 * where nothing may be sent. Call builds the request, Send returns a reply, and the tests compare
 * that reply, and what the server recorded in Received, with what went in. The service's own
 * timeout runs on a FakeTimeProvider, which moves only when a test advances it, while Patience
 * bounds real waiting. A refused, oversized or timed-out call is expected back as a reply with
 * status 0, not as an exception.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

public sealed class HttpTests
{
    /// <summary>
    /// Real time, unlike the call's own timeout: the fake clock stands still by itself, so a hung
    /// exchange would otherwise stall the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Headers follow the body, so a call with headers has to pass a body or null first. The
    /// ten-second timeout is the figure that the test of a silent server counts on.
    /// </summary>
    private static HttpCall Call(string method, string url, byte[]? body = null, params (string, string)[] headers) =>
        new(method, url, [.. headers.Select(h => KeyValuePair.Create(h.Item1, h.Item2))], body, TimeSpan.FromSeconds(10));

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("localhost")]
    public async Task A_request_reaches_a_loopback_server_as_sent_and_its_reply_comes_back_whatever_the_status(string host)
    {
        // An error status is used on purpose: 409 must come back as a normal reply with its body,
        // not as the status 0 of a failed call.
        await using var server = new LoopbackHttpServer((_, _) => Task.FromResult(LoopbackHttpServer.Reply(409, "{\"code\":409}"u8.ToArray())));
        using var http = new HttpService(new FakeTimeProvider(TestPlatform.Start));

        var reply = await http.Send(Call("PUT", $"http://{host}:{server.Port}/rest/devices/7/actuators", "{\"value\":\"100\"}"u8.ToArray(),
            ("Authorization", "token-without-scheme"), ("Content-Type", "application/json"))).WaitAsync(Patience);

        // The server completes Received before it answers, so once the reply is in, this wait ends
        // at once and needs no Patience.
        var request = await server.Received.Task;
        Assert.Equal("PUT", request.Method);
        Assert.Equal("/rest/devices/7/actuators", request.Target);
        Assert.Equal("token-without-scheme", request.Headers["Authorization"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("{\"value\":\"100\"}", Encoding.UTF8.GetString(request.Body));
        Assert.Equal(409, reply.Status);
        Assert.Equal("{\"code\":409}", Encoding.UTF8.GetString(reply.Body));
    }

    // Content headers go out whether or not there is a body: a GET or a body-less DELETE carries Content-Type too.
    [Theory]
    [InlineData("GET", null)]
    [InlineData("DELETE", null)]
    [InlineData("POST", "{\"email\":\"a@b.c\"}")]
    public async Task Content_type_and_accept_go_out_with_or_without_a_body(string method, string? body)
    {
        await using var server = new LoopbackHttpServer((_, _) => Task.FromResult(LoopbackHttpServer.Reply(200, "{}"u8.ToArray())));
        using var http = new HttpService(new FakeTimeProvider(TestPlatform.Start));

        var reply = await http.Send(Call(method, $"http://127.0.0.1:{server.Port}/rest/places", body == null ? null : Encoding.UTF8.GetBytes(body),
            ("Content-Type", "application/json"), ("Accept", "application/json"))).WaitAsync(Patience);

        var request = await server.Received.Task;
        Assert.Equal(200, reply.Status);
        // GetValueOrDefault turns a missing header into null, so the tuple comparison shows which
        // one was absent instead of failing with a missing key.
        Assert.Equal((method, "application/json", "application/json"), (request.Method, request.Headers.GetValueOrDefault("Content-Type"), request.Headers.GetValueOrDefault("Accept")));
        Assert.Equal(body ?? "", Encoding.UTF8.GetString(request.Body));
    }

    // A body streams into the call's download as it arrives, its length first when the reply tells one; the reply
    // itself then holds none. The cap holds as it does for a body held whole.
    [Theory]
    [InlineData(false, 40000, false)]
    [InlineData(true, 40000, false)]
    [InlineData(true, 39999, true)]
    [InlineData(false, 39999, true)]
    public async Task A_body_streams_into_the_calls_download_with_its_length_when_told(bool chunked, long cap, bool tooLarge)
    {
        var body = new byte[40000];
        // The repeating alphabet shows up a misplaced chunk: 1024 leaves a remainder of 10 when
        // divided by 26, so neighbouring full chunks start on different letters.
        for (var i = 0; i < body.Length; i++)
            body[i] = (byte)('a' + (i % 26));
        await using var server = new LoopbackHttpServer((_, _) => Task.FromResult(LoopbackHttpServer.Reply(200, body, chunked)));
        using var http = new HttpService(new FakeTimeProvider(TestPlatform.Start));
        var download = new RecordingDownload();

        var reply = await http.Send(Call("GET", $"http://127.0.0.1:{server.Port}/big") with { MaxReplyBytes = cap, Download = download }).WaitAsync(Patience);

        Assert.Equal(tooLarge ? 0 : 200, reply.Status);
        Assert.Empty(reply.Body);
        // No length is announced in two cases: a chunked reply tells none, and a told length of
        // 40000 over a cap of 39999 must be refused before it is passed on.
        Assert.Equal(chunked || tooLarge ? null : 40000, download.Announced);
        // Over the cap, part of a chunked body may already have been handed over, so what was
        // received is compared only for a reply that fits.
        if (!tooLarge)
            Assert.Equal(body, download.Received.ToArray());
        // With a buffer of 1024 bytes, the 40000 bytes need at least 40 deliveries; a larger chunk
        // would mean the body had been gathered elsewhere first.
        Assert.True(download.LargestChunk <= download.ChunkBuffer.Length);
    }

    [Fact]
    public async Task A_silent_server_times_out_on_the_virtual_clock_and_only_then()
    {
        await using var server = new LoopbackHttpServer(async (_, stop) =>
        {
            // Ends only when disposing the server cancels the token, so the empty array is not
            // reached; it gives the lambda its return type.
            await Task.Delay(Timeout.Infinite, stop);
            return [];
        });
        var time = new FakeTimeProvider(TestPlatform.Start);
        using var http = new HttpService(time);

        var sending = http.Send(Call("GET", $"http://127.0.0.1:{server.Port}/rest/users"));
        // The request's arrival shows that the call is under way. Advancing the clock before then
        // could let the timeout start from the later time, and the sums below would no longer
        // hold.
        await server.Received.Task.WaitAsync(Patience);
        time.Advance(TimeSpan.FromSeconds(9.9));
        Assert.False(sending.IsCompleted);

        // 9.9 s and 0.1 s add up to exactly the ten seconds given in Call, so the timeout must
        // fire at the limit itself, not after it.
        time.Advance(TimeSpan.FromSeconds(0.1));
        var reply = await sending.WaitAsync(Patience);
        Assert.Equal(0, reply.Status);
        Assert.Contains("no reply within 10 s", reply.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers plain http to a named host and to a private network address, other schemes even on
    /// loopback, and a URL with no host.
    /// </summary>
    [Theory]
    [InlineData("http://cloud.example.com/rest/users")]
    [InlineData("http://192.168.1.20/rest")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/rest/users")]
    public async Task Plain_http_beyond_this_computer_and_other_schemes_are_refused_before_anything_is_sent(string url)
    {
        var wire = new Wire();
        // Wire stands in for the network and would answer 200, so a status of 0 can come only from
        // the service itself.
        using var http = new HttpService(new FakeTimeProvider(TestPlatform.Start), wire);

        var reply = await http.Send(Call("GET", url));

        Assert.Equal(0, reply.Status);
        Assert.NotNull(reply.Error);
        Assert.Equal(0, wire.Requests);
    }

    /// <summary>
    /// The cap is inclusive: 4096 bytes pass at 4096 and fail at 4095. A chunked reply gives no
    /// length ahead, so its bytes have to be counted as they come in.
    /// </summary>
    [Theory]
    [InlineData(false, 4096, false)]
    [InlineData(true, 4096, false)]
    [InlineData(false, 4095, true)]
    [InlineData(true, 4095, true)]
    public async Task A_reply_larger_than_the_cap_counts_as_no_response_whether_its_length_is_told_or_streamed(bool chunked, long cap, bool tooLarge)
    {
        var body = new byte[4096];
        Array.Fill(body, (byte)'x');
        await using var server = new LoopbackHttpServer((_, _) => Task.FromResult(LoopbackHttpServer.Reply(200, body, chunked)));
        using var http = new HttpService(new FakeTimeProvider(TestPlatform.Start));

        var reply = await http.Send(Call("GET", $"http://127.0.0.1:{server.Port}/big") with { MaxReplyBytes = cap }).WaitAsync(Patience);

        Assert.Equal(tooLarge ? 0 : 200, reply.Status);
        Assert.Equal(tooLarge ? 0 : 4096, reply.Body.Length);
    }

    /// <summary>Keeps what a download is told.</summary>
    private sealed class RecordingDownload : IHttpDownload
    {
        private readonly byte[] _chunk = new byte[1024];

        /// <summary>
        /// Stays null until a length is told, which keeps "no length" apart from a length of zero.
        /// </summary>
        public int? Announced { get; private set; }

        public MemoryStream Received { get; } = new();

        public int LargestChunk { get; private set; }

        public Memory<byte> ChunkBuffer => _chunk;

        public void ReceiveContentLength(int length) => Announced = length;

        public bool ReceiveData(ReadOnlySpan<byte> chunk)
        {
            LargestChunk = Math.Max(LargestChunk, chunk.Length);
            // Write copies the bytes, which is needed because ChunkBuffer hands out the same array
            // every time and the next chunk may overwrite it.
            Received.Write(chunk);
            return true;
        }
    }

    /// <summary>Counts what would have gone out.</summary>
    private sealed class Wire : HttpMessageHandler
    {
        /// <summary>
        /// A field, not a property, because Interlocked.Increment needs a reference to it.
        /// </summary>
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Interlocked.Increment(ref Requests);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
        }
    }
}

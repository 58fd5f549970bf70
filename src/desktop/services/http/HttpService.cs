using System.Buffers;
using System.Globalization;
using System.Net;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// HTTP over <see cref="HttpClient"/> with the system's certificate checks. Plain http is refused unless the
/// host is this computer; redirects are not followed, so a reply cannot lead a request elsewhere. Time-outs run
/// on the platform's clock, from the call on. The request is built and written from the thread pool, so that the
/// frame that sends it does not wait for that; the reply is read as it streams in, into the call's download when it
/// has one, and dropped once it passes the call's cap. Content headers go out with or without a body.
/// </summary>
public sealed class HttpService : IHttp, IDisposable
{
    private const int ChunkSize = 16 * 1024;

    private readonly HttpClient _client;
    private readonly TimeProvider _time;

    public HttpService(TimeProvider time, HttpMessageHandler? handler = null)
    {
        _time = time;
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
    {
        if (Refusal(call.Url, out var uri) is { } refused)
            return Task.FromResult(HttpReply.None(refused));
        var timeout = new CancellationTokenSource(call.Timeout > TimeSpan.Zero ? call.Timeout : Timeout.InfiniteTimeSpan, _time);
        return Task.Run(() => Exchange(call, uri, timeout, cancel), CancellationToken.None);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>Sends the request and reads its reply; the time-out, which runs from the call, is disposed at the end.</summary>
    private async Task<HttpReply> Exchange(HttpCall call, Uri uri, CancellationTokenSource timeout, CancellationToken cancel)
    {
        using var owned = timeout;
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, cancel);
        try
        {
            using var request = Request(call, uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > call.MaxReplyBytes)
                return TooLarge(call);
            var stream = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                if (call.Download is { } download)
                {
                    if (response.Content.Headers.ContentLength is { } length)
                        download.ReceiveContentLength((int)Math.Min(length, int.MaxValue));
                    var within = await StreamCapped(stream, download, call.MaxReplyBytes, linked.Token).ConfigureAwait(false);
                    return within ? new HttpReply((int)response.StatusCode, []) : TooLarge(call);
                }
                var body = await ReadCapped(stream, call.MaxReplyBytes, linked.Token).ConfigureAwait(false);
                return body == null ? TooLarge(call) : new HttpReply((int)response.StatusCode, body);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return HttpReply.None("cancelled");
        }
        catch (OperationCanceledException)
        {
            return HttpReply.None(string.Create(CultureInfo.InvariantCulture, $"no reply within {call.Timeout.TotalSeconds:0.###} s"));
        }
        catch (HttpRequestException e)
        {
            return HttpReply.None(e.InnerException is { } inner ? $"{e.Message} {inner.Message}" : e.Message);
        }
        catch (Exception e)
        {
            // The contract is a reply, never an exception: a bad method or header name ends here too.
            return HttpReply.None($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Why the address may not be used, or null when it may. The reason names the host, never the query.</summary>
    internal static string? Refusal(string url, out Uri uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!))
            return "not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps)
            return null;
        if (uri.Scheme == Uri.UriSchemeHttp)
            return uri.IsLoopback ? null : $"plain http to {uri.Host} is refused; use https";
        return $"the scheme {uri.Scheme} is not supported";
    }

    private static HttpRequestMessage Request(HttpCall call, Uri uri)
    {
        var request = new HttpRequestMessage(new HttpMethod(call.Method), uri);
        foreach (var (name, value) in call.Headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value))
                continue;
            // A content header such as Content-Type goes out with or without a body: an empty content carries it.
            request.Content ??= new ByteArrayContent(call.Body ?? []);
            request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        if (call.Body != null)
            request.Content ??= new ByteArrayContent(call.Body);
        return request;
    }

    /// <summary>The whole body, or null as soon as it passes the cap.</summary>
    private static async Task<byte[]?> ReadCapped(Stream stream, long cap, CancellationToken cancel)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
        try
        {
            using var body = new MemoryStream();
            int n;
            while ((n = await stream.ReadAsync(chunk.AsMemory(0, ChunkSize), cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + n > cap)
                    return null;
                body.Write(chunk, 0, n);
            }
            return body.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    /// <summary>Hands the body to the download chunk by chunk, read straight into its buffer; false past the cap.</summary>
    private static async Task<bool> StreamCapped(Stream stream, IHttpDownload download, long cap, CancellationToken cancel)
    {
        var chunk = download.ChunkBuffer;
        long total = 0;
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            total += n;
            if (total > cap)
                return false;
            if (!download.ReceiveData(chunk.Span[..n]))
                break;
        }
        return true;
    }

    private static HttpReply TooLarge(HttpCall call) => HttpReply.None($"the reply is larger than {call.MaxReplyBytes} bytes");
}

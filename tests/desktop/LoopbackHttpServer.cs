/*
 * Serves one connection after another for the HTTP tests. The constructor starts the listener and
 * the Serve loop, which reads a request, publishes it through Received, writes the bytes the
 * answer function returns and closes the connection. Reply builds such bytes, with a length or in
 * chunks. Disposal cancels the token shared by the accept, the read and the answer, then waits for
 * the loop to end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TAVO.Desktop.Tests;

/// <summary>A small HTTP/1.1 server on 127.0.0.1 that records each request and answers with the bytes it is told.</summary>
public sealed class LoopbackHttpServer : IAsyncDisposable
{
    public sealed record Request(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body);

    /// <summary>
    /// Port 0 lets the system pick a free port, so tests don't collide; the real number can be read
    /// from Port once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;
    private readonly Func<Request, CancellationToken, Task<byte[]>> _answer;

    public LoopbackHttpServer(Func<Request, CancellationToken, Task<byte[]>> answer)
    {
        _answer = answer;
        // Must come before Serve: accepting on a listener that is not started throws
        // InvalidOperationException, which Serve swallows, and the server would silently answer
        // nobody.
        _listener.Start();
        _serving = Serve();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// Holds the first request only, as TrySetResult ignores later ones. Continuations run
    /// asynchronously so that a waiting test does not run inside the Serve loop.
    /// </summary>
    public TaskCompletionSource<Request> Received { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static byte[] Reply(int status, byte[] body, bool chunked = false)
    {
        var head = $"HTTP/1.1 {status} X\r\nConnection: close\r\n" +
            (chunked ? "Transfer-Encoding: chunked\r\n\r\n" : $"Content-Length: {body.Length}\r\n\r\n");
        using var reply = new MemoryStream();
        reply.Write(Encoding.ASCII.GetBytes(head));
        if (!chunked)
            reply.Write(body);
        else
        {
            // Chunk sizes are written in hexadecimal: 4096 bytes make five chunks of 2bc (700) and
            // one of 254 (596). The zero-sized chunk after them ends the body.
            foreach (var part in body.Chunk(700))
            {
                reply.Write(Encoding.ASCII.GetBytes($"{part.Length:x}\r\n"));
                reply.Write(part);
                reply.Write("\r\n"u8);
            }
            reply.Write("0\r\n\r\n"u8);
        }
        return reply.ToArray();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = client.GetStream();
                var request = await Read(stream, _stop.Token);
                Received.TrySetResult(request);
                await stream.WriteAsync(await _answer(request, _stop.Token), _stop.Token);
            }
        }
        // A listener stopped between two accepts says it is not listening.
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or IOException or SocketException or InvalidOperationException)
        {
        }
    }

    private static async Task<Request> Read(NetworkStream stream, CancellationToken cancel)
    {
        // Reads single bytes so as to stop exactly at the blank line; a larger read could swallow
        // the start of the body, which is read separately below.
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer) && await stream.ReadAsync(one, cancel) == 1)
            buffer.Add(one[0]);
        var lines = Encoding.ASCII.GetString([.. buffer]).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).Where(l => l.Contains(':')).ToDictionary(
            l => l[..l.IndexOf(':')].Trim(), l => l[(l.IndexOf(':') + 1)..].Trim(), StringComparer.OrdinalIgnoreCase);
        // Without a Content-Length the body counts as empty, and nothing more is read.
        var body = new byte[headers.TryGetValue("Content-Length", out var n) ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 0];
        await stream.ReadExactlyAsync(body, cancel);
        return new Request(start[0], start[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public async ValueTask DisposeAsync()
    {
        // Cancelling comes first so that the loop can end while it is awaited; the source is
        // disposed last because the loop uses its token until then.
        _stop.Cancel();
        _listener.Stop();
        await _serving;
        _stop.Dispose();
    }
}

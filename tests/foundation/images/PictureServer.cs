/*
 * Accepts loopback connections in one background loop and answers each in a task of its own, so a
 * held reply does not block the others. A reply reads the request path, counts it, waits at the
 * gate if the path is held, and then sends the stored answer or a 404. The tests and the reply
 * tasks share the tables, which are therefore concurrent.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TAVO.Foundation.Tests;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 that serves pictures by path and counts the requests for each. A path
/// can be held: its reply waits until it is let go.
/// </summary>
internal sealed class PictureServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of parallel tests do not clash; Url
    /// reads the chosen one.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, (int status, byte[] body)> _answers = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _held = new();
    private readonly ConcurrentDictionary<string, int> _requests = new();
    private readonly Task _serving;

    public PictureServer()
    {
        // Must come before the loop, which accepts on a started listener, and before Url, which
        // needs the real port.
        _listener.Start();
        _serving = Serve();
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Answer(string path, int status, byte[] body) => _answers[path] = (status, body);

    public int Requests(string path) => _requests.GetValueOrDefault(path);

    /// <summary>Replies to the path wait until <see cref="LetGo"/>.</summary>
    public void Hold(string path) => _held[path] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void LetGo(string path)
    {
        // Removing the gate first means it is completed once only, and later requests pass freely.
        // A path that is not held is ignored.
        if (_held.TryRemove(path, out var gate))
            gate.SetResult();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Reply(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task Reply(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadPath(stream);
                // Counted before the gate, so a test can see that a request has arrived while its
                // reply is still held.
                _requests.AddOrUpdate(path, 1, (_, n) => n + 1);
                if (_held.TryGetValue(path, out var gate))
                    await gate.Task.WaitAsync(_stop.Token);
                // Looked up after the gate, so an answer changed during the hold is the one sent.
                var (status, body) = _answers.GetValueOrDefault(path, (404, "missing"u8.ToArray()));
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n");
                await stream.WriteAsync(head, _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
            {
            }
        }
    }

    private async Task<string> ReadPath(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte up to the blank line that ends the headers, or until the client
        // closes.
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n')
            && await stream.ReadAsync(one, _stop.Token) == 1)
            head.Add(one[0]);
        // "GET /lamp.png HTTP/1.1" splits at blanks, and the second piece is the path.
        return Encoding.ASCII.GetString([.. head]).Split(' ')[1];
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling ends the accept and any held replies; the loop is awaited before the token
        // source it uses is disposed.
        _stop.Cancel();
        _listener.Stop();
        await _serving;
        _stop.Dispose();
    }
}

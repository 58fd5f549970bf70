using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace TAVO.Sandbox;

/// <summary>
/// The cloud on a real HTTP server bound to loopback: the REST commands under "/rest" and the two web
/// lookups beside them. A REST request that breaks the service's rules on headers and bodies is refused before
/// anything else, canned answers included. Unreachable (cloud off, or the phone on a plug's access point) it drops the
/// connection without a word.
/// </summary>
internal sealed class CloudServer : IAsyncDisposable
{
    private const int MaxBody = 1 << 20;

    private readonly WebApplication _app;
    private readonly Home _home;
    private readonly Signals _signals;
    private int _handling;
    private int _heldBack;

    private CloudServer(WebApplication app, Home home, Signals signals)
    {
        _app = app;
        _home = home;
        _signals = signals;
    }

    public CannedAnswers Canned { get; } = new();

    /// <summary>The server's address, such as http://127.0.0.1:41234.</summary>
    public string Host { get; private set; } = "";

    /// <summary>True when no request is being answered; requests held back on the clock do not count.</summary>
    public bool IsIdle => Volatile.Read(ref _handling) == 0;

    /// <summary>Requests whose answers are being held back on the clock: they come only once it moves on.</summary>
    public int HeldBack => Volatile.Read(ref _heldBack);

    public static async Task<CloudServer> StartAsync(Home home, Signals signals)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        // The sandbox lives inside another program: Ctrl+C and SIGTERM belong to that program, not to this server.
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        var app = builder.Build();
        var server = new CloudServer(app, home, signals);
        ((IApplicationBuilder)app).Run(server.Handle);
        await app.StartAsync();
        server.Host = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task Handle(HttpContext context)
    {
        var method = context.Request.Method;
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var cut = target.IndexOf('?', StringComparison.Ordinal);
        var rawPath = cut < 0 ? target : target[..cut];
        var query = Query(cut < 0 ? "" : target[(cut + 1)..]);
        var rest = rawPath == "/rest" || rawPath.StartsWith("/rest/", StringComparison.Ordinal);
        var path = rest ? rawPath["/rest".Length..] : rawPath;
        var status = 0;
        Interlocked.Increment(ref _handling);
        try
        {
            var delay = Canned.DelayFor(method, path);
            if (delay > TimeSpan.Zero)
            {
                Interlocked.Increment(ref _heldBack);
                Interlocked.Decrement(ref _handling);
                var delayed = Task.Delay(delay, _home.Time, context.RequestAborted);
                // Counted as handled again the moment the clock lets it go, on the clock's own thread: there is no
                // gap in which it is neither held back nor being answered.
                await delayed.ContinueWith(_ =>
                {
                    Interlocked.Increment(ref _handling);
                    Interlocked.Decrement(ref _heldBack);
                }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                await delayed;
            }
            if (!Reachable(rest))
            {
                context.Abort();
                return;
            }
            var body = await Body(context.Request);
            (status, var reply) = rest && body is not null && Refusal(context.Request, method, path, body) is { } refusal
                ? (refusal.Status, Wire.Error(refusal.Status, refusal.Title, refusal.Message).ToJsonString())
                : Canned.AnswerFor(method, path) is { } canned
                ? (canned.Status, canned.Body ?? (canned.Status == 200 ? "{}" : Wire.Error(canned.Status, "Canned", "A test asked for this answer.").ToJsonString()))
                : Answer(method, path, rest, query, body, context.Request.Headers.Authorization.ToString());
            if (Canned.DropsBody(method, path))
                reply = "";
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json; charset=utf-8";
            await context.Response.WriteAsync(reply, Encoding.UTF8);
        }
        catch (OperationCanceledException)
        {
            status = 0;
        }
        finally
        {
            Interlocked.Decrement(ref _handling);
            _signals.Request(new CloudRequest(method, Uri.UnescapeDataString(path), status));
        }
    }

    private (int Status, string Body) Answer(string method, string path, bool rest, Dictionary<string, string> query, byte[]? body, string authorization)
    {
        (int Status, JsonNode Body) answer;
        if (body is null)
            answer = (400, Wire.Error(400, "Bad Request", "The body is too large."));
        else if (rest)
        {
            lock (_home.Gate)
                answer = CloudRoutes.Dispatch(_home, method, path, query, body, authorization.Length == 0 ? null : authorization);
        }
        else if (MapsApi.Serves(path) && method == "GET")
            answer = MapsApi.Answer(path, query);
        else
            answer = (404, Wire.Error(404, "Not Found", "There is no such resource."));
        return (answer.Status, answer.Body.ToJsonString());
    }

    private CloudError? Refusal(HttpRequest request, string method, string path, byte[] body)
    {
        var headers = request.Headers;
        var contentType = headers.ContentType.Count == 0 ? null : headers.ContentType.ToString();
        var refusal = RequestRules.Refusal(method, path, contentType, headers.Accept.ToArray(), headers.Authorization.ToString(), body);
        if (refusal is not null)
        {
            lock (_home.Gate)
                _home.Say($"{method} {path} refused: {refusal.Status} {refusal.Message}");
        }
        return refusal;
    }

    private bool Reachable(bool rest)
    {
        lock (_home.Gate)
            return !_home.OnPlugAccessPoint && (!rest || _home.CloudOnline);
    }

    private static async Task<byte[]?> Body(HttpRequest request)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > MaxBody)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static Dictionary<string, string> Query(string text)
    {
        var values = new Dictionary<string, string>();
        foreach (var pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var key = WebUtility.UrlDecode(equals < 0 ? pair : pair[..equals]);
            values.TryAdd(key, equals < 0 ? "" : WebUtility.UrlDecode(pair[(equals + 1)..]));
        }
        return values;
    }
}

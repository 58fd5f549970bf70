using System.Collections;
using TAVO.Engine;

namespace Velkor.Util;

/// <summary>
/// Downloads a picture for the loaders, as a routine of the loader that resumes once the request completes.
/// Only https is fetched, and plain http to this computer (the same rule the platform's HTTP service keeps);
/// any other web location fails like a failed download, without a request.
/// </summary>
internal static class TextureDownload
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>A downloaded picture, or why there is none (the text after "failed with ").</summary>
    public sealed record Outcome(Texture? Texture, string? Failure);

    /// <summary>True for a location the loaders treat as a web link rather than a file path.</summary>
    public static bool IsWeb(string url) =>
        url.Contains("https:", StringComparison.Ordinal) || url.StartsWith("http:", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why the location is not fetched, or null when it is.</summary>
    public static string? Refusal(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return "not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps)
            return null;
        if (uri.Scheme == Uri.UriSchemeHttp)
            return uri.IsLoopback ? null : "plain http to " + uri.Host + " is refused; use https";
        return "the scheme " + uri.Scheme + " is not fetched";
    }

    /// <summary>The routine body: it ends by calling <paramref name="done"/> exactly once.</summary>
    public static IEnumerator Fetch(IHttp http, string url, Action<Outcome> done)
    {
        if (Refusal(url) is { } refused)
        {
            done(new Outcome(null, "0:" + refused));
            yield break;
        }
        Task<HttpReply> sending;
        try
        {
            sending = http.Send(new HttpCall("GET", url, [], null, Timeout));
        }
        catch (Exception e)
        {
            sending = Task.FromException<HttpReply>(e);
        }
        yield return Wait.Until(() => sending.IsCompleted);
        done(Read(sending));
    }

    private static Outcome Read(Task<HttpReply> sent)
    {
        if (!sent.IsCompletedSuccessfully)
            return new Outcome(null, "Exception: " + (sent.Exception?.InnerException?.Message ?? "the request was cancelled"));
        var reply = sent.Result;
        if (reply.Status != 200 || reply.Error != null)
            return new Outcome(null, reply.Status + ":" + (reply.Error ?? "HTTP " + reply.Status));
        return Texture.Decode(reply.Body) is { } texture
            ? new Outcome(texture, null)
            : new Outcome(null, reply.Status + ":the reply is not a picture that can be read");
    }
}

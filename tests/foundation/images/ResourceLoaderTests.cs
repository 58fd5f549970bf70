/*
 * Checks the two loaders beneath the image cache: which locations they fetch, what they hand back
 * on failure and what they log. Most tests go through Load, which starts a request, runs frames
 * until the callback comes and insists on exactly one call. The picture server shows what arrived
 * over the network, while the HTTP service's list of sent addresses shows what was attempted at
 * all. The remote loader is called directly, since its tests depend on how several requests
 * overlap.
 */
using TAVO.Engine;
using TAVO.Testing;
using Velkor.Util;

namespace TAVO.Foundation.Tests;

public sealed class ResourceLoaderTests : IAsyncLifetime
{
    private readonly PictureServer _server = new();
    private readonly LoopbackHttp _http = new();
    private ImageRun _run = null!;

    public Task InitializeAsync()
    {
        _run = new ImageRun(Scratch.Folder("tavo-images-"), _http);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        _run.Dispose();
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The flag tells a callback that brought null from a callback that never came.
    /// </summary>
    private (bool called, Texture? texture) Load(string? url)
    {
        (bool, Texture?) got = (false, null);
        var calls = 0;
        ResourceLoader.instance.LoadTexture(url, t =>
        {
            calls++;
            got = (true, t);
        });
        _run.Until(() => calls > 0, "the load of " + url);
        // One more frame gives a wrongly repeated callback the chance to show up before the count
        // is checked.
        _run.Frame();
        Assert.Equal(1, calls);
        return got;
    }

    [Fact]
    public void A_loopback_picture_downloads_and_failures_say_why_with_no_picture()
    {
        _server.Answer("/lamp.png", 200, Pictures.Png(40, 20, Pictures.Mint));
        _server.Answer("/text", 200, "not a picture"u8.ToArray());

        var (_, lamp) = Load(_server.Url("/lamp.png"));
        Assert.Equal((40, 20), (lamp!.Width, lamp.Height));
        Assert.True(Pictures.Near(Pictures.Mint, lamp.GetPixel(3, 3)));

        // No answer is set for this path, so the server replies 404. The next one succeeds as a
        // request but its bytes do not decode, hence status 200 in its log line.
        Assert.Null(Load(_server.Url("/gone.png")).texture);
        Assert.Null(Load(_server.Url("/text")).texture);
        Assert.Contains("GetTextureFromURL " + _server.Url("/gone.png") + " failed with 404:HTTP 404", _run.Texts(LogLevel.Info));
        Assert.Contains("GetTextureFromURL " + _server.Url("/text") + " failed with 200:the reply is not a picture that can be read", _run.Texts(LogLevel.Info));
    }

    /// <summary>
    /// Two of the addresses carry "https:" past the scheme, so a loader that merely searched the
    /// text for it would let them through.
    /// </summary>
    [Theory]
    // Plain http beyond this computer, and a link that only mentions https, fail like a failed download, unsent.
    [InlineData("http://pictures.example.com/lamp.png", "0:plain http to pictures.example.com is refused; use https")]
    [InlineData("http://192.168.1.20/lamp.png", "0:plain http to 192.168.1.20 is refused; use https")]
    [InlineData("http://pictures.example.com/?next=https://cdn.example.com/a.png", "0:plain http to pictures.example.com is refused; use https")]
    [InlineData("ftp://x/?https:", "0:the scheme ftp is not fetched")]
    [InlineData("see https: later", "0:not an absolute address")]
    public void Web_locations_other_than_https_or_loopback_http_fail_without_a_request(string url, string failure)
    {
        var (called, texture) = Load(url);
        Assert.True(called);
        Assert.Null(texture);
        // An empty list proves that the refusal came before the HTTP service was called, not from
        // a failed connection.
        Assert.Empty(_http.Sent);
        Assert.Contains("GetTextureFromURL " + url + " failed with " + failure, _run.Texts(LogLevel.Info));
    }

    [Fact]
    public void An_https_link_goes_to_the_platforms_http_service()
    {
        // Nothing listens there: the request is made and its failure comes back as no picture.
        var url = "https://127.0.0.1:1/lamp.png";
        Assert.Null(Load(url).texture);
        Assert.Equal([url], _http.Sent);
        // Only the start is compared, because the rest is the system's own wording of the
        // connection error.
        Assert.Contains(_run.Texts(LogLevel.Info), l => l.StartsWith("GetTextureFromURL " + url + " failed with 0:", StringComparison.Ordinal));
    }

    [Fact]
    public void Files_load_and_an_unreadable_one_yields_a_blank_16_by_16_texture_while_no_location_yields_none()
    {
        var folder = _run.Platform.DataFolder;
        var good = Path.Combine(folder, "good.png");
        File.WriteAllBytes(good, Pictures.Png(8, 4, Pictures.Purple));
        var bad = Path.Combine(folder, "bad.png");
        File.WriteAllText(bad, "garbage");

        Assert.Equal((8, 4), (Load(good).texture!.Width, Load(good).texture!.Height));
        // A file with unreadable content and a missing file must end alike: a blank texture for
        // the caller and an error in the log.
        foreach (var path in new[] { bad, Path.Combine(folder, "missing.png") })
        {
            var blank = Load(path).texture!;
            Assert.Equal((16, 16), (blank.Width, blank.Height));
            Assert.Contains(_run.Texts(LogLevel.Error), l => l.StartsWith("Failed to load image from path " + path + " : ", StringComparison.Ordinal));
        }
        // The cast gives null a type, so that the expected tuple matches what Load returns.
        Assert.Equal((true, (Texture?)null), Load(null));
        Assert.Equal((true, (Texture?)null), Load(""));
    }

    [Fact]
    public void The_remote_loader_keeps_downloads_for_the_run_and_hands_out_its_fallback_for_failures()
    {
        _server.Answer("/icon.png", 200, Pictures.Png(4, 4, Pictures.Mint));
        // Owned by the test; the loader only hands it out, and the checks below compare by
        // reference.
        using var fallback = new Texture(2, 2);
        var loader = RemoteResourceLoader.instance;
        loader._iconLoadFailedTexture = fallback;
        var got = new List<Texture?>();

        // Two requests before the first completes both download.
        loader.LoadTexture(_server.Url("/icon.png"), got.Add);
        loader.LoadTexture(_server.Url("/icon.png"), got.Add);
        // Unlike the image cache, this loader does not join requests under way, so two downloads
        // are expected.
        _run.Until(() => got.Count == 2, "both downloads");
        Assert.Equal(2, _server.Requests("/icon.png"));

        loader.LoadTexture(_server.Url("/icon.png"), got.Add);
        // The third callback has come without a frame being run, so a kept texture is handed out
        // at once.
        Assert.Equal(3, got.Count);
        // The texture kept is the one from the download that finished last.
        Assert.Same(got[1], got[2]);
        Assert.Equal(2, _server.Requests("/icon.png"));

        loader.LoadTexture(_server.Url("/none.png"), got.Add);
        loader.LoadTexture("http://icons.example.com/a.png", got.Add);
        _run.Until(() => got.Count == 5, "the failures");
        // The order in which the two failures arrive does not matter, as both must yield the same
        // fallback.
        Assert.Same(fallback, got[3]);
        Assert.Same(fallback, got[4]);
        // This loader logs its failures as errors, while the plain loader logs the same wording at
        // the info level.
        Assert.Contains("GetTextureFromURL " + _server.Url("/none.png") + " failed with 404:HTTP 404", _run.Texts(LogLevel.Error));
        Assert.Contains("GetTextureFromURL http://icons.example.com/a.png failed with 0:plain http to icons.example.com is refused; use https", _run.Texts(LogLevel.Error));
    }
}

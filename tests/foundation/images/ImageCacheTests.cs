/*
 * Runs cached images and their shared cache through real loopback downloads, a real cache folder
 * and a real pruning thread, while the engine's clock is virtual. Each test tells the picture
 * server what to answer, sets the location of an image or asks the cache directly, and then runs
 * frames until the outcome shows. Waiting with Until leaves the clock still; only Frame with a
 * number of seconds moves it, which matters for pruning. The folder outlives a single run, so a
 * test can start a second run on the same files.
 */
using System.Text.RegularExpressions;
using TAVO.Engine;
using TAVO.Testing;
using Velkor.IO;
using Velkor.UI;

namespace TAVO.Foundation.Tests;

public sealed partial class ImageCacheTests : IAsyncLifetime
{
    private readonly PictureServer _server = new();
    private readonly LoopbackHttp _http = new();
    private readonly string _folder = Scratch.Folder("tavo-image-cache-");
    private ImageRun _run = null!;

    public Task InitializeAsync()
    {
        _run = new ImageRun(_folder, _http);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The run goes first, while the HTTP client and the server it may still be using exist.
        _run.Dispose();
        _http.Dispose();
        await _server.DisposeAsync();
    }

    [GeneratedRegex("^[0-9A-F]{32}$")]
    private static partial Regex DigestName();

    /// <summary>
    /// Both parts are needed: after a failed load the image component is enabled too, but the
    /// cached entry has no texture.
    /// </summary>
    private bool Shows(VKCachedImage image) => image.cachedTexture?.texture != null && image.Get<Image>()!.Enabled;

    [Fact]
    public void Two_images_of_one_location_share_one_entry_and_one_download_and_show_its_pixels()
    {
        _server.Answer("/lamp.png", 200, Pictures.Png(40, 40, Pictures.Mint));
        var left = Pictures.Image(_run, 100, 500);
        var right = Pictures.Image(_run, 300, 500);
        left.url = _server.Url("/lamp.png");
        // Blanks and a line break around the address must not lead to a second entry or download.
        right.url = "  " + _server.Url("/lamp.png") + "\n";
        _run.Frame();
        Assert.True(_run.Host.Pixel(150, 550) == Pictures.Grey, "the placeholder shows while loading");

        _run.Until(() => Shows(left) && Shows(right), "both pictures");
        _run.Frame();
        Assert.Same(left.cachedTexture, right.cachedTexture);
        // Each image holds the entry once, so two images make a count of 2.
        Assert.Equal(2, left.cachedTexture!.refCount);
        Assert.Equal(1, _server.Requests("/lamp.png"));
        Assert.True(Pictures.Near(Pictures.Mint, _run.Host.Pixel(150, 550)));
        Assert.True(Pictures.Near(Pictures.Mint, _run.Host.Pixel(350, 550)));
        _run.Host.SavePng(Path.Combine(Artifacts.Folder("images"), "two-cached-images.png"));

        // The same location again changes nothing; none puts the placeholder back.
        right.url = right.url;
        Assert.True(Shows(right));
        right.url = null;
        _run.Frame();
        Assert.False(right.Get<Image>()!.Enabled);
        Assert.True(right.placeholderImage!.Enabled);
        Assert.True(_run.Host.Pixel(350, 550) == Pictures.Grey);
    }

    [Fact]
    public void A_location_changed_before_its_picture_came_shows_only_the_second_and_lets_the_first_go()
    {
        _server.Answer("/slow.png", 200, Pictures.Png(10, 10, Pictures.Purple));
        _server.Answer("/fast.png", 200, Pictures.Png(10, 10, Pictures.Mint));
        // The hold has to be in place before the location is set, or the reply could come through
        // before the change.
        _server.Hold("/slow.png");
        var image = Pictures.Image(_run, 100, 500);
        image.url = _server.Url("/slow.png");
        // Waiting for the request to arrive ensures that the location changes while a download is
        // really under way.
        _run.Until(() => _server.Requests("/slow.png") == 1, "the slow request");
        image.url = _server.Url("/fast.png");
        _run.Until(() => Shows(image), "the second picture");

        _server.LetGo("/slow.png");
        // Looks the entry up afresh on each call, since it may be missing or have no texture yet.
        var slow = () => ResourceCache.instance.Find(_server.Url("/slow.png"));
        _run.Until(() => slow()?.texture != null, "the first picture");
        _run.Frame();
        // The late picture still enters the cache, but with no holder, because the image gave up
        // its hold when its location changed.
        Assert.Equal(0, slow()!.refCount);
        Assert.Equal(_server.Url("/fast.png"), image.cachedTexture!.uri);
        Assert.True(Pictures.Near(Pictures.Mint, _run.Host.Pixel(150, 550)));
    }

    [Fact]
    public void A_downloaded_picture_is_kept_on_disk_under_its_digest_and_read_from_there_in_the_next_run()
    {
        var url = _server.Url("/room.png");
        _server.Answer("/room.png", 200, Pictures.Png(20, 20, Pictures.Purple));
        var image = Pictures.Image(_run, 100, 500);
        image.url = url;
        _run.Until(() => Shows(image), "the picture");
        var file = Path.Combine(_run.CacheFolder, Velkor.Util.MD5.Calculate(url));
        Assert.Single(Directory.GetFiles(_run.CacheFolder), file);
        Assert.Matches(DigestName(), Path.GetFileName(file));
        Assert.Contains("Persisting remote resource " + url + " to " + _folder + "/ImageCache/" + Path.GetFileName(file), _run.Texts());
        Assert.NotNull(Texture.Decode(File.ReadAllBytes(file)));

        // The second run shares only the folder, so a picture that shows without a new request
        // must come from disk. Assigning the field leaves the new run for the teardown to dispose.
        _run.Dispose();
        _run = new ImageRun(_folder, _http);
        var again = Pictures.Image(_run, 100, 500);
        again.url = url;
        _run.Until(() => Shows(again), "the picture from disk");
        _run.Frame();
        Assert.Equal(1, _server.Requests("/room.png"));
        Assert.Contains("Replacing remote resource " + url + " with previously persisted " + _folder + "/ImageCache/" + Path.GetFileName(file), _run.Texts());
        // The log belongs to the second run, so the line written by the first does not count here.
        Assert.DoesNotContain(_run.Texts(), l => l.StartsWith("Persisting", StringComparison.Ordinal));
        Assert.True(Pictures.Near(Pictures.Purple, _run.Host.Pixel(150, 550), 0.06f));
    }

    [Fact]
    public void A_picture_file_is_replaced_whole_so_an_interrupted_write_leaves_the_previous_one()
    {
        var folder = ImageCacheFolder.Ensure();
        var file = ImageCacheFolder.FileFor(folder, "https://pictures.example.com/lamp.jpg");
        var before = Pictures.Png(4, 4, Pictures.Mint);
        ImageCacheFolder.Write(file, s => s.Write(before));

        var after = Pictures.Png(64, 64, Pictures.Purple);
        // The writer fails after half of the new bytes, which stands for a full disk in mid-write.
        // The exception must reach the caller unchanged.
        var cut = Assert.Throws<IOException>(() => ImageCacheFolder.Write(file, s =>
        {
            s.Write(after.AsSpan(0, after.Length / 2));
            throw new IOException("the disk is full");
        }));

        Assert.Equal("the disk is full", cut.Message);
        Assert.Equal(before, File.ReadAllBytes(file));
        // A single file also means that the broken attempt left no partial file beside the good
        // one.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_failed_load_calls_its_waiters_without_a_picture_drops_the_entry_and_a_later_request_tries_again()
    {
        var url = _server.Url("/flaky.png");
        // Exact would resize the node to its picture, so the size of 100 × 100 checked below shows
        // that a failure does not touch it. No answer is set for the path yet, so the server
        // replies 404.
        var image = Pictures.Image(_run, 100, 500, VKCachedImage.ScaleMode.Exact);
        var other = new List<CachedTexture>();
        image.url = url;
        // Joins the load that the image has just started. The final count of two requests, one
        // failed and one good, proves that both waiters shared the first.
        ResourceCache.instance.LoadAsync(url, other.Add);
        _run.Until(() => other.Count == 1, "the failed load");
        _run.Frame();
        Assert.Null(other[0].texture);
        Assert.Null(ResourceCache.instance.Find(url));
        // The image shows with no picture in place of the placeholder, and keeps its size.
        var shown = image.Get<Image>()!;
        Assert.True(shown.Enabled && shown.Picture == null);
        Assert.False(image.placeholderImage!.Enabled);
        Assert.Equal((100f, 100f), (image.Node.Width, image.Node.Height));
        Assert.Equal(shown.Color, _run.Host.Pixel(150, 550));
        Assert.False(Directory.Exists(_run.CacheFolder) && Directory.GetFiles(_run.CacheFolder).Length > 0, "nothing is written for a failed download");

        _server.Answer("/flaky.png", 200, Pictures.Png(10, 10, Pictures.Mint));
        // Setting the same location again does nothing, so it is cleared first to force a new
        // request.
        image.url = null;
        image.url = url;
        _run.Until(() => Shows(image), "the second try");
        Assert.Equal(2, _server.Requests("/flaky.png"));
    }

    [Fact]
    public void An_entry_nobody_holds_is_dropped_between_one_and_two_prune_periods_after_its_release()
    {
        var url = _server.Url("/drop.png");
        _server.Answer("/drop.png", 200, Pictures.Png(10, 10, Pictures.Mint));
        // The pruning timer runs on the platform's clock: passes fall due at the cache's creation and every 5 s after.
        var created = _run.Time.GetUtcNow();
        CachedTexture? entry = null;
        var cache = ResourceCache.instance;
        cache.LoadAsync(url, e => entry = e);
        _run.Until(() => entry?.texture != null, "the picture");
        // Moves the clock to 1.3 s, so that the release falls between two passes. The pass at 5 s
        // comes only 3.7 s after the release and must spare the entry; the one at 10 s, 8.7 s
        // after it, may drop it.
        for (var i = 0; i < 13; i++)
            _run.Frame(0.1);
        entry!.Release();
        var released = _run.Scene.Clock.Time;

        var dropped = () => cache.Find(url) == null;
        while (!dropped())
        {
            // The limit is two periods of 5 s plus one frame of 0.1 s.
            Assert.True(_run.Scene.Clock.Time - released < 10.1, "still cached ten seconds after its release");
            _run.Frame(0.1);
            // The pass that the clock's tick woke (one at once, then one every five seconds) has finished.
            var ticks = 1 + (int)Math.Floor((_run.Time.GetUtcNow() - created).TotalSeconds / 5 + 1e-6);
            // The pass runs on its own thread, so without this wait the loop could move the
            // virtual clock on before the pass has done its work.
            _run.Until(() => cache.passes >= ticks, "the pruning pass");
        }
        var after = _run.Scene.Clock.Time - released;
        Assert.InRange(after, 5, 10.1);
        Assert.Contains("Unloading cached texture: " + url, _run.Texts());

        // A later request makes a new entry, read from disk this time.
        CachedTexture? again = null;
        ResourceCache.instance.LoadAsync(url, e => again = e);
        // No frame runs between the request and this check, so the read from disk must call back
        // at once.
        Assert.NotNull(again?.texture);
        Assert.NotSame(entry, again);
        Assert.Equal(1, _server.Requests("/drop.png"));
    }

    [Fact]
    public void The_pruning_thread_starts_with_the_first_use_of_the_cache_and_ends_with_the_run()
    {
        // The cache does not exist until its instance is first asked for, so this check has to
        // come before that line.
        Assert.Empty(_run.Scene.FindAll<ResourceCache>());
        var cache = ResourceCache.instance;
        Assert.True(cache.isPruning);
        _run.Until(() => cache.passes == 1, "the first pass, at once");

        _run.Scene.Quit();
        // Uses real time and no frames, because the scene has quit. The teardown quits it once
        // more, so quitting twice must be harmless.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (cache.isPruning)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the pruning thread still runs after the run ended");
            Thread.Yield();
        }
    }

    /// <summary>
    /// The picture is 40 × 20 and the node starts at 100 × 100. Fitting the width keeps 100 and
    /// gives a height of 100 × 20 / 40 = 50; fitting the height keeps 100 and gives a width of 100
    /// × 40 / 20 = 200.
    /// </summary>
    [Theory]
    [InlineData(VKCachedImage.ScaleMode.None, 100, 100)]
    [InlineData(VKCachedImage.ScaleMode.Exact, 40, 20)]
    [InlineData(VKCachedImage.ScaleMode.AspectFitWidth, 100, 50)]
    [InlineData(VKCachedImage.ScaleMode.AspectFitHeight, 200, 100)]
    public void The_node_takes_the_size_the_scale_mode_says(VKCachedImage.ScaleMode mode, float width, float height)
    {
        var file = Path.Combine(_folder, "wide.png");
        File.WriteAllBytes(file, Pictures.Png(40, 20, Pictures.Mint));
        var image = Pictures.Image(_run, 100, 500, mode);
        image.url = file;
        Assert.True(Shows(image), "a file loads at once");
        Assert.Equal((width, height), (image.Node.Width, image.Node.Height));
    }
}

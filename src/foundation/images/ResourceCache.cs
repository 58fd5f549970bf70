using TAVO.Engine;
using TAVO.Foundation;
using Velkor.Util;

namespace Velkor.IO;

/// <summary>
/// The memory cache of pictures by location: one <see cref="CachedTexture"/> per trimmed location, shared by
/// all who request it, dropped by a pruning thread some seconds after its last holder let go. Web locations
/// are kept on disk as JPEG files and read from there on later runs. Reached through <see cref="instance"/>.
/// </summary>
public sealed partial class ResourceCache : Component
{
    /// <summary>Entries by trimmed location; the map is also the cache lock.</summary>
    private readonly Dictionary<string, CachedTexture> _cache = [];

    public static ResourceCache instance =>
        Singleton<ResourceCache>.Instance ?? throw new InvalidOperationException("The resource cache needs a running scene");

    /// <summary>Seconds between pruning passes, and how long an unheld entry stays. Read when the component is created.</summary>
    public float _pruneRate = 5;

    /// <summary>
    /// Requests the entry of a location: <paramref name="whenDone"/> runs with it once it has its texture (at
    /// once when it has), or without a texture when the load failed, in which case the entry is dropped and a
    /// later request loads again. The requester holds one reference until it calls <see cref="CachedTexture.Release"/>.
    /// </summary>
    public void LoadAsync(string? uri, Action<CachedTexture> whenDone)
    {
        var key = (uri ?? "").Trim();
        CachedTexture? entry;
        lock (_cache)
        {
            if (_cache.TryGetValue(key, out entry))
                entry.Hold();
        }
        if (entry != null)
        {
            entry.Await(whenDone);
            return;
        }
        entry = new CachedTexture(key, whenDone);
        lock (_cache)
            _cache[key] = entry;

        var location = key;
        string? persistTo = null;
        if (key.StartsWith("http", StringComparison.Ordinal))
        {
            var file = ImageCacheFolder.FileFor(ImageCacheFolder.Ensure(), key);
            if (File.Exists(file))
            {
                DebugExt.Log("Replacing remote resource " + key + " with previously persisted " + file);
                location = file;
            }
            else
            {
                persistTo = file;
            }
        }
        ResourceLoader.instance.LoadTexture(location, t => Loaded(entry, t, persistTo));
    }

    /// <summary>Drops an entry from the map (a newer entry under the same location stays).</summary>
    public void Unload(CachedTexture entry)
    {
        DebugExt.Log("Unloading cached texture: " + entry.uri);
        lock (_cache)
            Remove(entry);
    }

    /// <summary>The entry of a location, when the cache holds one.</summary>
    public CachedTexture? Find(string uri)
    {
        lock (_cache)
            return _cache.GetValueOrDefault(uri.Trim());
    }

    private void Loaded(CachedTexture entry, Texture? t, string? persistTo)
    {
        if (t == null)
        {
            lock (_cache)
                Remove(entry);
            entry.WhenLoaded(null);
            return;
        }
        if (persistTo != null)
            Persist(entry.uri, t, persistTo);
        entry.WhenLoaded(t);
    }

    private static void Persist(string key, Texture t, string file)
    {
        DebugExt.Log("Persisting remote resource " + key + " to " + file);
        try
        {
            var jpeg = t.EncodeJpeg();
            ImageCacheFolder.Write(file, s => s.Write(jpeg));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The picture still shows; it is downloaded again next run.
            DebugExt.LogError("Failed to persist remote resource " + key + " to " + file + " : " + e.Message);
        }
    }

    /// <summary>Removes the entry if it is the one stored under its location. Call under the cache lock.</summary>
    private bool Remove(CachedTexture entry)
    {
        if (!_cache.TryGetValue(entry.uri, out var stored) || stored != entry)
            return false;
        _cache.Remove(entry.uri);
        return true;
    }
}

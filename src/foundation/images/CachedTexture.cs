using TAVO.Engine;

namespace Velkor.IO;

/// <summary>
/// One entry of the memory texture cache: the picture of a location, shared by everyone who requested it.
/// Each request holds one reference until it calls <see cref="Release"/>; the cache drops an entry some
/// time after the last release. Main thread only, but for the counts the pruning thread reads.
/// </summary>
public sealed class CachedTexture
{
    private readonly string _uri;
    private readonly List<Action<CachedTexture>> _waiters = [];
    private Texture? _texture;
    private Picture? _picture;
    private int _refCount;
    private volatile float _releasedTime;

    /// <summary>An entry for the location, allocated for its first requester.</summary>
    public CachedTexture(string uri, Action<CachedTexture> whenDone)
    {
        _uri = uri;
        Allocate(whenDone);
    }

    /// <summary>The location the entry was requested under: the cache key.</summary>
    public string uri => _uri;

    /// <summary>The loaded picture; none until loaded, and none for good when the load failed.</summary>
    public Texture? texture => _texture;

    public int refCount => Volatile.Read(ref _refCount);

    /// <summary>Engine time in seconds of the last release; 0 until then.</summary>
    public float releasedTime => _releasedTime;

    /// <summary>The texture as a picture an image shows, made once and shared.</summary>
    internal Picture? picture => _texture == null ? null : _picture ??= Picture.FromTexture(_texture, _uri);

    /// <summary>Adds a holder; <paramref name="whenDone"/> runs at once when the texture is there, else once it is loaded.</summary>
    public void Allocate(Action<CachedTexture> whenDone)
    {
        Hold();
        Await(whenDone);
    }

    /// <summary>Lets go of one hold, at the engine time now.</summary>
    public void Release()
    {
        Interlocked.Decrement(ref _refCount);
        _releasedTime = (float)(Scene.Current?.Clock.Time ?? 0);
    }

    /// <summary>
    /// Stores the loaded texture (none when the load failed) and runs every waiter with the entry, in the order
    /// they came. Textures are drawn from main memory here, so there is nothing to compress into graphics memory.
    /// </summary>
    public void WhenLoaded(Texture? t)
    {
        _texture = t;
        _picture = null;
        var waiters = _waiters.ToArray();
        _waiters.Clear();
        foreach (var waiter in waiters)
            waiter(this);
    }

    internal void Hold() => Interlocked.Increment(ref _refCount);

    /// <summary>Runs <paramref name="whenDone"/> at once when the texture is there, else queues it.</summary>
    internal void Await(Action<CachedTexture> whenDone)
    {
        if (_texture != null)
            whenDone(this);
        else
            _waiters.Add(whenDone);
    }

    public override string ToString() => _uri;
}

using TAVO.Engine;
using Velkor.Util;

namespace Velkor.IO;

public sealed partial class ResourceCache
{
    private readonly AutoResetEvent _tick = new(false);
    private readonly ManualResetEvent _stop = new(false);
    private ITimer? _timer;
    private Thread? _thread;
    private volatile float _time;
    private volatile bool _flush;
    private int _passes;

    /// <summary>Pruning passes finished so far, for whoever needs to wait for one.</summary>
    internal int passes => Volatile.Read(ref _passes);

    /// <summary>The pruning thread is running.</summary>
    internal bool isPruning => _thread?.IsAlive == true;

    /// <summary>
    /// Starts the pruning thread, which passes over the entries at once and then every <see cref="_pruneRate"/>
    /// seconds of the scene's clock, until the component is destroyed. It is a background thread: it never
    /// keeps the app from ending.
    /// </summary>
    protected override void Created()
    {
        _time = (float)Scene.Clock.Time;
        var period = TimeSpan.FromSeconds(Math.Max(_pruneRate, Clock.FixedStep));
        _timer = Scene.Platform.Time.CreateTimer(static state => Tick((ResourceCache)state!), this, period, period);
        _thread = new Thread(Prune) { IsBackground = true, Name = "Texture cache pruning" };
        _thread.Start();
    }

    /// <summary>Keeps the time the pruning thread reads, and frees the pictures of dropped entries that nothing shows.</summary>
    protected override void EachFixedStep()
    {
        _time = (float)Scene.Clock.Time;
        if (!_flush)
            return;
        _flush = false;
        TextureMemory.FreeUnused();
    }

    protected override void Destroyed()
    {
        _timer?.Dispose();
        _stop.Set();
    }

    private static void Tick(ResourceCache cache)
    {
        try
        {
            cache._tick.Set();
        }
        catch (ObjectDisposedException)
        {
            // The thread ended while the timer fired.
        }
    }

    private void Prune()
    {
        WaitHandle[] wake = [_stop, _tick];
        do
        {
            try
            {
                PrunePass();
            }
            catch (Exception e)
            {
                DebugExt.LogError("Pruning the texture cache failed with: " + e);
            }
            Interlocked.Increment(ref _passes);
        }
        while (WaitHandle.WaitAny(wake) == 1);
        _tick.Dispose();
        _stop.Dispose();
    }

    /// <summary>Drops every entry that nobody holds and that was released more than <see cref="_pruneRate"/> seconds ago.</summary>
    private void PrunePass()
    {
        CachedTexture[] entries;
        lock (_cache)
            entries = [.. _cache.Values];
        foreach (var entry in entries)
        {
            if (!Unheld(entry))
                continue;
            bool dropped;
            // Checked again under the lock, so that an entry handed out meanwhile is never dropped.
            lock (_cache)
                dropped = Unheld(entry) && Remove(entry);
            if (!dropped)
                continue;
            _flush = true;
            DebugExt.Log("Unloading cached texture: " + entry.uri);
        }
    }

    private bool Unheld(CachedTexture entry) => entry.refCount <= 0 && _time - entry.releasedTime > _pruneRate;
}

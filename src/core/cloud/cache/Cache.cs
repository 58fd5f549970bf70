using System.Globalization;

namespace TAVO;

/// <summary>
/// The cloud client's memory: the records that successful replies delivered, by exact class and id, and the
/// text of every successful reply keyed by the request that produced it, for answering GETs while offline.
/// Used on the main thread only.
/// </summary>
public sealed partial class Cache
{
    private readonly Dictionary<Type, Dictionary<long, object>> _cache = [];
    private readonly Dictionary<CachedCommand, CachedReply> _replies = [];

    /// <summary>
    /// Stores a successful reply under its request and applies it to the records: a DELETE removes its record,
    /// any other verb keeps the parsed ones. Anything but a 200 touches nothing.
    /// </summary>
    public void Update(CachedCommand? cmd, int response, string? reply, object? parsed)
    {
        if (cmd == null || response != ResultCode.OK)
            return;
        cmd.reply = new CachedReply(response, reply);
        // The newest key object is kept: it carries the newest reply.
        _replies.Remove(cmd);
        _replies.Add(cmd, cmd.reply);
        if (cmd.method == "DELETE")
            DeleteObject(cmd.deletedClass, cmd.deletedId);
        else
            CacheObject(cmd.method, parsed);
    }

    /// <summary>Keeps a cacheable record, or every cacheable record of an array; anything else is ignored.</summary>
    public void CacheObject(string? method, object? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case Array array:
                foreach (var item in array)
                    CacheObject(method, item);
                return;
            case ICacheable record:
                var type = record.GetType();
                if (!_cache.TryGetValue(type, out var records))
                    _cache[type] = records = [];
                records[record.id] = record;
                return;
        }
    }

    public void DeleteObject(Type? t, long id)
    {
        if (t != null && _cache.TryGetValue(t, out var records))
            records.Remove(id);
    }

    /// <summary>The stored reply, or a new -999 "{}" one (not stored) for a miss.</summary>
    public CachedReply Get(CachedCommand? cmd) =>
        cmd != null && _replies.TryGetValue(cmd, out var reply) ? reply : new CachedReply(ResultCode.OFFLINE, "{}");

    /// <summary>The record of exactly class T with that id, or null.</summary>
    public T? GetCached<T>(object id) where T : class
    {
        long key;
        try
        {
            key = Convert.ToInt64(id, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
        return GetCached<T>(key);
    }

    /// <summary>The record of exactly class T with that id, or null; the lookup the screens make every frame, so it boxes nothing.</summary>
    public T? GetCached<T>(long id) where T : class =>
        _cache.TryGetValue(typeof(T), out var records) && records.TryGetValue(id, out var found) ? found as T : null;

    /// <summary>A new list of every record of exactly class T, first stored first while nothing was removed.</summary>
    public List<T> GetCached<T>() where T : class
    {
        var list = new List<T>();
        GetCached(list);
        return list;
    }

    /// <summary>Adds every record of exactly class T to <paramref name="into"/>, in the same order, making nothing new.</summary>
    public void GetCached<T>(List<T> into) where T : class
    {
        if (!_cache.TryGetValue(typeof(T), out var records))
            return;
        foreach (var record in records.Values)
            if (record is T found)
                into.Add(found);
    }

    /// <summary>Empties records and replies. What is then in memory is no user's file until the next load.</summary>
    public void Clear()
    {
        _cache.Clear();
        _replies.Clear();
        _loadedFor = null;
    }
}

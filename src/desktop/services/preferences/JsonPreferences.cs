using System.Text.Json;
using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// Preferences in one JSON file of the data folder, written whole on <see cref="Save"/> when something changed.
/// The write, which waits for the disk, runs on the thread pool, so that a tap that changes a preference does not
/// hold up its frame; saves reach the file in the order made, and <see cref="Flush"/>, or a store opened on the same
/// file, waits for those still on their way. A file that cannot be read is set aside and the app starts with no
/// preferences; if it cannot even be moved, nothing is written over it.
/// </summary>
public sealed class JsonPreferences : IPreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The writers at work, by file, for a store opened on a file whose last content is still on its way.</summary>
    private static readonly Dictionary<string, Task> Writers = [];

    private readonly string _path;
    private readonly ILogSink _log;
    private readonly Lock _lock = new();
    private readonly SortedDictionary<string, string> _values;
    private readonly bool _readOnly;
    private bool _dirty;

    /// <summary>The content the writer takes next; null when it has caught up.</summary>
    private byte[]? _queued;

    private bool _writing;

    public JsonPreferences(string folder, ILogSink log, TimeProvider time)
    {
        _path = Path.GetFullPath(Path.Combine(folder, FileName));
        _log = log;
        WaitForWriter(_path);
        (_values, _readOnly) = Load(time);
    }

    public string? Get(string key)
    {
        lock (_lock)
            return _values.GetValueOrDefault(key);
    }

    public void Set(string key, string value)
    {
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public void Delete(string key)
    {
        lock (_lock)
            _dirty |= _values.Remove(key);
    }

    public bool Has(string key)
    {
        lock (_lock)
            return _values.ContainsKey(key);
    }

    public void Save()
    {
        lock (_lock)
        {
            if (!_dirty || _readOnly)
                return;
            _queued = JsonSerializer.SerializeToUtf8Bytes(_values, Indented);
            _dirty = false;
            if (_writing)
                return;
            _writing = true;
            lock (Writers)
                Writers[_path] = Task.Run(WriteQueued);
        }
    }

    public void Flush() => WaitForWriter(_path);

    private void WriteQueued()
    {
        while (true)
        {
            byte[] content;
            lock (_lock)
            {
                if (_queued == null)
                {
                    _writing = false;
                    lock (Writers)
                        if (Writers.GetValueOrDefault(_path) is { } writer && writer.Id == Task.CurrentId)
                            Writers.Remove(_path);
                    return;
                }
                content = _queued;
                _queued = null;
            }
            try
            {
                AtomicFile.Write(_path, content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Write(LogLevel.Error, $"Could not save the preferences: {e.Message}");
                lock (_lock)
                    _dirty = true;
            }
        }
    }

    /// <summary>Returns once no write of <paramref name="path"/> is on its way.</summary>
    private static void WaitForWriter(string path)
    {
        while (true)
        {
            Task? writer;
            lock (Writers)
                writer = Writers.GetValueOrDefault(path);
            if (writer == null)
                return;
            writer.Wait();
        }
    }

    private (SortedDictionary<string, string> values, bool readOnly) Load(TimeProvider time)
    {
        if (!File.Exists(_path))
            return (new(StringComparer.Ordinal), false);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(_path))
                ?? throw new JsonException("the file holds null");
            return (new(read.Where(p => p.Value != null).ToDictionary(p => p.Key, p => p.Value!), StringComparer.Ordinal), false);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var moved = DamagedFile.SetAside(_path, time, _log, "preferences");
            return (new(StringComparer.Ordinal), moved == null);
        }
    }
}

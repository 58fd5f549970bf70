using Velkor.Util;

namespace TAVO;

public sealed partial class Cache
{
    private const string FileName = "cache.json";

    // The login whose file the reply table came from; only that file may be written over.
    private string? _loadedFor;

    /// <summary>True when the reply table was loaded for this login (from its file, or found empty) in this run.</summary>
    public bool IsLoadedFor(string? uid) => uid != null && _loadedFor == uid;

    /// <summary>
    /// The cache file of a login: the data folder, one folder per login, "cache.json". The folder is named by the
    /// login as typed, escaped so that it stays inside the data folder; it is made owner-only when missing.
    /// </summary>
    public static string GetCacheFolder(string uid)
    {
        var root = Path.GetFullPath(ApplicationPersistentPath.root);
        var folder = Path.GetFullPath(Path.Combine(root, UserFolderName.For(uid)));
        if (Path.GetDirectoryName(folder) != root.TrimEnd(Path.DirectorySeparatorChar))
            throw new ArgumentException("The login does not name a folder of its own", nameof(uid));
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder);
            else
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return Path.Combine(folder, FileName);
    }

    /// <summary>
    /// Replaces the login's file with the reply table, atomically and owner-only. Nothing is written unless the
    /// table was loaded for that login, so a cache that was never opened cannot wipe a user's stored replies.
    /// </summary>
    public void Save(string uid)
    {
        if (!IsLoadedFor(uid))
        {
            DebugExt.Log("Not saving cache for " + uid + ": it was not loaded in this run");
            return;
        }
        string? temp = null;
        try
        {
            var path = GetCacheFolder(uid);
            DebugExt.Log("Saving cache to " + path);
            var text = Payload.Build(_replies.Keys.ToList());
            temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DebugExt.LogError("Failed to save cache: " + e);
        }
        finally
        {
            if (temp != null)
                TryDelete(temp);
        }
    }

    /// <summary>Empties the cache and reads the login's stored replies; records come back as replies are handled.</summary>
    public void Load(string uid)
    {
        Clear();
        try
        {
            var path = GetCacheFolder(uid);
            _loadedFor = uid;
            DebugExt.Log("Loading cache from " + path);
            var entries = Payload.Parse<List<CachedCommand>>(File.ReadAllText(path))
                ?? throw new InvalidDataException("The file holds no list of replies");
            foreach (var entry in entries)
            {
                if (entry?.reply == null)
                    continue;
                _replies.Remove(entry);
                _replies.Add(entry, entry.reply);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            DebugExt.Log("Failed to load cache: " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugExt.LogWarning("Could not remove " + path + ": " + e.Message);
        }
    }
}

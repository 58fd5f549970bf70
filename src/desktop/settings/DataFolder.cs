namespace TAVO.Desktop;

/// <summary>
/// The app's data folder: created owner-only when missing, and proved writable before the app relies on it. When it
/// cannot be used, the one line says why in plain words rather than in the runtime's.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder's full path, ready for use; a <see cref="StartupException"/> saying why when it is not.</summary>
    public static string Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupException($"the data folder {path} cannot be used: it is not a valid path", e);
        }
        if (FileOnTheWay(full) is { } file)
            throw new StartupException($"the data folder {path} cannot be used: {file} is a file, not a folder");
        try
        {
            if (!Directory.Exists(full))
            {
                if (OperatingSystem.IsWindows())
                    Directory.CreateDirectory(full);
                else
                    Directory.CreateDirectory(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the data folder {path} cannot be created: {Why(e, full)}", e);
        }
        try
        {
            var probe = Path.Combine(full, ".write-test");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the data folder {path} cannot be written: {Why(e, full)}", e);
        }
    }

    /// <summary>The first part of the path, the folder itself included, that exists and is a file.</summary>
    private static string? FileOnTheWay(string full)
    {
        for (var part = full; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part))
                return null;
            if (File.Exists(part))
                return part;
        }
        return null;
    }

    /// <summary>Plain words for why the system refused; the runtime's own message only names the path again.</summary>
    private static string Why(Exception e, string full)
    {
        if (e is UnauthorizedAccessException)
            return "permission denied";
        if (ReadOnlyFileSystem(e))
            return "the file system is read-only";
        return $"{NearestFolder(full)} takes no new folders";
    }

    /// <summary>EROFS on Linux and macOS, ERROR_WRITE_PROTECT on Windows.</summary>
    private static bool ReadOnlyFileSystem(Exception e) => e.HResult is 30 or unchecked((int)0x80070013);

    private static string NearestFolder(string full)
    {
        for (var part = Path.GetDirectoryName(full); !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
            if (Directory.Exists(part))
                return part;
        return Path.GetPathRoot(full) ?? full;
    }
}

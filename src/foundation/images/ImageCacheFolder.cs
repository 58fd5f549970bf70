using Velkor.Util;

namespace Velkor.IO;

/// <summary>
/// The disk cache of downloaded pictures: the folder "/ImageCache" under the persistent root, one JPEG file per
/// web location named by the MD5 of the location. Files are replaced whole, never written in place.
/// </summary>
internal static class ImageCacheFolder
{
    public const string Name = "/ImageCache";

    /// <summary>The folder, made when missing.</summary>
    public static string Ensure()
    {
        var folder = ApplicationPersistentPath.root + Name;
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string FileFor(string folder, string key) => folder + "/" + MD5.Calculate(key);

    /// <summary>
    /// Replaces the file in one step: the bytes go to a new file beside it, which then takes its name. A write
    /// that fails or is cut short leaves the previous file (or none) as it was, never a part of a picture.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

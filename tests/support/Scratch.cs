using System.Diagnostics;
using System.Globalization;

namespace TAVO.Testing;

/// <summary>
/// Folders that tests write to, all under one folder of this test process, named by its process id. The folder goes
/// when the process ends, and any left by a process that is gone (a test host stopped without its exit handlers) goes
/// when the next one starts: a run of the suite leaves nothing behind in the system's temporary folder.
/// </summary>
public static class Scratch
{
    private const string Prefix = "tavo-tests-";

    private static readonly Lazy<string> Root = new(() =>
    {
        SweepLeftovers();
        var root = Path.Combine(Path.GetTempPath(), $"{Prefix}{Environment.ProcessId}-{Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal)}");
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return root;
    });

    /// <summary>A new empty folder whose name starts with <paramref name="prefix"/>.</summary>
    public static string Folder(string prefix)
    {
        while (true)
        {
            var folder = Path.Combine(Root.Value, prefix + Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal));
            if (!Directory.Exists(folder))
                return Directory.CreateDirectory(folder).FullName;
        }
    }

    /// <summary>Removes a folder and what it holds, if it can: one still held open is left for the process's end.</summary>
    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void SweepLeftovers()
    {
        foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), Prefix + "*"))
        {
            var name = Path.GetFileName(folder)[Prefix.Length..];
            var dash = name.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0 && int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && !Running(pid))
                Remove(folder);
        }
    }

    private static bool Running(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}

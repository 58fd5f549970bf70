using System.Reflection;

namespace TAVO.Bench;

/// <summary>Where the programs that the real-window figures start are found.</summary>
internal static class Paths
{
    /// <summary>The repository: the nearest folder above the bench's build that holds the solution.</summary>
    public static string Repository
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TavoZoro.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the bench runs outside the repository");
        }
    }

    /// <summary>The desktop program as its own Release build made it, with its own settings file beside it.</summary>
    public static string Desktop => Path.Combine(Repository, "artifacts", "build", "bin", "Desktop", "release", "tavo");

    /// <summary>The command line that starts this program again, with <paramref name="args"/>.</summary>
    public static (string file, List<string> args) Self(params string[] args)
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program");
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? (process, [Assembly.GetEntryAssembly()!.Location, .. args])
            : (process, [.. args]);
    }
}

namespace TAVO.Foundation.Tests;

/// <summary>Pictures the tests leave for a person to look at, under the repository's ignored artifacts folder.</summary>
internal static class Artifacts
{
    public static string Folder(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TavoZoro.slnx")))
            dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "foundation", name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}

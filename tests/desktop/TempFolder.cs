using TAVO.Testing;

namespace TAVO.Desktop.Tests;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Scratch.Folder("tavo-desktop-");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Scratch.Remove(Path);
}

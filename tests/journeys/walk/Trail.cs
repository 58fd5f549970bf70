using System.Globalization;
using System.Text;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The moves of a walk and what happened between them, with the virtual time and the screen on top: the last ones
/// to tell how a fault came about, and all of them in a file to read afterwards.
/// </summary>
internal sealed class Trail(string file, int keep = 80) : IDisposable
{
    private readonly Queue<string> _lines = new();
    private readonly StreamWriter _whole = Open(file);

    public string File => file;

    /// <summary>Notes a move, or a part of one (then indented), made as move number <paramref name="move"/>.</summary>
    public void Add(int move, bool part, double seconds, string screen, string what)
    {
        var number = part ? "" : "#" + move.ToString(CultureInfo.InvariantCulture);
        var line = string.Create(CultureInfo.InvariantCulture, $"{number,-7} {seconds,9:0.00} s  {screen,-28} {(part ? "  " : "")}{what}");
        _whole.WriteLine(line);
        _lines.Enqueue(line);
        while (_lines.Count > keep)
            _lines.Dequeue();
    }

    public void Flush() => _whole.Flush();

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var line in _lines)
            text.AppendLine(line);
        return text.ToString();
    }

    public void Dispose() => _whole.Dispose();

    private static StreamWriter Open(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return new StreamWriter(file, append: false, new UTF8Encoding(false));
    }
}

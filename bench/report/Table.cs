/*
 * Lays the figures out as a pipe-delimited text table, measuring every cell before writing so that
 * the columns line up.
 */
namespace TAVO.Bench;

/// <summary>Prints the figures as one table: what, target, measured, and whether the target is met.</summary>
internal static class Table
{
    private static readonly string[] Heads = ["What", "Target", "Measured", "Met"];

    public static void Print(IReadOnlyList<Figure> figures, TextWriter output)
    {
        var rows = figures.Select(f => new[] { f.What, f.Target, f.Measured, f.Met switch { true => "yes", false => "NO", null => "-" } }).ToList();
        // The heading's length is appended so that Max has a value even without rows.
        var widths = Heads.Select((h, i) => rows.Select(r => r[i].Length).Append(h.Length).Max()).ToArray();
        string Line(string[] cells) => "| " + string.Join(" | ", cells.Select((c, i) => c.PadRight(widths[i]))) + " |";
        output.WriteLine(Line(Heads));
        // Two extra dashes cover the spaces around a cell: width 4 gives six.
        output.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var row in rows)
            output.WriteLine(Line(row));
    }
}

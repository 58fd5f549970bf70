namespace TAVO.Bench;

/// <summary>
/// One line of the table: what was measured, the target it is held to, what came out, and whether it meets the
/// target (null when the figure has no target of its own, or could not be measured here).
/// </summary>
internal sealed record Figure(string What, string Target, string Measured, bool? Met)
{
    /// <summary>A figure that could not be measured on this machine, with the reason.</summary>
    public static Figure NotMeasured(string what, string target, string why) => new(what, target, "not measured: " + why, null);

    /// <summary>The figure as one line of text, for a child process to hand to the one that prints the table.</summary>
    public string ToLine() => string.Join('\t', What, Target, Measured, Met switch { true => "yes", false => "no", null => "-" });

    public static Figure? FromLine(string line)
    {
        var parts = line.Split('\t');
        return parts.Length != 4 ? null : new Figure(parts[0], parts[1], parts[2], parts[3] switch { "yes" => true, "no" => false, _ => null });
    }
}

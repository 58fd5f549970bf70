using System.Text;

namespace TAVO.Engine;

/// <summary>
/// The one markup labels know: &lt;b&gt; … &lt;/b&gt; makes a run bold. Every other angle bracket is text and
/// shows as typed; an unclosed &lt;b&gt; lasts to the end.
/// </summary>
internal static class Markup
{
    private const string Open = "<b>";
    private const string Close = "</b>";

    /// <summary>The text without its tags, and for each of its characters whether it is bold.</summary>
    public static string Strip(string text, out bool[] bold)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            bold = new bool[text.Length];
            return text;
        }
        var plain = new StringBuilder(text.Length);
        var flags = new List<bool>(text.Length);
        var depth = 0;
        for (var i = 0; i < text.Length;)
        {
            if (At(text, i, Open))
            {
                depth++;
                i += Open.Length;
                continue;
            }
            if (At(text, i, Close) && depth > 0)
            {
                depth--;
                i += Close.Length;
                continue;
            }
            plain.Append(text[i]);
            flags.Add(depth > 0);
            i++;
        }
        bold = [.. flags];
        return plain.ToString();
    }

    private static bool At(string text, int i, string tag) => text.AsSpan(i).StartsWith(tag, StringComparison.OrdinalIgnoreCase);
}

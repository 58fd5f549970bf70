using System.Buffers;
using System.Text;

namespace TAVO.Engine;

/// <summary>Where a line may break: after spaces and hyphens, and between wide characters (CJK, emoji).</summary>
internal static class LineBreaks
{
    private const string NoBreakBefore = ",.!?:;)]}、。，．！？）」』】〉》〕：；ー々〜…";
    private const string NoBreakAfter = "([{（「『【〈《〔";

    /// <summary>True when a line may start at character <paramref name="at"/>.</summary>
    public static bool Before(string text, int at)
    {
        if (at <= 0 || at >= text.Length)
            return false;
        var c = Rune.DecodeFromUtf16(text.AsSpan(at), out var next, out _) == OperationStatus.Done ? next : Rune.ReplacementChar;
        var p = Rune.DecodeLastFromUtf16(text.AsSpan(0, at), out var prev, out _) == OperationStatus.Done ? prev : Rune.ReplacementChar;
        if (Rune.IsWhiteSpace(p))
            return !Rune.IsWhiteSpace(c);
        if ((p.Value == '-' || p.Value == '/') && Rune.IsLetterOrDigit(c))
            return at >= 2 && char.IsLetterOrDigit(text[at - 2]);
        if (IsWide(c) && !Among(NoBreakBefore, c))
            return !Among(NoBreakAfter, p);
        return IsWide(p) && !Among(NoBreakAfter, p) && !Among(NoBreakBefore, c) && !Rune.IsWhiteSpace(c);
    }

    public static bool IsSpace(string text, int at) => char.IsWhiteSpace(text[at]);

    /// <summary>Characters that are written without spaces between words: CJK, kana, hangul, and emoji.</summary>
    private static bool IsWide(Rune r)
    {
        var v = r.Value;
        return v is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF
            or >= 0x1F000 and <= 0x1FAFF or >= 0x20000 and <= 0x3FFFF;
    }

    private static bool Among(string set, Rune r) => r.IsBmp && set.Contains((char)r.Value, StringComparison.Ordinal);
}

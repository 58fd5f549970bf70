namespace TAVO.Engine;

/// <summary>What a label does with text wider than its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Breaks into lines at word boundaries (anywhere between wide characters such as CJK).</summary>
    Wrap,

    /// <summary>One line, cut to fit and ending in "…".</summary>
    Ellipsis,

    /// <summary>One line per paragraph, as long as its text (fields that scroll their text).</summary>
    Overflow,
}

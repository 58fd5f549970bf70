namespace TAVO.Engine;

/// <summary>
/// One laid-out line: glyphs [Start, End) of the shaped text, its width, its left edge after alignment and
/// its baseline (downwards from the top of the text block). An ellipsis line ends in "…".
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width, float X, float Baseline, bool Ellipsis);

using System.Buffers;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// A text shaped once into glyphs, paragraph by paragraph and in runs of one typeface each: positions come
/// from HarfBuzz, characters that Open Sans lacks from a system font. Line breaking works on this.
/// </summary>
internal sealed class ShapedText
{
    private readonly List<ushort> _glyphs = [];
    private readonly List<float> _advances = [];
    private readonly List<float> _offsetX = [];
    private readonly List<float> _offsetY = [];
    private readonly List<int> _clusters = [];
    private readonly List<byte> _faces = [];
    private readonly List<SKTypeface> _typefaces = [];
    private readonly List<bool> _faceBold = [];
    private readonly List<(int start, int end)> _paragraphs = [];
    private TextLayout? _recent;
    private TextLayout? _older;

    private ShapedText(string text, float size)
    {
        Text = text;
        Size = size;
        using var font = NewFont(Fonts.Regular, size);
        font.GetFontMetrics(out var m);
        Ascent = -m.Ascent;
        Descent = m.Descent;
        LineHeight = Ascent + Descent + m.Leading;
    }

    /// <summary>The text without markup.</summary>
    public string Text { get; }

    public float Size { get; }

    /// <summary>From the baseline up to the top of a line, and down to its bottom.</summary>
    public float Ascent { get; }

    public float Descent { get; }

    public float LineHeight { get; }

    public int Count => _glyphs.Count;

    public IReadOnlyList<ushort> Glyphs => _glyphs;

    public IReadOnlyList<float> Advances => _advances;

    public IReadOnlyList<float> OffsetX => _offsetX;

    public IReadOnlyList<float> OffsetY => _offsetY;

    /// <summary>For each glyph, the index of the first character it draws.</summary>
    public IReadOnlyList<int> Clusters => _clusters;

    /// <summary>For each glyph, its typeface's index in <see cref="Typefaces"/>.</summary>
    public IReadOnlyList<byte> Faces => _faces;

    public IReadOnlyList<SKTypeface> Typefaces => _typefaces;

    /// <summary>Glyph ranges of the paragraphs, which hard line breaks separate.</summary>
    public IReadOnlyList<(int start, int end)> Paragraphs => _paragraphs;

    /// <summary>The width of the widest paragraph on one line, trailing spaces left out.</summary>
    public float NaturalWidth { get; private set; }

    public bool FaceIsBold(int face) => _faceBold[face];

    /// <summary>
    /// The lines for a width and a way of breaking them; the last two asked for are kept. Shaped texts are shared
    /// (<see cref="TextShapes"/>), so their layouts are too: no holder disposes one, the collector frees what none holds.
    /// </summary>
    public TextLayout Layout(float width, TextOverflow overflow, float lineSpacing, float alignX)
    {
        if (_recent != null && _recent.Fits(width, overflow, lineSpacing, alignX))
            return _recent;
        if (_older != null && _older.Fits(width, overflow, lineSpacing, alignX))
        {
            (_recent, _older) = (_older, _recent);
            return _recent;
        }
        _older = _recent;
        _recent = TextLayout.Build(this, width, overflow, lineSpacing, alignX);
        return _recent;
    }

    public static ShapedText Shape(string text, bool[] bold, bool allBold, float size)
    {
        var shaped = new ShapedText(text, size);
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            var first = shaped.Count;
            var stop = end > start && text[end - 1] == '\r' ? end - 1 : end;
            shaped.ShapeParagraph(start, stop, bold, allBold);
            shaped._paragraphs.Add((first, shaped.Count));
            shaped.NaturalWidth = Math.Max(shaped.NaturalWidth, shaped.TrimmedWidth(first, shaped.Count));
            start = end + 1;
        }
        return shaped;
    }

    /// <summary>The width of glyphs [from, to) without the spaces at their end.</summary>
    public float TrimmedWidth(int from, int to)
    {
        while (to > from && IsSpace(to - 1))
            to--;
        return Width(from, to);
    }

    public float Width(int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
            w += _advances[i];
        return w;
    }

    public bool IsSpace(int glyph) => LineBreaks.IsSpace(Text, _clusters[glyph]);

    /// <summary>True when glyph <paramref name="glyph"/> starts a new character cluster, so the text may be cut before it.</summary>
    public bool StartsCluster(int glyph) => glyph == 0 || _clusters[glyph] != _clusters[glyph - 1];

    /// <summary>The glyph and advance of one character in the given typeface and size.</summary>
    public static (ushort glyph, float advance) Glyph(SKTypeface typeface, int codepoint, float size)
    {
        var font = Fonts.Shaper(typeface);
        if (!font.TryGetGlyph((uint)codepoint, out var glyph))
            return (0, 0);
        return ((ushort)glyph, font.GetHorizontalGlyphAdvance(glyph) * size / Fonts.ShapeScale);
    }

    public int FaceIndex(SKTypeface typeface, bool bold)
    {
        for (var i = 0; i < _typefaces.Count; i++)
            if (_typefaces[i] == typeface)
                return i;
        _typefaces.Add(typeface);
        _faceBold.Add(bold);
        return _typefaces.Count - 1;
    }

    internal static SKFont NewFont(SKTypeface typeface, float size) => new(typeface, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    private void ShapeParagraph(int start, int end, bool[] bold, bool allBold)
    {
        var i = start;
        while (i < end)
        {
            var runStart = i;
            var runBold = allBold || bold[i];
            var face = Fonts.For(CodepointAt(i), runBold);
            i += RuneLength(i);
            while (i < end)
            {
                var b = allBold || bold[i];
                var cp = CodepointAt(i);
                if (b != runBold || (!Joins(cp) && Fonts.For(cp, b) != face))
                    break;
                i += RuneLength(i);
            }
            ShapeRun(start, end, runStart, i, face, runBold);
        }
    }

    private void ShapeRun(int paragraphStart, int paragraphEnd, int runStart, int runEnd, SKTypeface typeface, bool bold)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        // The whole paragraph goes in as context, so that shaping at the run's edges sees its neighbours.
        buffer.AddUtf16(Text.AsSpan(paragraphStart, paragraphEnd - paragraphStart), runStart - paragraphStart, runEnd - runStart);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        Fonts.Shaper(typeface).Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scale = Size / Fonts.ShapeScale;
        var face = (byte)FaceIndex(typeface, bold);
        for (var g = 0; g < infos.Length; g++)
        {
            _glyphs.Add((ushort)infos[g].Codepoint);
            _clusters.Add(paragraphStart + (int)infos[g].Cluster);
            _advances.Add(positions[g].XAdvance * scale);
            _offsetX.Add(positions[g].XOffset * scale);
            _offsetY.Add(positions[g].YOffset * scale);
            _faces.Add(face);
        }
    }

    private int CodepointAt(int i) =>
        Rune.DecodeFromUtf16(Text.AsSpan(i), out var r, out _) == OperationStatus.Done ? r.Value : Rune.ReplacementChar.Value;

    private int RuneLength(int i) => char.IsHighSurrogate(Text[i]) && i + 1 < Text.Length && char.IsLowSurrogate(Text[i + 1]) ? 2 : 1;

    /// <summary>Marks, joiners, variation selectors and emoji modifiers stay in the run of the character before them.</summary>
    private static bool Joins(int cp) =>
        cp is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0x1F3FB and <= 0x1F3FF or >= 0xE0020 and <= 0xE007F or 0x20E3
        || Rune.GetUnicodeCategory(new Rune(cp)) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark;
}

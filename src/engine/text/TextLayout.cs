/*
 * Breaks shaped text into lines and turns them into a drawable blob. Build chooses the breaking by
 * overflow mode, and Wrap, Ellipsize or Build itself passes glyph ranges to Add, which fixes each
 * line's place. Lines hold glyph indices into Shaped, while CaretX and IndexAt translate between x
 * positions and character indices through its Clusters. MakeBlob reads the finished lines and the
 * ellipsis fields on the first read of Blob, so the lines must be complete by then.
 */
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>
/// A shaped text broken into lines for one width, with the horizontal alignment applied. The drawing (a text
/// blob) is made on first use and kept until the layout is replaced.
/// </summary>
internal sealed class TextLayout : IDisposable
{
    /// <summary>
    /// Tolerance on width tests, so rounding in summed advances does not break a text laid out at
    /// exactly its own measured width.
    /// </summary>
    private const float Slack = 0.01f;

    private readonly List<TextLine> _lines = [];
    private SKTextBlob? _blob;
    /// <summary>
    /// The ellipsis fields are set only when Ellipsize has to shorten the text; glyph 0 means no
    /// ellipsis is drawn.
    /// </summary>
    private ushort _ellipsisGlyph;
    private float _ellipsisAdvance;
    private int _ellipsisFace;

    private TextLayout(ShapedText shaped, float width, TextOverflow overflow, float lineSpacing, float alignX)
    {
        Shaped = shaped;
        MaxWidth = width;
        Overflow = overflow;
        LineSpacing = lineSpacing;
        AlignX = alignX;
    }

    public ShapedText Shaped { get; }

    /// <summary>The width the lines were broken for.</summary>
    public float MaxWidth { get; }

    public TextOverflow Overflow { get; }

    public float LineSpacing { get; }

    public float AlignX { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Whether these lines are the ones for that width and way of breaking.</summary>
    public bool Fits(float width, TextOverflow overflow, float lineSpacing, float alignX) =>
        MaxWidth == width && Overflow == overflow && LineSpacing == lineSpacing && AlignX == alignX;

    /// <summary>The height of the text block: a full first line, then one line advance per further line.</summary>
    public float Height => _lines.Count == 0 ? 0 : Shaped.LineHeight + (_lines.Count - 1) * LineAdvance;

    /// <summary>
    /// With a line height of 20 and a spacing of 1.5 the advance is 30, so three lines are 20 + 2 *
    /// 30 = 80 high.
    /// </summary>
    public float LineAdvance => Shaped.LineHeight * LineSpacing;

    public static TextLayout Build(ShapedText shaped, float width, TextOverflow overflow, float lineSpacing, float alignX)
    {
        var layout = new TextLayout(shaped, width, overflow, lineSpacing, alignX);
        if (shaped.Text.Length == 0)
            return layout;
        var paragraphs = shaped.Paragraphs;
        if (overflow == TextOverflow.Ellipsis)
        {
            // Only the first paragraph is shown; further ones force the ellipsis even when the
            // first fits.
            layout.Ellipsize(paragraphs[0].start, paragraphs[0].end, paragraphs.Count > 1);
            return layout;
        }
        for (var p = 0; p < paragraphs.Count; p++)
        {
            var (start, end) = paragraphs[p];
            if (overflow == TextOverflow.Overflow)
                layout.Add(start, end, shaped.Width(start, end), false);
            else
                layout.Wrap(start, end);
        }
        return layout;
    }

    /// <summary>Greedy breaking: as many words on a line as fit; a word wider than the line is cut between characters.</summary>
    private void Wrap(int start, int end)
    {
        var s = Shaped;
        var lineStart = start;
        // The body runs before the test, so an empty paragraph still adds one line and keeps its
        // height.
        do
        {
            var x = 0f;
            var lastBreak = -1;
            // Stays at the paragraph's end when everything left fits.
            var cut = end;
            for (var i = lineStart; i < end; i++)
            {
                if (i > lineStart && s.StartsCluster(i) && LineBreaks.Before(s.Text, s.Clusters[i]))
                    lastBreak = i;
                x += s.Advances[i];
                // Spaces may hang over the edge without causing a break. Requiring i > lineStart
                // leaves at least one glyph on each line, so the loop advances even at width 0.
                if (x > MaxWidth + Slack && !s.IsSpace(i) && i > lineStart)
                {
                    // With advances of 10, a width of 50 and a break allowed before glyph 4, glyph
                    // 5 brings x to 60, so the line is cut at 4. Without such a break the word
                    // itself is cut.
                    cut = lastBreak > lineStart ? lastBreak : ClusterStart(i, lineStart);
                    break;
                }
            }
            Add(lineStart, cut, s.TrimmedWidth(lineStart, cut), false);
            lineStart = cut;
            // Spaces at the cut are dropped so they don't indent the next line; if nothing else
            // remains, no further line is added.
            while (lineStart < end && s.IsSpace(lineStart))
                lineStart++;
        }
        while (lineStart < end);
    }

    /// <summary>The last cluster start at or before <paramref name="i"/> that leaves something on the line.</summary>
    private int ClusterStart(int i, int lineStart)
    {
        var cut = i;
        while (cut > lineStart && !Shaped.StartsCluster(cut))
            cut--;
        if (cut > lineStart)
            return cut;
        // The line's first cluster alone is too wide. It is kept whole and overflows, since
        // splitting it would separate glyphs that belong together.
        cut = lineStart + 1;
        while (cut < Shaped.Count && !Shaped.StartsCluster(cut))
            cut++;
        return cut;
    }

    private void Ellipsize(int start, int end, bool moreFollows)
    {
        var s = Shaped;
        var full = s.TrimmedWidth(start, end);
        if (full <= MaxWidth + Slack && !moreFollows)
        {
            Add(start, end, full, false);
            return;
        }
        // The weight follows the paragraph's last glyph, not the glyph at the cut.
        var bold = end > start && s.FaceIsBold(s.Faces[end - 1]);
        var typeface = Fonts.Primary(bold);
        (_ellipsisGlyph, _ellipsisAdvance) = ShapedText.Glyph(typeface, '…', s.Size);
        _ellipsisFace = s.FaceIndex(typeface, bold);
        var cut = start;
        var x = 0f;
        var trimmed = 0f;
        for (var i = start; i < end && trimmed <= MaxWidth; i++)
        {
            // Here trimmed is the width before glyph i without trailing spaces. With advances of
            // 10, an ellipsis of 12 and a width of 50, the last cut is 3 (30 + 12 = 42), as 40 +
            // 12 is too wide.
            if (s.StartsCluster(i) && trimmed + _ellipsisAdvance <= MaxWidth + Slack)
                cut = i;
            x += s.Advances[i];
            if (!s.IsSpace(i))
                trimmed = x;
        }
        // The loop never tests the end itself as a cut; this applies when the whole paragraph fits
        // with the ellipsis but more paragraphs follow.
        if (full + _ellipsisAdvance <= MaxWidth + Slack)
            cut = end;
        Add(start, cut, s.TrimmedWidth(start, cut) + _ellipsisAdvance, true);
    }

    private void Add(int start, int end, float width, bool ellipsis)
    {
        // The line count before adding sets the baseline, so lines must be added from top to
        // bottom. In a width of 100, a centred line of 60 starts at 20; one of 120 starts at -10.
        var baseline = Shaped.Ascent + _lines.Count * LineAdvance;
        _lines.Add(new TextLine(start, end, width, (MaxWidth - width) * AlignX, baseline, ellipsis));
    }

    /// <summary>The widest line.</summary>
    public float Width
    {
        get
        {
            var w = 0f;
            foreach (var line in _lines)
                w = Math.Max(w, line.Width);
            return w;
        }
    }

    /// <summary>The x of the caret before character <paramref name="index"/> on the first line.</summary>
    public float CaretX(int index)
    {
        if (_lines.Count == 0)
            return MaxWidth * AlignX;
        var line = _lines[0];
        var x = line.X;
        for (var i = line.Start; i < line.End; i++)
        {
            // An index inside a cluster gives the cluster's far edge: with clusters 0 and 2, index
            // 1 stops before the glyph of cluster 2.
            if (Shaped.Clusters[i] >= index)
                return x;
            x += Shaped.Advances[i];
        }
        return x;
    }

    /// <summary>The character boundary on the first line nearest to <paramref name="x"/>.</summary>
    public int IndexAt(float x)
    {
        if (_lines.Count == 0)
            return 0;
        var line = _lines[0];
        var pen = line.X;
        for (var i = line.Start; i < line.End; i++)
        {
            var next = i + 1;
            var w = Shaped.Advances[i];
            // Glyphs of one cluster count as a single width, so no boundary falls inside it. A
            // cluster from 0 to 10 yields its own index at x = 4 and the next boundary at x = 6.
            while (next < line.End && !Shaped.StartsCluster(next))
                w += Shaped.Advances[next++];
            if (x < pen + w / 2)
                return Shaped.Clusters[i];
            pen += w;
            i = next - 1;
        }
        // Beyond the last midpoint the answer is the character where the line ends, or the text's
        // length if no glyphs follow.
        return line.End < Shaped.Count ? Shaped.Clusters[line.End] : Shaped.Text.Length;
    }

    /// <summary>The glyphs as one blob, in text space: x to the right, y downwards from the top of the block.</summary>
    public SKTextBlob? Blob
    {
        get
        {
            if (_blob == null && _lines.Count > 0)
                _blob = MakeBlob();
            return _blob;
        }
    }

    private SKTextBlob? MakeBlob()
    {
        var s = Shaped;
        var fonts = new SKFont?[s.Typefaces.Count];
        // Both buffers are reused for each run; the minimum of 1 leaves room for a lone ellipsis.
        var points = new SKPoint[Math.Max(1, s.Count)];
        var glyphs = new ushort[Math.Max(1, s.Count)];
        using var builder = new SKTextBlobBuilder();
        try
        {
            foreach (var line in _lines)
            {
                var pen = line.X;
                var i = line.Start;
                while (i < line.End)
                {
                    var face = s.Faces[i];
                    var n = 0;
                    // A run holds glyphs of one face, because each positioned run takes a single
                    // font.
                    for (; i < line.End && s.Faces[i] == face; i++, n++)
                    {
                        glyphs[n] = s.Glyphs[i];
                        points[n] = new SKPoint(pen + s.OffsetX[i], line.Baseline - s.OffsetY[i]);
                        pen += s.Advances[i];
                    }
                    builder.AddPositionedRun(glyphs.AsSpan(0, n), FontFor(face), points.AsSpan(0, n));
                }
                if (line.Ellipsis && _ellipsisGlyph != 0)
                {
                    glyphs[0] = _ellipsisGlyph;
                    // The line's width includes the ellipsis, so stepping back by its advance
                    // places it right after the last visible glyph.
                    points[0] = new SKPoint(line.X + line.Width - _ellipsisAdvance, line.Baseline);
                    builder.AddPositionedRun(glyphs.AsSpan(0, 1), FontFor(_ellipsisFace), points.AsSpan(0, 1));
                }
            }
            return builder.Build();
        }
        finally
        {
            // Fonts are created on demand, one per face used, and released even if building
            // throws.
            foreach (var f in fonts)
                f?.Dispose();
        }

        SKFont FontFor(int face) => fonts[face] ??= ShapedText.NewFont(s.Typefaces[face], s.Size);
    }

    public void Dispose()
    {
        // The lines stay, so reading Blob afterwards builds a new one.
        _blob?.Dispose();
        _blob = null;
    }
}

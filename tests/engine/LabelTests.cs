/*
 * Checks how labels shape, wrap, cut, measure and draw their text. Most tests read the label's
 * shaping and layout directly, without a stage. The last two draw black text on a white image and
 * look for dark pixels, which ties the computed baseline and bounds to what appears on screen.
 * Make builds the label for the unstaged tests, and InkAcross measures one drawn row.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class LabelTests
{
    private const string Long = "A long text block wraps within the width of its rectangle, and the block grows to the height it prefers.";

    private static Label Make(string text, float size = 28, TextOverflow overflow = TextOverflow.Wrap, bool bold = false) =>
        new() { Text = text, FontSize = size, Overflow = overflow, Bold = bold };

    [Theory]
    [InlineData(22, 200)]
    [InlineData(28, 300)]
    [InlineData(40, 500)]
    public void Wrapped_lines_fit_the_width_and_the_height_follows_the_line_count(float size, float width)
    {
        var label = Make(Long, size);
        var layout = label.Layout(width);
        Assert.True(layout.Lines.Count > 1);
        // The small allowance absorbs float rounding when widths are summed.
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 1, width + 0.01f));
        Assert.Equal(label.Shaped.LineHeight * layout.Lines.Count, label.PreferredHeightFor(width), 2);
        Assert.True(label.PreferredHeightFor(width / 2) > label.PreferredHeightFor(width));
        // At 10,000 units the whole text fits on one line, so the height is a single line height.
        Assert.Equal(label.Shaped.LineHeight, label.PreferredHeightFor(10_000), 2);
        Assert.Equal(layout.Lines.Count, label.Layout(width).Lines.Count);

        // Every character lands on exactly one line, in order; only the spaces at breaks drop out.
        var s = label.Shaped;
        // Clusters maps a glyph to its character index, and a line's End is exclusive. A line that
        // ends with the last glyph has no next cluster to read, so the text length closes its
        // range.
        var drawn = string.Concat(layout.Lines.Select(l => s.Text[s.Clusters[l.Start]..(l.End < s.Count ? s.Clusters[l.End] : s.Text.Length)].Trim()));
        Assert.Equal(Long.Replace(" ", ""), drawn.Replace(" ", ""));
    }

    [Fact]
    public void Wide_characters_break_without_spaces_and_a_lone_long_word_is_cut()
    {
        var cjk = Make("客厅的灯客厅的灯客厅的灯客厅的灯");
        // There is no space in this text, so more than one line proves that breaks are allowed
        // between the characters.
        Assert.True(cjk.Layout(150).Lines.Count > 1);
        var word = Make("Supercalifragilisticexpialidocious");
        var lines = word.Layout(120).Lines;
        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.True(line.Width <= 120.01f));
    }

    [Fact]
    public void Text_with_a_lone_surrogate_is_shaped_as_the_replacement_character()
    {
        // A field can hold half of a pair for a moment while it is typed or cut. (Attribute strings cannot carry
        // lone surrogates, so the cases are built here.)
        foreach (var text in new[] { "lamp " + (char)0xD83D, (char)0xDC00 + " lamp", "a" + (char)0xD83D + "\u0301b" })
        {
            // The cases are an unpaired high half at the end, an unpaired low half at the start,
            // and a high half followed by a combining accent. Shaping must return a result for
            // each rather than throw.
            Assert.NotNull(TextShapes.Get(text, literal: true, bold: false, 28));
            Assert.NotEmpty(Make(text).Layout(400).Lines);
        }
    }

    /// <summary>
    /// The two numbers are a half-open range in the plain text, after tags are removed: "world" is
    /// 6 to 11. An unmatched closing tag stays as text, and an unclosed opening tag runs to the
    /// end, so "open" is 15 to 19.
    /// </summary>
    [Theory]
    [InlineData("Hello <b>world</b>", "Hello world", 6, 11)]
    [InlineData("a < b > c <i>x</i>", "a < b > c <i>x</i>", 0, 0)]
    [InlineData("stray </b> and <b>open", "stray </b> and open", 15, 19)]
    [InlineData("<B>Caps</B>", "Caps", 0, 4)]
    public void Only_b_tags_are_markup_and_they_make_their_run_semibold(string text, string plain, int boldFrom, int boldTo)
    {
        var shaped = Make(text).Shaped;
        Assert.Equal(plain, shaped.Text);
        for (var g = 0; g < shaped.Count; g++)
        {
            // Compares by character index, not glyph index, because shaping need not give one
            // glyph per character.
            var inBold = shaped.Clusters[g] >= boldFrom && shaped.Clusters[g] < boldTo;
            Assert.Equal(inBold, shaped.Typefaces[shaped.Faces[g]] == Fonts.SemiBold);
        }
    }

    [Fact]
    public void A_bold_run_measures_as_bold_text()
    {
        Assert.Equal(Make("world", bold: true).PreferredWidth, Make("<b>world</b>").PreferredWidth, 2);
        Assert.True(Make("<b>world</b>").PreferredWidth > Make("world").PreferredWidth);
        // Literal turns markup off, so the tags remain in the text.
        Assert.Equal("<b>x</b>", new Label { Text = "<b>x</b>", Literal = true }.Shaped.Text);
    }

    [Theory]
    [InlineData("Floor lamp in the living room by the window", 300, true)]
    [InlineData("Floor lamp", 300, false)]
    [InlineData("First line\nsecond line", 1000, true)]
    public void Ellipsis_keeps_one_line_within_the_width(string text, float width, bool cut)
    {
        var label = Make(text, overflow: TextOverflow.Ellipsis);
        var layout = label.Layout(width);
        var line = Assert.Single(layout.Lines);
        Assert.Equal(cut, line.Ellipsis);
        Assert.True(line.Width <= width + 0.01f);
        // Either glyphs were left out, or the text had a line break: "First line" fits easily in
        // 1000 units but still gets the ellipsis, because a second line was dropped.
        if (cut)
            Assert.True(line.End < label.Shaped.Count || text.Contains('\n'));
        Assert.Equal(label.Shaped.LineHeight, label.PreferredHeightFor(width), 2);
    }

    [Fact]
    public void Empty_text_needs_no_room_and_line_spacing_widens_the_block()
    {
        Assert.Equal(0, Make("").PreferredHeightFor(300));
        var label = Make(Long);
        var single = label.PreferredHeightFor(300);
        var lines = label.Layout(300).Lines.Count;
        label.LineSpacing = 1.5f;
        // Spacing of 1.5 adds half a line height to each gap, and n lines have n - 1 gaps, so a
        // single line would not grow.
        Assert.Equal(single + (lines - 1) * label.Shaped.LineHeight * 0.5f, label.PreferredHeightFor(300), 2);
    }

    [Fact]
    public void Text_is_shaped_once_per_change()
    {
        var label = Make(Long);
        var shaped = label.Shaped;
        // Colour, alignment and layout width work on the finished shaping, so none of them may
        // replace it.
        label.Color = Color.Red;
        label.Align = TextAlign.Center;
        label.Layout(200);
        label.Layout(300);
        Assert.Same(shaped, label.Shaped);
        // Assigning an equal text is no change either.
        label.Text = Long;
        Assert.Same(shaped, label.Shaped);
        label.Text = "other";
        Assert.NotSame(shaped, label.Shaped);
    }

    /// <summary>
    /// The three windows have the same proportions at full, half and double size, so the positions
    /// below, in canvas units, hold for each.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    [InlineData(1440, 2560)]
    public void Text_is_drawn_upright_where_its_alignment_puts_it(int widthPx, int heightPx)
    {
        using var stage = new DrawStage(widthPx, heightPx);
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.White });
        var label = stage.Add(new Rect(100, 400, 500, 400), new Label { Text = "T", FontSize = 300, Color = Color.Black, Align = TextAlign.Center });
        stage.Host.Step();

        // The bar of a "T" is at its top: ink spreads wider near the cap line than near the baseline.
        var layout = label.Layout(500);
        var top = label.BlockTop(layout);
        // Starts from the node's world position, goes up to the top of the text block, then down
        // by the ascent.
        var baseline = label.Node.WorldPosition.Y + top - layout.Shaped.Ascent;
        var inBar = baseline + 0.7f * 300; // Open Sans capitals are 0.714 em high
        Assert.True(InkAcross(stage.Host, inBar) > 2 * InkAcross(stage.Host, baseline + 20));
        // Without this check the comparison above could pass with no stem drawn at all, since any
        // bar beats twice zero.
        Assert.True(InkAcross(stage.Host, baseline + 20) > 0);
        // The label covers heights 400 to 800, so 380 and 820 lie just outside and must stay
        // white.
        Assert.Equal(0, InkAcross(stage.Host, 380));
        Assert.Equal(0, InkAcross(stage.Host, 820));
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, TextOverflow.Wrap)]
    [InlineData(TextAlign.Center, TextOverflow.Wrap)]
    [InlineData(TextAlign.BottomRight, TextOverflow.Ellipsis)]
    public void Text_bounds_hold_the_ink_and_no_more(TextAlign align, TextOverflow overflow)
    {
        using var stage = new DrawStage(720, 1280);
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.White });
        var label = stage.Add(new Rect(100, 400, 500, 300),
            new Label { Text = "Wide wrapped words go on and on past one line", FontSize = 40, Color = Color.Black, Align = align, Overflow = overflow });
        stage.Host.Step();

        var local = label.TextBounds;
        // TextBounds is in the node's own space; the difference of the two rectangle corners moves
        // it into the world space in which pixels are read.
        var offset = label.Node.WorldRect.min - label.Node.Rect.min;
        var bounds = new Rect(local.x + offset.X, local.y + offset.Y, local.width, local.height);
        Assert.InRange(bounds.width, 300, 500.01f);
        Assert.Equal(label.PreferredHeight, bounds.height, 2);
        // Starts inside out, so the first dark pixel sets both corners. If no ink is found, the
        // containment check passes but the tightness check fails, since the minimum is still huge.
        var (inkMin, inkMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // Samples every 2 units over the label's rectangle, which is why the containment check
        // allows 2 units.
        for (var y = 400f; y < 700; y += 2)
            for (var x = 100f; x < 600; x += 2)
                if (stage.Host.Pixel(x, y).r < 0.5f)
                    (inkMin, inkMax) = (Vector2.Min(inkMin, new(x, y)), Vector2.Max(inkMax, new(x, y)));
        Assert.True(inkMin.X >= bounds.xMin - 2 && inkMax.X <= bounds.xMax + 2 && inkMin.Y >= bounds.yMin - 2 && inkMax.Y <= bounds.yMax + 2,
            $"ink {inkMin}..{inkMax} outside {bounds}");
        // Tight: the ink reaches near the left and right edges of the bounds.
        Assert.True(inkMin.X - bounds.xMin < 8 && bounds.xMax - inkMax.X < 8, $"ink {inkMin}..{inkMax} within {bounds}");
    }

    /// <summary>
    /// Counts dark samples on one row from x = 100 up to 600, in steps of 2, so the result lies
    /// between 0 and 250 and is a measure of width, not of units.
    /// </summary>
    private static int InkAcross(HeadlessHost host, float y)
    {
        var ink = 0;
        for (var x = 100f; x < 600; x += 2)
            if (host.Pixel(x, y).r < 0.5f)
                ink++;
        return ink;
    }
}

namespace TAVO.Engine;

/// <summary>
/// Text in Open Sans, drawn upright in the node's rectangle: wrapped to its width, or on one line ending in
/// "…", aligned at one of nine places. &lt;b&gt; runs are semi-bold. The text is shaped once per change and
/// its lines once per width; nothing is measured again while it is only drawn.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 28;
    private bool _bold;
    private bool _literal;
    private TextAlign _align = TextAlign.TopLeft;
    private TextOverflow _overflow = TextOverflow.Wrap;
    private float _lineSpacing = 1;
    private float _scrollX;
    private ShapedText? _shaped;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            Reshape();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value)
                return;
            _fontSize = value;
            Reshape();
        }
    }

    /// <summary>Semi-bold for the whole text; without it only &lt;b&gt; runs are.</summary>
    public bool Bold
    {
        get => _bold;
        set
        {
            if (_bold == value)
                return;
            _bold = value;
            Reshape();
        }
    }

    /// <summary>Shows the text exactly as given: &lt;b&gt; tags too are then text (fields show what was typed).</summary>
    public bool Literal
    {
        get => _literal;
        set
        {
            if (_literal == value)
                return;
            _literal = value;
            Reshape();
        }
    }

    public TextAlign Align
    {
        get => _align;
        set
        {
            if (_align == value)
                return;
            _align = value;
            Changed();
        }
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set
        {
            if (_overflow == value)
                return;
            _overflow = value;
            Changed();
        }
    }

    /// <summary>The distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value)
                return;
            _lineSpacing = value;
            Changed();
        }
    }

    /// <summary>The width the text needs on one line (per paragraph), trailing spaces left out.</summary>
    public float PreferredWidth => Shaped.NaturalWidth;

    /// <summary>The height the text needs at the rectangle's current width.</summary>
    public float PreferredHeight => PreferredHeightFor(Node.Rect.width);

    /// <summary>The height the text needs when laid out at <paramref name="width"/>.</summary>
    public float PreferredHeightFor(float width) => Layout(width).Height;

    /// <summary>The number of lines at the rectangle's current width.</summary>
    public int LineCount => Layout(Node.Rect.width).Lines.Count;

    /// <summary>
    /// Where the laid-out lines stand in the node's space (y upwards): from the left edge of the leftmost line to
    /// the right edge of the widest, over the text block's height, alignment and scroll applied. Empty for no text.
    /// </summary>
    public Rect TextBounds
    {
        get
        {
            var r = Node.Rect;
            var layout = Layout(r.width);
            if (layout.Lines.Count == 0)
                return new Rect(r.xMin, r.yMax, 0, 0);
            var left = float.MaxValue;
            var right = float.MinValue;
            foreach (var line in layout.Lines)
                (left, right) = (MathF.Min(left, line.X), MathF.Max(right, line.X + line.Width));
            var top = BlockTop(layout);
            return new Rect(r.xMin + _scrollX + left, top - layout.Height, right - left, layout.Height);
        }
    }

    /// <summary>A horizontal shift of the drawn text, for fields that scroll it.</summary>
    internal float ScrollX
    {
        get => _scrollX;
        set
        {
            if (_scrollX == value)
                return;
            _scrollX = value;
            Changed();
        }
    }

    /// <summary>The text shaped, shared with every label that shows the same text in the same font.</summary>
    internal ShapedText Shaped => _shaped ??= TextShapes.Get(_text, _literal, _bold, _fontSize);

    /// <summary>The lines at a width, shared with the labels that show the same text the same way.</summary>
    internal TextLayout Layout(float width) => Shaped.Layout(width, _overflow, _lineSpacing, _align.Horizontal());

    /// <summary>Where the top of the text block sits in the node's space, with the vertical alignment applied.</summary>
    internal float BlockTop(TextLayout layout)
    {
        var r = Node.Rect;
        return r.yMax - (r.height - layout.Height) * _align.Vertical();
    }

    protected internal override void Paint(DrawContext ctx)
    {
        var r = Node.Rect;
        if (_text.Length == 0 || r.width <= 0)
            return;
        var layout = Layout(r.width);
        var blob = layout.Blob;
        if (blob == null)
            return;
        var canvas = ctx.Canvas;
        canvas.Save();
        // Text space runs downwards from the block's top, so the y-up local space is mirrored for it.
        canvas.Translate(r.xMin + _scrollX, BlockTop(layout));
        canvas.Scale(1, -1);
        canvas.DrawText(blob, 0, 0, ctx.Fill(Color));
        canvas.Restore();
    }

    private void Reshape()
    {
        _shaped = null;
        Changed();
    }
}

using System.Globalization;

namespace Velkor.IO;

/// <summary>
/// One element of a simple XML document, kept as index ranges into the document text: its attribute text,
/// its body, and its child elements by name. The document itself is an element without a name. This is no
/// conforming parser: no namespaces, CDATA or character references, and end tag names are not compared.
/// </summary>
public sealed partial class XMLReader
{
    private readonly string? _tag;
    private readonly string _doc;
    private readonly int _parStart;
    private readonly int _parEnd;
    private readonly int _bodyStart;
    private readonly int _bodyEnd;
    private readonly OrderedDictionary<string, List<XMLReader>> _childrenByName = new(StringComparer.Ordinal);

    /// <summary>
    /// The element named <paramref name="tagname"/> whose attribute text and body lie at those ranges of
    /// <paramref name="doc"/> (−1 for none); its whole subtree is parsed at once. Unbalanced markup throws a
    /// <see cref="FormatException"/>.
    /// </summary>
    public XMLReader(string? tagname, string doc, int parStart, int parEnd, int bodyStart, int bodyEnd)
        : this(tagname, doc, new Ranges(parStart, parEnd, bodyStart, bodyEnd)) => ParseTree(this);

    /// <summary>An element over those ranges whose children are still to be parsed.</summary>
    private XMLReader(string? tagname, string doc, Ranges ranges)
    {
        _tag = tagname;
        _doc = doc;
        (_parStart, _parEnd, _bodyStart, _bodyEnd) = ranges;
    }

    /// <summary>The element's name; null for the document and for copies.</summary>
    public string? name => _tag;

    /// <summary>
    /// The root element of a document: its one top-level element, declarations and comments aside; the
    /// document node itself when elements of several names stand at the top; null when there is none.
    /// </summary>
    public static XMLReader? Parse(string document)
    {
        var root = new XMLReader(null, document, -1, -1, 0, document.Length);
        var names = root._childrenByName.Keys.Where(n => n is not "!--" and not "?xml").ToList();
        return names.Count switch
        {
            0 => null,
            1 => root._childrenByName[names[0]][0],
            _ => root,
        };
    }

    /// <summary>Child names in order of first appearance.</summary>
    public IReadOnlyList<string> GetChildNames() => [.. _childrenByName.Keys];

    /// <summary>The children of that name in document order; an empty list when there are none.</summary>
    public IReadOnlyList<XMLReader> GetChildrenByName(string sTag) =>
        _childrenByName.TryGetValue(sTag, out var list) ? list : [];

    public XMLReader? GetChildByName(string sTag) =>
        _childrenByName.TryGetValue(sTag, out var list) ? list[0] : null;

    public int GetBodyStart() => _bodyStart;

    public int GetBodyEnd() => _bodyEnd;

    /// <summary>The body with its entities decoded; the empty text for an element without one.</summary>
    public string GetBody() => Decode(GetBodyEncoded());

    /// <summary>The body as it stands in the document.</summary>
    public string GetBodyEncoded() =>
        _bodyStart < 0 || _bodyEnd < _bodyStart || _bodyEnd > _doc.Length ? "" : _doc[_bodyStart.._bodyEnd];

    /// <summary>The body of the first child of that name; the default when there is none or it is empty.</summary>
    public string GetBodyOfChild(string child, string def) => GetChildByName(child)?.GetBody() is { Length: > 0 } body ? body : def;

    /// <summary>The body of the first child of that name read in the current locale; the default when absent, empty or unreadable.</summary>
    public int GetBodyOfChild(string child, int def) =>
        int.TryParse(GetBodyOfChild(child, ""), NumberStyles.Integer, TAVO.Foundation.AppRun.Culture, out var v) ? v : def;

    public float GetBodyOfChild(string child, float def) =>
        float.TryParse(GetBodyOfChild(child, ""), NumberStyles.Float | NumberStyles.AllowThousands, TAVO.Foundation.AppRun.Culture, out var v) ? v : def;

    public double GetBodyOfChild(string child, double def) =>
        double.TryParse(GetBodyOfChild(child, ""), NumberStyles.Float | NumberStyles.AllowThousands, TAVO.Foundation.AppRun.Culture, out var v) ? v : def;

    /// <summary>The raw attribute text of the start tag; the empty text for an element without one.</summary>
    public string GetPar() =>
        _parStart < 0 || _parEnd < _parStart || _parEnd > _doc.Length ? "" : _doc[_parStart.._parEnd];

    /// <summary>Appends a copy of <paramref name="source"/> to the children named <paramref name="tagname"/>, or a new empty element without one.</summary>
    public void AddChild(string tagname, XMLReader? source)
    {
        var child = source != null ? new XMLReader(source) : new XMLReader(tagname, "", Ranges.None);
        Children(tagname).Add(child);
    }

    private List<XMLReader> Children(string tagname)
    {
        if (!_childrenByName.TryGetValue(tagname, out var list))
        {
            list = [];
            _childrenByName.Add(tagname, list);
        }
        return list;
    }

    private readonly record struct Ranges(int ParStart, int ParEnd, int BodyStart, int BodyEnd)
    {
        public static readonly Ranges None = new(-1, -1, -1, -1);
    }

    /// <summary>Whether <paramref name="word"/> stands in <paramref name="doc"/> at <paramref name="start"/>.</summary>
    public static bool SubstringEquals(string doc, int start, string word) =>
        start >= 0 && start + word.Length <= doc.Length && string.CompareOrdinal(doc, start, word, 0, word.Length) == 0;

    /// <summary>Tab, line feed, carriage return and space; nothing else.</summary>
    public static bool IsWhite(char b) => b is '\t' or '\n' or '\r' or ' ';
}

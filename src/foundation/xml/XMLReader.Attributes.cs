using System.Globalization;
using TAVO.Foundation;

namespace Velkor.IO;

public sealed partial class XMLReader
{
    private readonly OrderedDictionary<string, string> _attributes = new(StringComparer.Ordinal);
    private bool _attributesParsed;

    /// <summary>
    /// The attributes of the start tag, read from its text on the first call: names trimmed, values decoded, a
    /// value in double quotes or apostrophes running to the same mark again and any other to the next white
    /// space; a repeated name keeps its last value.
    /// </summary>
    public IReadOnlyDictionary<string, string> ParseAttributes()
    {
        if (_attributesParsed)
            return _attributes;
        _attributesParsed = true;
        if (_parStart < 0 || _parEnd < _parStart || _parEnd > _doc.Length)
            return _attributes;
        var i = _parStart;
        var end = _parEnd;
        while (i < end)
        {
            while (i < end && IsWhite(_doc[i]))
                i++;
            var eq = i < end ? _doc.IndexOf('=', i, end - i) : -1;
            if (eq < 0)
                break;
            var name = _doc[i..eq].Trim('\t', '\n', '\r', ' ');
            i = eq + 1;
            while (i < end && IsWhite(_doc[i]))
                i++;
            string value;
            if (i < end && _doc[i] is '"' or '\'')
            {
                var closing = _doc.IndexOf(_doc[i], i + 1, end - i - 1);
                var valueEnd = closing < 0 ? end : closing;
                value = _doc[(i + 1)..valueEnd];
                i = valueEnd + 1;
            }
            else
            {
                var valueEnd = i;
                while (valueEnd < end && !IsWhite(_doc[valueEnd]))
                    valueEnd++;
                value = _doc[i..valueEnd];
                i = valueEnd + 1;
            }
            _attributes.Remove(name);
            _attributes.Add(name, Decode(value));
        }
        return _attributes;
    }

    /// <summary>The attribute names, in the order they were first written or last set.</summary>
    public IReadOnlyList<string> getAttributes() => [.. ParseAttributes().Keys];

    /// <summary>The value, or null when there is no such attribute.</summary>
    public string? GetAttrString(string sPar) => ParseAttributes().TryGetValue(sPar, out var v) ? v : null;

    /// <summary>The value; the default when there is no such attribute.</summary>
    public string GetAttrstring(string sPar, string def) => GetAttrString(sPar) ?? def;

    /// <summary>The value as a whole number; throws when it is absent or not one.</summary>
    public int GetAttrInt(string sPar) => int.Parse(Required(sPar), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public int GetAttrInt(string sPar, int def) =>
        int.TryParse(GetAttrString(sPar), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : def;

    /// <summary>The value as a number in the current locale; throws when it is absent or not one.</summary>
    public double GetAttrDouble(string sPar) => double.Parse(Required(sPar), NumberStyles.Float | NumberStyles.AllowThousands, AppRun.Culture);

    /// <summary>The value as an invariant number; the default when it is absent or not one.</summary>
    public double GetAttrDouble(string sPar, float def) =>
        double.TryParse(GetAttrString(sPar), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : def;

    /// <summary>"True" or "False" in any case; throws when it is absent or neither.</summary>
    public bool GetAttrBool(string sPar) => bool.Parse(Required(sPar));

    public bool GetAttrBool(string sPar, bool def) => bool.TryParse(GetAttrString(sPar), out var v) ? v : def;

    /// <summary>Sets an attribute in memory, moving it to the end of the list; the document text is not changed.</summary>
    public void SetAttrString(string local_attr, string newvalue)
    {
        ParseAttributes();
        _attributes.Remove(local_attr);
        _attributes.Add(local_attr, newvalue);
    }

    /// <summary>Removes an attribute in memory; the document text is not changed.</summary>
    public void ClearAttr(string local_attr)
    {
        ParseAttributes();
        _attributes.Remove(local_attr);
    }

    private string Required(string sPar) =>
        GetAttrString(sPar) ?? throw new KeyNotFoundException($"<{_tag}> has no attribute \"{sPar}\"");
}

using System.Globalization;
using System.Text;
using TAVO.Foundation;

namespace Velkor.IO;

/// <summary>
/// Writes an indented XML text element by element: open a tag, add attributes, then either end it (an empty
/// element) or open children or give it a body. Attribute values are encoded; bodies and names are written
/// as given.
/// </summary>
public sealed class XMLWriter
{
    public const int STATE_INTAG = 0;
    public const int STATE_INBODY = 1;

    private readonly StringBuilder _str = new();
    private readonly List<string> _tags = [];
    private readonly List<bool> _hasBody = [];
    private int _state = STATE_INBODY;
    private int _indent;

    /// <param name="header">Whether the text starts with the XML declaration line.</param>
    public XMLWriter(bool header)
    {
        if (header)
            _str.Append("<?xml version='1.0' encoding='UTF-8'?>\n");
    }

    /// <summary>Opens an element on a new line, closing the start tag of the one it goes into.</summary>
    public void newTag(string sTagName)
    {
        if (_state == STATE_INTAG)
        {
            _str.Append(">\n");
            _hasBody[^1] = true;
        }
        _str.Append(' ', 2 * _indent);
        _indent++;
        _str.Append('<').Append(sTagName);
        _tags.Add(sTagName);
        _hasBody.Add(false);
        _state = STATE_INTAG;
    }

    /// <summary>An encoded attribute of the open start tag; a null value writes nothing.</summary>
    public void setAttr(string attr, string? value)
    {
        if (value != null)
            WriteAttr(attr, encode(value));
    }

    public void setAttr(string attr, bool value) => WriteAttr(attr, value ? "True" : "False");

    public void setAttr(string attr, short value) => WriteAttr(attr, value.ToString(CultureInfo.InvariantCulture));

    public void setAttr(string attr, int value) => WriteAttr(attr, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The number's general text in the current locale.</summary>
    public void setAttr(string attr, float value) => WriteAttr(attr, value.ToString(AppRun.Culture));

    /// <summary>Closes the open start tag and writes <paramref name="str"/> after it unchanged: the caller encodes it.</summary>
    public void setBodyEnd(string str)
    {
        RequireStartTag();
        _str.Append(">\n").Append(str);
        _hasBody[^1] = true;
        _state = STATE_INBODY;
    }

    /// <summary>Ends the innermost open element: with an end tag when it got content, else as an empty element.</summary>
    public void endTag()
    {
        if (_tags.Count == 0)
            throw new InvalidOperationException("No element is open");
        _indent--;
        var name = _tags[^1];
        var hasBody = _hasBody[^1];
        _tags.RemoveAt(_tags.Count - 1);
        _hasBody.RemoveAt(_hasBody.Count - 1);
        if (hasBody)
            _str.Append(' ', 2 * _indent).Append("</").Append(name).Append(">\n");
        else
            _str.Append("/>\n");
        _state = STATE_INBODY;
    }

    /// <summary>A whole element with its attributes in the map's order and a body; it always gets an end tag.</summary>
    public void newTagWithBody(string tag, string body, IEnumerable<KeyValuePair<string, string>>? attributes)
    {
        newTag(tag);
        foreach (var (key, value) in attributes ?? [])
            setAttr(key, value);
        setBodyEnd(body);
        endTag();
    }

    public override string ToString() => _str.ToString();

    /// <summary>
    /// The five markup characters as entities; tab, line feed and carriage return kept; other control
    /// characters, surrogate units, U+FFFE and U+FFFF dropped.
    /// </summary>
    public static string encode(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        var text = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            switch (c)
            {
                case '&': text.Append("&amp;"); break;
                case '\'': text.Append("&apos;"); break;
                case '<': text.Append("&lt;"); break;
                case '>': text.Append("&gt;"); break;
                case '"': text.Append("&quot;"); break;
                default:
                    if (isLegalCharacter(c))
                        text.Append(c);
                    break;
            }
        }
        return text.ToString();
    }

    public static bool isLegalCharacter(char c) =>
        c is '\t' or '\n' or '\r' || (c >= ' ' && !char.IsSurrogate(c) && c is not '\uFFFE' and not '\uFFFF');

    private void WriteAttr(string attr, string value)
    {
        RequireStartTag();
        _str.Append(' ').Append(attr).Append("=\"").Append(value).Append('"');
    }

    private void RequireStartTag()
    {
        if (_state != STATE_INTAG)
            throw new InvalidOperationException("No start tag is open");
    }
}

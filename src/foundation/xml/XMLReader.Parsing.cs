using System.Globalization;

namespace Velkor.IO;

public sealed partial class XMLReader
{
    /// <summary>
    /// Parses the children of <paramref name="top"/> and theirs, depth first in document order. The walk keeps
    /// its own stack rather than recursing, so that a deeply nested document cannot exhaust the thread's.
    /// </summary>
    private static void ParseTree(XMLReader top)
    {
        var pending = new Stack<(XMLReader element, int from)>();
        pending.Push((top, top._bodyStart));
        while (pending.Count > 0)
        {
            var (element, from) = pending.Pop();
            if (element.NextChild(from) is not var (child, next))
                continue;
            element.Children(child._tag!).Add(child);
            pending.Push((element, next));
            if (child._bodyStart >= 0)
                pending.Push((child, child._bodyStart));
        }
    }

    /// <summary>The next child element at or after <paramref name="from"/>, not yet parsed, and where scanning goes on.</summary>
    private (XMLReader child, int next)? NextChild(int from)
    {
        if (_bodyStart < 0 || _bodyEnd < _bodyStart || _bodyEnd > _doc.Length || from >= _bodyEnd)
            return null;
        var end = _bodyEnd;
        var open = _doc.IndexOf('<', from, end - from);
        if (open < 0)
            return null;
        var nameStart = open + 1;
        while (nameStart < end && IsWhite(_doc[nameStart]))
            nameStart++;
        var nameEnd = nameStart;
        while (nameEnd < end && !IsWhite(_doc[nameEnd]) && _doc[nameEnd] != '>')
            nameEnd++;
        var close = StartTagClose(nameEnd, end);
        if (close < 0)
            throw EndTagExpected();

        // An empty element, a processing instruction or a comment: no body.
        if (close - 1 > open && _doc[close - 1] is '/' or '?' or '-')
        {
            if (nameEnd == close)
                nameEnd--;
            return (new XMLReader(_doc[nameStart..nameEnd], _doc, new Ranges(nameEnd, close - 1, -1, -1)), close + 1);
        }
        if (close == end - 1)
            throw EndTagExpected();
        var bodyStart = close + 1;
        var bodyEnd = BodyEnd(bodyStart, end);
        var endTagClose = bodyEnd < 0 ? -1 : _doc.IndexOf('>', bodyEnd, end - bodyEnd);
        if (endTagClose < 0)
            throw EndTagExpected();
        return (new XMLReader(_doc[nameStart..nameEnd], _doc, new Ranges(nameEnd, close, bodyStart, bodyEnd)), endTagClose + 1);
    }

    /// <summary>The first '>' outside double quotes; apostrophes do not quote.</summary>
    private int StartTagClose(int from, int end)
    {
        var quoted = false;
        for (var i = from; i < end; i++)
        {
            var c = _doc[i];
            if (c == '"')
                quoted = !quoted;
            else if (c == '>' && !quoted)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Where the body that starts at <paramref name="from"/> ends: the "&lt;/" at which the nesting depth,
    /// counted from 1 (up at each '&lt;' that opens, down at each "&lt;/" and "/&gt;"), comes back to 0; −1 when it never does.
    /// </summary>
    private int BodyEnd(int from, int end)
    {
        var depth = 1;
        for (var i = from; i < end; i++)
        {
            var c = _doc[i];
            if (c == '<')
            {
                if (i + 1 < end && _doc[i + 1] == '/')
                {
                    if (--depth == 0)
                        return i;
                    i++;
                }
                else
                {
                    depth++;
                }
            }
            else if (c == '/' && i + 1 < end && _doc[i + 1] == '>')
            {
                depth--;
            }
        }
        return -1;
    }

    private FormatException EndTagExpected() => new(string.Create(CultureInfo.InvariantCulture,
        $"End tag expected in body of {_tag} from {_bodyStart} to {_bodyEnd}"));
}

using System.Text;

namespace Velkor.IO;

public sealed partial class XMLReader
{
    private static readonly (string entity, char plain)[] _entities =
        [("&lt;", '<'), ("&gt;", '>'), ("&quot;", '"'), ("&apos;", '\''), ("&amp;", '&')];

    /// <summary>
    /// A copy of the element's children, theirs, and its attributes; the copy has no name, no document text
    /// and no body. Children keep their names and order.
    /// </summary>
    public XMLReader(XMLReader source)
        : this(null, "", Ranges.None)
    {
        var pending = new Stack<(XMLReader from, XMLReader to)>();
        pending.Push((source, this));
        while (pending.Count > 0)
        {
            var (from, to) = pending.Pop();
            foreach (var (key, value) in from.ParseAttributes())
                to._attributes.Add(key, value);
            to._attributesParsed = true;
            foreach (var (childName, children) in from._childrenByName)
            {
                var list = to.Children(childName);
                foreach (var child in children)
                {
                    var copy = new XMLReader(null, "", Ranges.None);
                    list.Add(copy);
                    pending.Push((child, copy));
                }
            }
        }
    }

    /// <summary>The five named entities decoded; any other '&amp;' is dropped and what follows it kept.</summary>
    public static string Decode(string xml)
    {
        if (!xml.Contains('&', StringComparison.Ordinal))
            return xml;
        var plain = new StringBuilder(xml.Length);
        for (var i = 0; i < xml.Length; i++)
        {
            if (xml[i] != '&')
            {
                plain.Append(xml[i]);
                continue;
            }
            foreach (var (entity, c) in _entities)
            {
                if (!SubstringEquals(xml, i, entity))
                    continue;
                plain.Append(c);
                i += entity.Length - 1;
                break;
            }
        }
        return plain.ToString();
    }

    /// <summary>
    /// The element's descendants as indented start and end tags with their attribute text, two spaces a
    /// level; bodies are left out.
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        var pending = new Stack<(XMLReader element, string name, int level, bool closing)>();
        PushChildren(pending, this, 0);
        while (pending.Count > 0)
        {
            var (element, name, level, closing) = pending.Pop();
            text.Append(' ', 2 * level);
            if (closing)
            {
                text.Append("</").Append(name).Append(">\n");
                continue;
            }
            text.Append('<').Append(name).Append(element.GetPar()).Append(">\n");
            pending.Push((element, name, level, true));
            PushChildren(pending, element, level + 1);
        }
        return text.ToString();
    }

    private static void PushChildren(Stack<(XMLReader, string, int, bool)> pending, XMLReader parent, int level)
    {
        var inOrder = parent._childrenByName.SelectMany(kv => kv.Value.Select(child => (child, kv.Key))).ToList();
        for (var i = inOrder.Count - 1; i >= 0; i--)
            pending.Push((inOrder[i].child, inOrder[i].Key, level, false));
    }
}

/*
 * Checks how XMLReader turns text into a tree of nodes, and how that tree is queried, changed,
 * copied and written back. The tests parse short literals and compare names, attributes, children
 * and bodies on the returned node, while the last ones call the static character helpers directly.
 * Several expected values record leniencies, such as dropped ampersands and unmatched end tag
 * names, so a stricter parser would fail here. The test of typed getters also depends on the
 * culture that its SceneRun sets while it is open.
 */
using System.Globalization;
using Velkor.IO;

namespace TAVO.Foundation.Tests.Xml;

public sealed class XMLReaderTests
{
    [Fact]
    public void The_root_comes_back_past_the_declaration_and_a_comment_with_its_attributes_whole()
    {
        // The three attributes cover the three ways to write a value: in single quotes, in double
        // quotes, and bare, where the tag's own '>' ends TRUE.
        var root = XMLReader.Parse("<?xml version='1.0' encoding='UTF-8'?>\n<!-- plugs of the hall -->\n<plugs room='front hall' count=\"2\" on=TRUE>\n"
            + "  <plug id=\"7\">Lamp</plug>\n  <plug id=\"9\">Fan</plug>\n</plugs>\n");

        Assert.NotNull(root);
        Assert.Equal("plugs", root.name);
        Assert.Equal("front hall", root.GetAttrString("room"));
        Assert.Equal(2, root.GetAttrInt("count"));
        Assert.True(root.GetAttrBool("on"));
        Assert.Equal(["room", "count", "on"], root.getAttributes());
        var plugs = root.GetChildrenByName("plug");
        Assert.Equal(["Lamp", "Fan"], plugs.Select(p => p.GetBody()));
        // Of several children with one name the first is returned, and it is the very node from
        // the list, so a change made through one is seen through the other.
        Assert.Same(plugs[0], root.GetChildByName("plug"));
        Assert.Equal([7, 9], plugs.Select(p => p.GetAttrInt("id")));
        Assert.Empty(root.GetChildrenByName("socket"));
        Assert.Null(root.GetChildByName("socket"));
    }

    [Theory]
    [InlineData("<a t=\"x>y\">body</a>", "t", "x>y", "body")] // '>' inside double quotes does not end the tag
    [InlineData("<a t='x y' u=\"it's\">body</a>", "u", "it's", "body")]
    [InlineData("<a t=plain u=next>b</a>", "u", "next", "b")] // unquoted values end at white space
    [InlineData("<a t=\"1\" t=\"2\">b</a>", "t", "2", "b")] // a repeated name keeps its last value
    [InlineData("<a t=\"fish &amp; chips\"/>", "t", "fish & chips", "")]
    [InlineData("<a\tt = 'spaced'\n>b</a>", "t", "spaced", "b")]
    public void Attributes_read_back_as_written(string xml, string attr, string value, string body)
    {
        var a = XMLReader.Parse(xml)!;

        Assert.Equal("a", a.name);
        Assert.Equal(value, a.GetAttrString(attr));
        Assert.Equal(body, a.GetBody());
    }

    /// <summary>
    /// Decoding is a single pass: the '&amp;' that comes out of &amp;amp;lt; is not read again as
    /// the start of another entity, so the result stops at &amp;lt;.
    /// </summary>
    [Theory]
    [InlineData("<a>fish &amp; chips</a>", "fish & chips")]
    [InlineData("<a>&lt;b&gt; &quot;q&quot; &apos;s&apos;</a>", "<b> \"q\" 's'")]
    [InlineData("<a>x &#38; y</a>", "x #38; y")] // a character reference loses only its '&'
    [InlineData("<a>AT&T</a>", "ATT")]
    [InlineData("<a>&amp;lt;</a>", "&lt;")]
    public void Bodies_decode_the_five_named_entities_and_drop_any_other_ampersand(string xml, string body) =>
        Assert.Equal(body, XMLReader.Parse(xml)!.GetBody());

    [Fact]
    public void An_empty_element_has_its_plain_name_and_no_body()
    {
        var root = XMLReader.Parse("<r><br/><hr size=\"2\"/><p>text</p></r>")!;

        var br = root.GetChildByName("br")!;
        Assert.Equal("", br.GetBody());
        // With no separate end tag there is no place in the text where a body begins. The position
        // is therefore -1, while GetBody still gives empty text and not null.
        Assert.Equal(-1, br.GetBodyStart());
        Assert.Equal("", br.GetPar());
        Assert.Equal("2", root.GetChildByName("hr")!.GetAttrString("size"));
        Assert.Equal(["br", "hr", "p"], root.GetChildNames());
        Assert.Equal("text", root.GetBodyOfChild("p", "none"));
    }

    [Theory]
    [InlineData("<a/><b/>", true, false)] // several names at the top: the document itself
    [InlineData("<a/><a/>", false, false)] // one name: its first element
    [InlineData("<?xml version='1.0'?><!-- only a note -->", false, true)]
    [InlineData("", false, true)]
    [InlineData("just text", false, true)]
    public void Parse_returns_the_one_root_the_document_or_nothing(string xml, bool document, bool none)
    {
        var parsed = XMLReader.Parse(xml);

        Assert.Equal(none, parsed == null);
        // The node that stands for the whole document has no name, which is how a caller tells it
        // from a single root element.
        if (parsed != null)
            Assert.Equal(document ? null : "a", parsed.name);
    }

    /// <summary>
    /// The two numbers bound the parent's body in the whole text, the end excluded, and the
    /// nameless document leaves two spaces after "of". In the fourth row the "/&gt;" inside the
    /// text counts as an end, so r's body starts at 3, after its own tag, and stops six characters
    /// later at 9.
    /// </summary>
    [Theory]
    [InlineData("<a><b></a>", "End tag expected in body of  from 0 to 10")]
    [InlineData("<a>", "End tag expected in body of  from 0 to 3")] // the start tag's '>' ends the document
    [InlineData("<a", "End tag expected in body of  from 0 to 2")]
    [InlineData("<r><a>x/></r></r>", "End tag expected in body of r from 3 to 9")] // r's body ends at the first </r>
    [InlineData("<r><!-- note --></r>", "End tag expected in body of  from 0 to 20")] // a comment in a body upsets the count
    public void Unbalanced_markup_fails_the_whole_parse_naming_the_parent(string xml, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => XMLReader.Parse(xml)).Message);

    [Fact]
    public void End_tag_names_are_not_compared()
    {
        // An end tag closes the innermost open element whatever its name, so b ends at the tag
        // that says c.
        var a = XMLReader.Parse("<a><b>x</c></a>")!;

        Assert.Equal("x", a.GetChildByName("b")!.GetBody());
    }

    [Fact]
    public void Typed_getters_with_defaults_fall_back_and_those_without_fail()
    {
        // German culture writes a decimal comma and takes the point as a group separator. A plain
        // parse of "2.5" in it would give 25, which is what the "wire" attribute guards against.
        using var run = new SceneRun(system: s => s.Culture = CultureInfo.GetCultureInfo("de-DE"));
        var a = XMLReader.Parse("<a n=\"12\" local=\"2,5\" wire=\"2.5\" bad=\"x\" yes=\"false\"><c>3,25</c><i>41</i><e></e></a>")!;

        Assert.Equal(12, a.GetAttrInt("n", 5));
        Assert.Equal(5, a.GetAttrInt("bad", 5));
        Assert.Equal(5, a.GetAttrInt("none", 5));
        Assert.Equal(2.5, a.GetAttrDouble("local"));
        Assert.Equal(2.5, a.GetAttrDouble("wire", 1f));
        Assert.Equal(1, a.GetAttrDouble("none", 1f));
        Assert.False(a.GetAttrBool("yes", true));
        Assert.True(a.GetAttrBool("bad", true));
        // This getter differs from GetAttrString by one lower-case letter as well as by its
        // default, so take care which of the two a call names.
        Assert.Equal("d", a.GetAttrstring("none", "d"));
        // Without a default, a missing attribute and an unreadable one fail with different
        // exceptions, so a caller can tell them apart.
        Assert.Throws<KeyNotFoundException>(() => a.GetAttrInt("none"));
        Assert.Throws<FormatException>(() => a.GetAttrInt("bad"));
        Assert.Throws<FormatException>(() => a.GetAttrBool("bad"));

        // The type of the default picks the overload and with it the parsing: 0.0 reads a double,
        // 0f a float, 0 an int and "d" plain text.
        Assert.Equal(3.25, a.GetBodyOfChild("c", 0.0));
        Assert.Equal(3.25f, a.GetBodyOfChild("c", 0f));
        Assert.Equal(41, a.GetBodyOfChild("i", 0));
        Assert.Equal(-1, a.GetBodyOfChild("c", -1)); // not a whole number
        Assert.Equal(-1, a.GetBodyOfChild("e", -1)); // empty body
        Assert.Equal("d", a.GetBodyOfChild("missing", "d"));
    }

    [Fact]
    public void Setting_and_clearing_attributes_leaves_the_document_text_alone()
    {
        var a = XMLReader.Parse("<a x=\"1\" y=\"2\"/>")!;

        a.SetAttrString("x", "one");
        a.ClearAttr("y");
        a.SetAttrString("z", "3");

        Assert.Equal(["x", "z"], a.getAttributes());
        Assert.Equal("one", a.GetAttrString("x"));
        // GetPar gives the attribute text as it was parsed, with its leading space, so it goes out
        // of step with the attributes once they are edited.
        Assert.Equal(" x=\"1\" y=\"2\"", a.GetPar());
    }

    [Fact]
    public void ToString_writes_the_tree_of_tags_with_their_attribute_text_and_no_bodies()
    {
        var root = XMLReader.Parse("<r><a k=\"v\">t<b/></a><c/><a/></r>")!;

        // The root's own tag is left out and its children are grouped by name: both a elements
        // come before c, though c stands between them in the source.
        Assert.Equal("<a k=\"v\">\n  <b>\n  </b>\n</a>\n<a>\n</a>\n<c>\n</c>\n", root.ToString());
    }

    [Fact]
    public void A_copy_keeps_children_and_attributes_but_no_name_text_or_body()
    {
        var source = XMLReader.Parse("<plug id=\"7\"><name>Lamp</name><tag/><tag/></plug>")!;
        var holder = XMLReader.Parse("<list/>")!;

        holder.AddChild("plug", source);
        holder.AddChild("note", null);

        var copy = holder.GetChildByName("plug")!;
        // The copy's own name stays null, so the tag name written by ToString further down has to
        // come from the name given to AddChild.
        Assert.Null(copy.name);
        Assert.Equal("7", copy.GetAttrString("id"));
        Assert.Equal("", copy.GetBody());
        Assert.Equal(["name", "tag"], copy.GetChildNames());
        Assert.Equal(2, copy.GetChildrenByName("tag").Count);
        Assert.Equal("", copy.GetChildByName("name")!.GetBody());
        // Adding null makes an empty child, and unlike a copy it does carry the name it was added
        // under.
        Assert.Equal("note", holder.GetChildByName("note")!.name);
        // The id is missing from the plug tag although the attribute was copied, because ToString
        // writes the parsed attribute text and a copy has none.
        Assert.Equal("<plug>\n  <name>\n  </name>\n  <tag>\n  </tag>\n  <tag>\n  </tag>\n</plug>\n<note>\n</note>\n", holder.ToString());
    }

    [Fact]
    public void A_deeply_nested_document_is_parsed_written_and_copied_on_a_small_stack()
    {
        // With the 256 KB stack below, 5,000 levels leave about 52 bytes each, too little for a
        // method that calls itself once per level.
        const int depth = 5_000;
        var xml = string.Concat(Enumerable.Repeat("<a>", depth)) + "deep" + string.Concat(Enumerable.Repeat("</a>", depth));
        Exception? failure = null;
        var innermost = "";
        var lines = 0;
        var thread = new Thread(() =>
        {
            try
            {
                var node = XMLReader.Parse(xml)!;
                lines = node.ToString().Count(c => c == '\n');
                var copy = new XMLReader(node);
                Assert.Single(copy.GetChildNames());
                while (node.GetChildByName("a") is { } inner)
                    node = inner;
                innermost = node.GetBody();
            }
            catch (Exception e)
            {
                // An exception that escaped this thread would end the whole test process, so it is
                // carried over and checked after the join. A stack overflow cannot be caught and
                // would still end the run.
                failure = e;
            }
        }, maxStackSize: 256 * 1024);

        thread.Start();
        thread.Join();

        Assert.Null(failure);
        Assert.Equal("deep", innermost);
        // Each element below the root writes an opening and a closing line: 2 * 4,999 = 9,998.
        Assert.Equal(2 * (depth - 1), lines);
    }

    /// <summary>
    /// The word must fit wholly inside the text: start 4 with three letters would need 7 characters
    /// of 6. An empty word fits even at the very end, where 3 + 0 is still 3.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, "cd", true)]
    [InlineData("abcdef", 4, "efg", false)]
    [InlineData("abcdef", -1, "a", false)]
    [InlineData("abc", 3, "", true)]
    public void SubstringEquals_checks_in_bounds(string doc, int start, string word, bool equal) =>
        Assert.Equal(equal, XMLReader.SubstringEquals(doc, start, word));

    /// <summary>
    /// char.IsWhiteSpace would also accept the no-break space and the form feed, so it cannot stand
    /// in for IsWhite.
    /// </summary>
    [Theory]
    [InlineData(' ', true)]
    [InlineData('\t', true)]
    [InlineData('\n', true)]
    [InlineData('\r', true)]
    [InlineData('\u00A0', false)]
    [InlineData('\f', false)]
    public void Only_four_characters_are_white(char c, bool white) => Assert.Equal(white, XMLReader.IsWhite(c));
}

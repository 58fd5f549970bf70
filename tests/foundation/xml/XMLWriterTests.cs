/*
 * Checks the exact text XMLWriter produces, down to line breaks and indents, and that XMLReader
 * can read it back. A writer is driven in order: newTag opens an element, setAttr adds to it while
 * its start tag is unfinished, and endTag closes the innermost one. The remaining tests cover the
 * escaping of values and the calls refused out of order.
 */
using System.Globalization;
using Velkor.IO;

namespace TAVO.Foundation.Tests.Xml;

public sealed class XMLWriterTests
{
    [Fact]
    public void An_empty_element_with_an_encoded_attribute_follows_the_declaration()
    {
        var w = new XMLWriter(true);

        w.newTag("a");
        w.setAttr("n", "x<y");
        w.endTag();

        Assert.Equal("<?xml version='1.0' encoding='UTF-8'?>\n<a n=\"x&lt;y\"/>\n", w.ToString());
    }

    [Fact]
    public void An_element_with_a_body_at_depth_one_gets_an_indented_end_tag()
    {
        var w = new XMLWriter(false);
        w.newTag("a");
        // The start tag is still without its '>' here, because attributes may follow. The next
        // call writes it, which is why the expected tail begins with '>'.
        var before = w.ToString().Length;

        w.newTagWithBody("b", "t", new Dictionary<string, string>());

        Assert.Equal(">\n  <b>\nt  </b>\n", w.ToString()[(before - 0)..]);
    }

    [Fact]
    public void Nested_elements_indent_by_level_and_read_back()
    {
        // The culture shows in the output: 2.5f is written as "2,5", and the reader below gets 2.5
        // back under the same culture.
        using var run = new SceneRun(system: s => s.Culture = CultureInfo.GetCultureInfo("de-DE"));
        var w = new XMLWriter(true);

        w.newTag("room");
        w.setAttr("name", "Hall \"A\" & 'B'");
        // A null value leaves the attribute out altogether, so it reads back as null and not as
        // empty text.
        w.setAttr("missing", (string?)null);
        w.setAttr("on", true);
        w.setAttr("count", (short)2);
        w.setAttr("id", -41);
        w.setAttr("watts", 2.5f);
        w.newTag("plug");
        w.endTag();
        // Attribute values are escaped by the writer but the body goes in as given, so the caller
        // passes it already encoded.
        w.newTagWithBody("note", "fish &amp; chips", new Dictionary<string, string> { ["by"] = "me", ["at"] = "<now>" });
        w.endTag();

        Assert.Equal("<?xml version='1.0' encoding='UTF-8'?>\n"
            + "<room name=\"Hall &quot;A&quot; &amp; &apos;B&apos;\" on=\"True\" count=\"2\" id=\"-41\" watts=\"2,5\">\n"
            + "  <plug/>\n"
            + "  <note by=\"me\" at=\"&lt;now&gt;\">\nfish &amp; chips  </note>\n"
            + "</room>\n", w.ToString());
        var room = XMLReader.Parse(w.ToString())!;
        Assert.Equal("Hall \"A\" & 'B'", room.GetAttrString("name"));
        Assert.Null(room.GetAttrString("missing"));
        Assert.Equal(2.5, room.GetAttrDouble("watts"));
        // The line break after the start tag and the indent before the end tag become part of the
        // body when it is read back.
        Assert.Equal("\nfish & chips  ", room.GetBodyOfChild("note", ""));
        Assert.Equal("<now>", room.GetChildByName("note")!.GetAttrString("at"));
    }

    [Theory]
    [InlineData("a&b", "a&amp;b")]
    [InlineData("tab\tline\ncr\r", "tab\tline\ncr\r")]
    [InlineData("bell\u0007nul\0", "bellnul")]
    [InlineData("emoji \uD83D\uDCA1 gone", "emoji  gone")] // surrogate units are dropped
    [InlineData("\uFFFE\uFFFFok\uFFFD", "ok\uFFFD")]
    [InlineData("", "")]
    public void Encode_escapes_markup_and_drops_illegal_characters(string s, string encoded) =>
        Assert.Equal(encoded, XMLWriter.encode(s));

    /// <summary>
    /// The rows sit on the edges of the allowed ranges. Each UTF-16 unit is judged alone, so both
    /// halves of a surrogate pair are refused.
    /// </summary>
    [Theory]
    [InlineData('\t', true)]
    [InlineData('\u001F', false)]
    [InlineData(' ', true)]
    [InlineData('\uD800', false)]
    [InlineData('\uDFFF', false)]
    [InlineData('\uE000', true)]
    [InlineData('\uFFFE', false)]
    [InlineData('\uFFFD', true)]
    public void Legal_characters(char c, bool legal) => Assert.Equal(legal, XMLWriter.isLegalCharacter(c));

    [Fact]
    public void Attributes_and_end_tags_need_an_open_element()
    {
        var w = new XMLWriter(false);
        Assert.Throws<InvalidOperationException>(() => w.endTag());
        w.newTag("a");
        // Writing a body finishes the start tag, so no attribute can follow, yet the element stays
        // open until endTag.
        w.setBodyEnd("x");
        Assert.Throws<InvalidOperationException>(() => w.setAttr("late", 1));
        w.endTag();
        // The two refused calls left nothing behind in the output.
        Assert.Equal("<a>\nx</a>\n", w.ToString());
    }
}

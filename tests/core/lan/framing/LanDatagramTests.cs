/*
 * Fixes the layout that LanDatagram.Pack writes and what Unpack makes of it. With a key, a
 * datagram is '+', a 16-byte IV and the ciphertext; with null it is '-' and the plain text. Unpack
 * tries the given keys in turn and returns the text with a flag for encryption, or throws when the
 * framing itself is wrong.
 */
using System.Text;
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

public class LanDatagramTests
{
    private const string KeyA = "00112233445566778899aabbccddeeff00112233445566778899aabbccddeeff";
    private const string KeyB = "603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4";
    private const string KeyC = "1f352c073b6108d72d9810a30914dff4603deb1015ca71be2b73aef0857d7781";

    [Fact]
    public void An_encrypted_empty_object_is_marker_iv_and_one_block_and_opens_whatever_the_key_order()
    {
        var datagram = LanDatagram.Pack("{}", KeyB);

        // The two bytes of "{}" are padded to one 16-byte block, so the total is 33.
        Assert.Equal(1 + 16 + 16, datagram.Length);
        Assert.Equal((byte)'+', datagram[0]);
        foreach (var keys in new[] { new[] { KeyA, KeyB, KeyC }, [KeyC, KeyA, KeyB], [KeyB] })
            Assert.Equal(("{}", true), LanDatagram.Unpack(datagram, keys));
    }

    [Fact]
    public void Two_packings_carry_different_ivs()
    {
        var first = LanDatagram.Pack("{\"id\":1}", KeyA);
        var second = LanDatagram.Pack("{\"id\":1}", KeyA);

        Assert.NotEqual(first[1..17], second[1..17]);
        // Text and key are equal, so only the differing IV can make the ciphertexts differ.
        Assert.NotEqual(first[17..], second[17..]);
    }

    [Fact]
    public void A_plain_datagram_is_read_without_a_key()
    {
        var datagram = LanDatagram.Pack("{\"msgType\":\"BROADCAST_ACTIVATE\",\"broadcast\":5002}", null);

        Assert.Equal((byte)'-', datagram[0]);
        Assert.Equal(("{\"msgType\":\"BROADCAST_ACTIVATE\",\"broadcast\":5002}", false), LanDatagram.Unpack(datagram, []));
    }

    [Fact]
    public void A_key_that_opens_nothing_leaves_the_text_empty()
    {
        var datagram = LanDatagram.Pack("{\"id\":7}", KeyA);

        // Null, non-hex and empty entries are passed over without an exception; the flag stays
        // true because it reports the marker, not success.
        Assert.Equal(("", true), LanDatagram.Unpack(datagram, [KeyB, null, "not hex", ""]));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'{', (byte)'}' })]
    [InlineData(new byte[] { (byte)'+', 1, 2, 3 })]
    public void What_is_not_a_datagram_is_refused(byte[] data)
    {
        // The rows are no bytes, an unknown marker '{', and a '+' followed by fewer than 16 IV
        // bytes.
        Assert.Throws<FormatException>(() => LanDatagram.Unpack(data, [KeyA]));
    }

    [Fact]
    public void A_short_key_is_reported_and_the_next_place_is_tried()
    {
        using var run = new LanScene();
        var datagram = LanDatagram.Pack("{\"id\":3}", KeyC);

        // Cutting two hex digits leaves 31 bytes, which is logged; the upper-case spelling of the
        // full key then opens the datagram.
        var (text, _) = LanDatagram.Unpack(datagram, [KeyC[..62], KeyC.ToUpperInvariant()]);

        Assert.Equal("{\"id\":3}", text);
        Assert.Contains("Invalid key length! Its supposed to be 32 bytes!", run.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_decrypted_text_is_taken_trimmed_only_when_braced()
    {
        Assert.Equal("{\"a\":1}", LanDatagram.Unpack(LanDatagram.Pack(" \n{\"a\":1}\t ", KeyA), [KeyA]).text);
        Assert.Equal("", LanDatagram.Unpack(LanDatagram.Pack("[1,2]", KeyA), [KeyA]).text);
        // Pack leaves the brackets alone, so the rule about braces belongs to Unpack.
        Assert.Equal("[1,2]", Encoding.UTF8.GetString(LanDatagram.Pack("[1,2]", null)[1..]));
    }

    [Fact]
    public void An_empty_key_fails_the_packing()
    {
        // Null asks for a plain datagram, but an empty key is an error and never falls back to
        // plain text.
        Assert.ThrowsAny<ArgumentException>(() => LanDatagram.Pack("{}", ""));
    }
}

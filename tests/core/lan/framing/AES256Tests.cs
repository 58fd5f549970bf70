/*
 * Checks the static AES256 helper against a known vector, by round trips and by the errors it
 * raises. The hex constants become key and IV bytes through GetBytesFromHEX, so a broken
 * conversion would fail the cipher tests too. Only the last test touches the shared static
 * AES256.IV; the others pass their IV in.
 */
using System.Security.Cryptography;

namespace TAVO.Core.Tests.Lan;

public class AES256Tests
{
    // The published AES-256-CBC encryption example with its four blocks.
    private const string Key = "603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4";
    private const string Iv = "000102030405060708090a0b0c0d0e0f";
    private const string Plain = "6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e5130c81c46a35ce411e5fbc1191a0a52eff69f2445df4f9b17ad2b417be66c3710";
    private const string Cipher = "f58c4c04d6e5f1ba779eabfb5f7bfbd69cfc4e967edb808d679f777bc6702c7d39f23369a9d9bacfa530e26304231461b2eb05e2c39be9fcda6c19078c6a9d1b";

    [Fact]
    public void Encrypts_the_published_vector_and_pads_a_whole_block()
    {
        var cipher = AES256.Encrypt(Convert.FromHexString(Plain), AES256.GetBytesFromHEX(Key), AES256.GetBytesFromHEX(Iv));

        // The 64 plain bytes fill four blocks exactly, so padding adds a fifth: 64 + 16 = 80. The
        // expected text has no padding block, hence the slice.
        Assert.Equal(Cipher, AES256.GetHEXFromBytes(cipher[..64]));
        Assert.Equal(80, cipher.Length);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"msgType\":\"ACTUATOR_UPDATE\",\"value\":\"100\",\"name\":\"Köket – lampa\"}")]
    public void Decrypt_reverses_encrypt_under_the_same_key(string text)
    {
        var key = AES256.GetBytesFromHEX(Key);
        var iv = AES256.GetBytesFromHEX(Iv);

        Assert.Equal(text, AES256.Decrypt(AES256.Encrypt(text, key, iv), key, iv));
    }

    [Fact]
    public void A_wrong_key_fails_with_the_ciphers_error()
    {
        var iv = AES256.GetBytesFromHEX(Iv);
        var cipher = AES256.Encrypt("{\"id\":1}", AES256.GetBytesFromHEX(Key), iv);

        // The wrong key turns the last block into noise with invalid padding; all inputs are
        // fixed, so every run gives the same result.
        Assert.ThrowsAny<CryptographicException>(() => AES256.Decrypt(cipher, AES256.GetBytesFromHEX(new string('7', 64)), iv));
    }

    [Theory]
    [InlineData("", "plainText")]
    [InlineData("{}", "Key")]
    [InlineData("{}", "IV")]
    public void Empty_arguments_are_named(string text, string empty)
    {
        var key = empty == "Key" ? [] : AES256.GetBytesFromHEX(Key);
        var iv = empty == "IV" ? [] : AES256.GetBytesFromHEX(Iv);

        var error = Assert.ThrowsAny<ArgumentException>(() => AES256.Encrypt(text, key, iv));
        // One argument is empty per row, so the order of the checks does not matter.
        Assert.Equal(empty, error.ParamName);
    }

    [Fact]
    public void Only_a_32_byte_key_is_taken()
    {
        // Sixteen bytes is a valid AES key size and the IV length is right, so only a fixed
        // 256-bit key size explains the refusal.
        Assert.ThrowsAny<CryptographicException>(() => AES256.Encrypt("{}", new byte[16], new byte[16]));
    }

    [Fact]
    public void Hex_reads_either_letter_case_and_writes_lower_case()
    {
        Assert.Equal(AES256.GetBytesFromHEX(Key), AES256.GetBytesFromHEX(Key.ToUpperInvariant()));
        Assert.Equal(Key, AES256.GetHEXFromBytes(AES256.GetBytesFromHEX(Key.ToUpperInvariant())));
        Assert.Equal([15, 10, 9], "FA9".Select(AES256.GetHexVal));
    }

    [Fact]
    public void Each_new_iv_is_fresh()
    {
        AES256.GenerateNewIV();
        var first = AES256.IV;
        AES256.GenerateNewIV();

        Assert.Equal(16, first.Length);
        // Compares contents: refilling one array in place would change first as well and fail
        // here.
        Assert.NotEqual(first, AES256.IV);
    }
}

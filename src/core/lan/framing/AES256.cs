using System.Security.Cryptography;
using System.Text;
using TAVO.Engine;

namespace TAVO;

/// <summary>
/// The cipher of the plugs' encrypted datagrams: AES-256 in CBC mode with PKCS7 padding, keyed by the
/// 32-byte place key. There is no MAC: the plugs do not send one.
/// </summary>
public static class AES256
{
    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    // The IV of the run's most recent packing. Main thread only, where all sending happens.
    private static readonly RunLocal<byte[]?> _iv = new(static () => null);

    /// <summary>The current IV, made on first read.</summary>
    public static byte[] IV
    {
        get
        {
            if (_iv.Value == null)
                GenerateNewIV();
            return _iv.Value!;
        }
    }

    /// <summary>Replaces the IV with one from a cryptographic random source.</summary>
    public static void GenerateNewIV() => _iv.Value = RandomNumberGenerator.GetBytes(BlockBytes);

    public static byte[] Encrypt(string plainText, byte[] Key, byte[] IV)
    {
        Require(!string.IsNullOrEmpty(plainText), nameof(plainText));
        return Encrypt(GetBytes(plainText), Key, IV);
    }

    /// <summary>Reads the plain text as UTF-8; a wrong key or damaged data fails with the cipher's error.</summary>
    public static string Decrypt(byte[] cipherText, byte[] Key, byte[] IV)
    {
        Require(cipherText is { Length: > 0 }, nameof(cipherText));
        using var aes = Make(Key, IV);
        return GetString(aes.DecryptCbc(cipherText, IV, PaddingMode.PKCS7));
    }

    internal static byte[] Encrypt(byte[] plain, byte[] Key, byte[] IV)
    {
        using var aes = Make(Key, IV);
        return aes.EncryptCbc(plain, IV, PaddingMode.PKCS7);
    }

    /// <summary>Two hex digits of either letter case make one byte; the text must have an even length.</summary>
    public static byte[] GetBytesFromHEX(string hexString) => Convert.FromHexString(hexString);

    public static string GetHEXFromBytes(byte[] bytesArray) => Convert.ToHexStringLower(bytesArray);

    /// <summary>The value of a digit or an upper-case hex letter.</summary>
    public static int GetHexVal(char hex) => hex - (hex < 58 ? 48 : 55);

    public static byte[] GetBytes(string text) => Encoding.UTF8.GetBytes(text);

    public static string GetString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static Aes Make(byte[] Key, byte[] IV)
    {
        Require(Key is { Length: > 0 }, nameof(Key));
        Require(IV is { Length: > 0 }, nameof(IV));
        // Aes would quietly take a 16- or 24-byte key as AES-128 or AES-192.
        if (Key.Length != KeyBytes)
            throw new CryptographicException($"An AES-256 key has {KeyBytes} bytes, not {Key.Length}.");
        var aes = Aes.Create();
        aes.Key = Key;
        return aes;
    }

    private static void Require(bool present, string name)
    {
        if (!present)
            throw new ArgumentException("Value is null or empty.", name);
    }
}

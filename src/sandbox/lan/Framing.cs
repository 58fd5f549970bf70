using System.Security.Cryptography;
using System.Text;

namespace TAVO.Sandbox;

/// <summary>
/// The datagram layout plugs speak: a marker byte, then either plain UTF-8 JSON ("-") or a fresh 16-byte IV
/// and the AES-256-CBC cipher text of the JSON under the place key, PKCS7-padded ("+").
/// </summary>
internal static class Framing
{
    public const byte Encrypted = (byte)'+';
    public const byte Plain = (byte)'-';

    public static byte[] Pack(string json, string? hexKey)
    {
        var text = Encoding.UTF8.GetBytes(json);
        if (string.IsNullOrEmpty(hexKey))
            return [Plain, .. text];
        using var aes = Aes.Create();
        aes.Key = Convert.FromHexString(hexKey);
        var iv = RandomNumberGenerator.GetBytes(16);
        return [Encrypted, .. iv, .. aes.EncryptCbc(text, iv, PaddingMode.PKCS7)];
    }

    /// <summary>The JSON text of a datagram, or null when it is not one: bad marker, too short, wrong key.</summary>
    public static string? Unpack(byte[] data, string? hexKey, out bool encrypted)
    {
        encrypted = data.Length > 0 && data[0] == Encrypted;
        if (data.Length < 2)
            return null;
        if (data[0] == Plain)
            return Decode(data.AsSpan(1));
        if (data[0] != Encrypted || data.Length < 33 || (data.Length - 17) % 16 != 0 || string.IsNullOrEmpty(hexKey))
            return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = Convert.FromHexString(hexKey);
            return Decode(aes.DecryptCbc(data.AsSpan(17), data.AsSpan(1, 16), PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    private static string? Decode(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).Trim();
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}

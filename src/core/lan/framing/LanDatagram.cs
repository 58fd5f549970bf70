using PLOV;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// The layout of every datagram between the app and a plug: a marker byte, then either "-" and the JSON text
/// in plain UTF-8, or "+", a fresh 16-byte IV and the text encrypted under the place key. The datagram's
/// length gives the lengths; there is no length field, checksum or version.
/// </summary>
public static class LanDatagram
{
    public const byte Encrypted = (byte)'+';
    public const byte Plain = (byte)'-';

    private const int IvBytes = 16;
    private const int KeyBytes = 32;

    /// <summary>
    /// With a key (64 hex digits), "+" and the cipher text under a new IV; without one, "-" and the text.
    /// A key that is present but empty fails in the cipher.
    /// </summary>
    public static byte[] Pack(string json, string? key)
    {
        if (key == null)
            return new[] { Plain }.ConcatArrays(AES256.GetBytes(json));
        AES256.GenerateNewIV();
        var iv = AES256.IV;
        var cipher = AES256.Encrypt(json, AES256.GetBytesFromHEX(key), iv);
        return new[] { Encrypted }.ConcatArrays(iv).ConcatArrays(cipher);
    }

    /// <summary>
    /// The JSON text of a datagram. A "+" datagram is tried with each key in turn and taken under the first
    /// that yields a text from "{" to "}"; when none does, the text is empty. Throws for a datagram that is
    /// not one (empty, too short, unknown marker); the receive step logs that and goes on.
    /// </summary>
    public static (string text, bool encrypted) Unpack(byte[] data, IEnumerable<string?> keys)
    {
        if (data.Length == 0)
            throw new FormatException("Empty datagram!");
        switch (data[0])
        {
            case Plain:
                return (AES256.GetString(data.SubArray(1, data.Length - 1)), false);
            case Encrypted:
                if (data.Length < 1 + IvBytes)
                    throw new FormatException("Encrypted datagram shorter than its IV!");
                var iv = data.SubArray(1, IvBytes);
                var cipher = data.SubArray(1 + IvBytes, data.Length - 1 - IvBytes);
                return (TryKeys(cipher, iv, keys), true);
            default:
                throw new FormatException("Bad message format!");
        }
    }

    private static string TryKeys(byte[] cipher, byte[] iv, IEnumerable<string?> keys)
    {
        foreach (var key in keys)
        {
            try
            {
                var keyBytes = AES256.GetBytesFromHEX(key!);
                if (keyBytes.Length != KeyBytes)
                    DebugExt.LogError("Invalid key length! Its supposed to be 32 bytes!");
                var text = AES256.Decrypt(cipher, keyBytes, iv).Trim();
                if (text.StartsWith('{') && text.EndsWith('}'))
                    return text;
            }
            catch (Exception e) when (e is FormatException or ArgumentException or System.Security.Cryptography.CryptographicException)
            {
                // Not this place's key: try the next one.
            }
        }
        return "";
    }
}

using System.Text;

namespace Velkor.Util;

/// <summary>The MD5 digest of a text, as the image cache names its files.</summary>
public static class MD5
{
    /// <summary>
    /// The digest of the input's ASCII bytes (a character outside ASCII counts as '?') as 32 upper-case
    /// hexadecimal digits, two per byte in digest order.
    /// </summary>
    public static string Calculate(string input) =>
        Convert.ToHexString(System.Security.Cryptography.MD5.HashData(Encoding.ASCII.GetBytes(input)));
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TAVO;

/// <summary>
/// The folder name of a login. Ordinary addresses keep their name; any character that could step out of the data
/// folder or that file systems treat specially is escaped as "%" and its UTF-8 bytes in hex, and so is a leading or
/// trailing dot. Very long names are shortened with a hash, so that different logins keep different folders.
/// </summary>
internal static class UserFolderName
{
    private const int MaxLength = 120;

    public static string For(string uid)
    {
        if (string.IsNullOrEmpty(uid))
            throw new ArgumentException("A login is needed to name its folder", nameof(uid));
        var sb = new StringBuilder(uid.Length);
        for (var i = 0; i < uid.Length; i++)
        {
            var c = uid[i];
            var edgeDot = c == '.' && (i == 0 || i == uid.Length - 1);
            if (!edgeDot && (char.IsLetterOrDigit(c) || c is '@' or '+' or '-' or '_' or '.'))
            {
                sb.Append(c);
                continue;
            }
            var pair = char.IsHighSurrogate(c) && i + 1 < uid.Length && char.IsLowSurrogate(uid[i + 1]);
            foreach (var b in Encoding.UTF8.GetBytes(uid.Substring(i, pair ? 2 : 1)))
                sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            if (pair)
                i++;
        }
        if (sb.Length <= MaxLength)
            return sb.ToString();
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(uid)).AsSpan(0, 12));
        return sb.ToString(0, MaxLength - hash.Length - 1) + "~" + hash;
    }
}

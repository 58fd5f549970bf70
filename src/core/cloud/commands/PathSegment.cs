using System.Globalization;
using System.Text;

namespace TAVO;

/// <summary>
/// Values put into request paths (e-mail addresses, target addresses, sensor names) as single segments.
/// Letters, digits and "@", "+", ":", "-", "_", ".", "~" go out as they are; every other byte is percent-escaped.
/// </summary>
public static class PathSegment
{
    /// <summary>
    /// The value as one segment. A value of only "." or ".." cannot be one (URL parsers take escaped dots as steps
    /// up the path too): it stays as it is, and <see cref="HasDotSegment"/> keeps such a request from being sent.
    /// </summary>
    public static string Escape(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return "";
        var sb = new StringBuilder(value.Length);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (IsKept(c))
            {
                sb.Append(c);
                continue;
            }
            var length = char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1])
                ? Encoding.UTF8.GetBytes(value.AsSpan(i++, 2), utf8)
                : Encoding.UTF8.GetBytes(value.AsSpan(i, 1), utf8);
            foreach (var b in utf8[..length])
                sb.Append('%').Append(((int)b).ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// True when a segment of the path (query excluded) is "." or "..", escaped or not: URL parsers would remove
    /// it and send the request elsewhere.
    /// </summary>
    public static bool HasDotSegment(string endPoint)
    {
        var query = endPoint.IndexOf('?', StringComparison.Ordinal);
        var path = query < 0 ? endPoint : endPoint[..query];
        foreach (var segment in path.Split('/'))
        {
            var plain = segment.Replace("%2E", ".", StringComparison.OrdinalIgnoreCase);
            if (plain is "." or "..")
                return true;
        }
        return false;
    }

    private static bool IsKept(char c) =>
        c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '@' or '+' or ':' or '-' or '_' or '.' or '~';
}

namespace VelkorTools.Source.Util;

public static class StringExtension
{
    /// <summary>
    /// A rough test of an e-mail address: 5 to 255 characters, exactly one at sign, not first, and a full stop
    /// after it. Nothing else is checked.
    /// </summary>
    public static bool IsEmail(this string? str)
    {
        if (str == null || str.Length <= 4 || str.Length >= 256)
            return false;
        var at = str.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || str.IndexOf('@', at + 1) >= 0)
            return false;
        return str.LastIndexOf('.') > at;
    }
}

using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// A preference that holds a secret: kept in the protected credential store, never in the plain one. A value
/// an older version left in the plain store is still read, then moved. Every value read or written is
/// registered with the log's masking.
/// </summary>
internal static class SecretPreference
{
    public static string? Read(Platform platform, string key)
    {
        var value = platform.Credentials.Read(key);
        if (value == null && platform.Preferences.Get(key) is { } plain)
        {
            platform.Credentials.Write(key, plain);
            platform.Preferences.Delete(key);
            platform.Preferences.Save();
            value = plain;
        }
        DebugExt.AddSecret(value);
        return value;
    }

    /// <summary>Stores the value; null or empty removes the key from both stores.</summary>
    public static void Write(Platform platform, string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            platform.Credentials.Delete(key);
            platform.Preferences.Delete(key);
        }
        else
        {
            DebugExt.AddSecret(value);
            platform.Credentials.Write(key, value);
        }
        platform.Preferences.Save();
    }
}

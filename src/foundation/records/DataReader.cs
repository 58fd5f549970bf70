using System.Globalization;
using System.Numerics;
using TAVO.Foundation;

namespace Velkor.IO;

/// <summary>
/// Reads one user's record from the preference store and tells whether it is the one a writer sealed: the
/// check passes only when the same values are found, in the same order, at the same levels. A value that
/// is missing, or not of the kind asked for, gives the default and counts for nothing.
/// </summary>
public sealed class DataReader<T>(string userId) : RecordPass<T>(userId)
    where T : notnull
{
    public int GetInt(T key, int defval)
    {
        if (!TryInt(ValueKey(key), out var value))
            return defval;
        Count(Invariant(value));
        return value;
    }

    public bool GetBool(T key, bool defval)
    {
        var value = GetInt(key, -1);
        return value == -1 ? defval : value == 1;
    }

    public string GetString(T key, string defval)
    {
        if (Store.Get(ValueKey(key)) is not { } value)
            return defval;
        Count(value);
        return value;
    }

    public float GetFloat(T key, float defval)
    {
        if (!TryFloat(ValueKey(key), out var value))
            return defval;
        Count(WholePart(value));
        return value;
    }

    /// <summary>Only the ".x" part decides whether the vector is there; a missing ".y" or ".z" reads 0.</summary>
    public Vector3 GetVector(T key, Vector3 defval)
    {
        var at = ValueKey(key);
        if (!TryFloat(at + ".x", out var x))
            return defval;
        TryFloat(at + ".y", out var y);
        TryFloat(at + ".z", out var z);
        var value = new Vector3(x, y, z);
        Count(VectorText(value));
        return value;
    }

    /// <summary>Read in the current locale; a stored text that is no date-time there throws <see cref="FormatException"/>.</summary>
    public DateTime GetDateTime(T key, DateTime defval)
    {
        if (Store.Get(ValueKey(key)) is not { } text)
            return defval;
        var value = DateTime.Parse(text, AppRun.Culture, DateTimeStyles.None);
        Count(text);
        return value;
    }

    /// <summary>Whether the checksum of everything found matches the one stored at this level (0 when there is none).</summary>
    public bool ChecksumOk()
    {
        TryInt(ChecksumKey, out var stored);
        return unchecked((uint)stored) == Checksum;
    }

    private bool TryInt(string key, out int value) =>
        int.TryParse(Store.Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private bool TryFloat(string key, out float value) =>
        float.TryParse(Store.Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

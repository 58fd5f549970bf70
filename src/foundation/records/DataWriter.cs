using System.Numerics;

namespace Velkor.IO;

/// <summary>
/// Writes one user's record into the preference store, one preference per value, and seals it with the
/// CRC-32 of what it wrote. Values are stored at once; <see cref="ChecksumSet"/> saves the store to disk.
/// </summary>
public sealed class DataWriter<T>(string userId) : RecordPass<T>(userId)
    where T : notnull
{
    public void SetInt(T key, int value)
    {
        Store.Set(ValueKey(key), Invariant(value));
        Count(Invariant(value));
    }

    /// <summary>Stores the full value; only its integer part is checked.</summary>
    public void SetFloat(T key, float value)
    {
        Store.Set(ValueKey(key), Invariant(value));
        Count(WholePart(value));
    }

    public void SetBool(T key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>A null string is stored empty.</summary>
    public void SetString(T key, string? val)
    {
        Store.Set(ValueKey(key), val ?? "");
        Count(val ?? "");
    }

    /// <summary>Three floats under the key's ".x", ".y" and ".z".</summary>
    public void SetVector(T key, Vector3 val)
    {
        var at = ValueKey(key);
        Store.Set(at + ".x", Invariant(val.X));
        Store.Set(at + ".y", Invariant(val.Y));
        Store.Set(at + ".z", Invariant(val.Z));
        Count(VectorText(val));
    }

    /// <summary>The general text of the current locale, to the second.</summary>
    public void SetDateTime(T key, DateTime val)
    {
        var text = DateText(val);
        Store.Set(ValueKey(key), text);
        Count(text);
    }

    /// <summary>Stores the checksum of everything written under this level's ".CRC" and saves the store.</summary>
    public void ChecksumSet()
    {
        Store.Set(ChecksumKey, Invariant(unchecked((int)Checksum)));
        Store.Save();
    }
}

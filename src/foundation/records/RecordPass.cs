using System.Globalization;
using System.Text;
using TAVO.Engine;
using TAVO.Foundation;

namespace Velkor.IO;

/// <summary>
/// What a writer and a reader of one checksummed record share: the key path of the current level, which
/// starts as the user id, and the checksum text, which starts as the user id and grows with every value
/// written or found. Keys are "path.key"; a level is "path/key#number"; the checksum sits under "path.CRC".
/// </summary>
public abstract class RecordPass<T>
    where T : notnull
{
    private readonly StringBuilder _checksum;

    /// <summary>The key path of the current level.</summary>
    private string _prefix;

    protected RecordPass(string userId)
    {
        _prefix = userId;
        _checksum = new StringBuilder(userId);
        Store = AppRun.RequirePlatform("The record store").Preferences;
    }

    protected IPreferenceStore Store { get; }

    /// <summary>Goes one level down, into part number <paramref name="num"/> named <paramref name="key"/>.</summary>
    public void Enter(T key, int num) => _prefix = _prefix + "/" + Name(key) + "#" + num.ToString(CultureInfo.InvariantCulture);

    /// <summary>Goes back up one level; leaving the root is the caller's error.</summary>
    public void Exit()
    {
        var cut = _prefix.LastIndexOf('/');
        if (cut < 0)
            throw new InvalidOperationException("The record is at its root already");
        _prefix = _prefix[..cut];
    }

    protected string ValueKey(T key) => _prefix + "." + Name(key);

    protected string ChecksumKey => _prefix + ".CRC";

    protected uint Checksum => Crc32.CountCrc(_checksum.ToString());

    protected void Count(string text) => _checksum.Append(text);

    /// <summary>What a float adds to the checksum: its integer part, so the fraction may change unnoticed.</summary>
    protected static string WholePart(float value)
    {
        var whole = MathF.Truncate(value);
        return whole == 0 ? "0" : ((double)whole).ToString("0", CultureInfo.InvariantCulture);
    }

    protected static string VectorText(System.Numerics.Vector3 v) => WholePart(v.X) + "." + WholePart(v.Y) + "." + WholePart(v.Z);

    protected static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected static string Invariant(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The date-time's general text in the current locale, as stored.</summary>
    protected static string DateText(DateTime value) => value.ToString(AppRun.Culture);

    private static string Name(T key) => key is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : key.ToString() ?? "";
}

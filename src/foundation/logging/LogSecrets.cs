namespace Velkor.Util;

/// <summary>
/// The secret values that no log line may show. Once registered, a value stays masked for the life of the
/// process, across runs of the engine: a restarted run may still print texts that carry an earlier secret.
/// </summary>
internal static class LogSecrets
{
    /// <summary>What a secret reads as in the log.</summary>
    public const string Mask = "***";

    /// <summary>Shorter values would mask ordinary words and numbers.</summary>
    public const int MinLength = 4;

    private static readonly Lock _lock = new();

    // Longest first, so that a secret that contains another is masked whole. Replaced, never changed in place.
    private static volatile string[] _secrets = [];

    public static void Add(string? value)
    {
        if (value == null || value.Length < MinLength)
            return;
        lock (_lock)
        {
            if (Array.IndexOf(_secrets, value) >= 0)
                return;
            var next = new string[_secrets.Length + 1];
            _secrets.CopyTo(next, 0);
            next[^1] = value;
            Array.Sort(next, static (a, b) => b.Length.CompareTo(a.Length));
            _secrets = next;
        }
    }

    public static string Redact(string line)
    {
        var secrets = _secrets;
        foreach (var secret in secrets)
            line = line.Replace(secret, Mask, StringComparison.Ordinal);
        return line;
    }
}

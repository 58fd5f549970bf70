using TAVO.Engine;

namespace Velkor.Util;

/// <summary>
/// The secret values that no log line may show. Once registered, a value stays masked for the life of the
/// process, across runs of the engine: a restarted run may still print texts that carry an earlier secret.
/// Runs side by side in one process (tests) each keep their own, so that one cannot hide another's leak.
/// </summary>
internal static class LogSecrets
{
    /// <summary>What a secret reads as in the log.</summary>
    public const string Mask = "***";

    /// <summary>Shorter values would mask ordinary words and numbers.</summary>
    public const int MinLength = 4;

    private static readonly RunLocal<Known> _known = new(static () => new Known(), outlivesRun: true);

    public static void Add(string? value)
    {
        if (value == null || value.Length < MinLength)
            return;
        var known = _known.Value;
        lock (known)
        {
            if (Array.IndexOf(known.Secrets, value) >= 0)
                return;
            var next = new string[known.Secrets.Length + 1];
            known.Secrets.CopyTo(next, 0);
            next[^1] = value;
            Array.Sort(next, static (a, b) => b.Length.CompareTo(a.Length));
            known.Secrets = next;
        }
    }

    public static string Redact(string line)
    {
        var secrets = _known.Value.Secrets;
        foreach (var secret in secrets)
            line = line.Replace(secret, Mask, StringComparison.Ordinal);
        return line;
    }

    private sealed class Known
    {
        // Longest first, so that a secret that contains another is masked whole. Replaced, never changed in place.
        public volatile string[] Secrets = [];
    }
}

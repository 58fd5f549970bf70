namespace TAVO.Sandbox;

/// <summary>Repeatable randomness: the same seed and keys give the same number on every run.</summary>
internal static class Noise
{
    /// <summary>A number in [0, 1).</summary>
    public static double Unit(int seed, long a, long b)
    {
        var x = (ulong)seed * 0x9E3779B97F4A7C15UL;
        x = Mix(x ^ (ulong)a);
        x = Mix(x ^ (ulong)b);
        return (x >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>A number in [-1, 1).</summary>
    public static double Signed(int seed, long a, long b) => (Unit(seed, a, b) * 2) - 1;

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

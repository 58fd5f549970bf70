namespace Velkor.Util;

/// <summary>A one-step pseudo-random function: feeding each result back as the next seed gives a sequence.</summary>
public static class Rnd
{
    private const ulong Multiplier = 279470273;
    private const ulong Modulus = 4294967291;

    /// <summary>The seed read as an unsigned 32-bit number, times 279470273, modulo 4294967291, cut to its low 31 bits.</summary>
    public static int Next(int seed) => (int)(((ulong)(uint)seed * Multiplier % Modulus) & 0x7FFFFFFF);
}

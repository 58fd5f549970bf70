namespace Velkor.Util;

/// <summary>
/// Small unsigned fields packed into a 64-bit value: a field of w bits at bit <c>offset</c>, counted from the
/// least significant bit. Offsets are taken modulo 64; a field that would run past bit 63 is cut there.
/// </summary>
public static class BitField
{
    public static bool get(ulong field, int offset) => ((field >> offset) & 1) != 0;

    public static ulong set(ulong field, int offset, bool v) => v ? field | (1UL << offset) : field & ~(1UL << offset);

    public static byte get4(ulong field, int offset) => Get(field, offset, 4);

    public static ulong set4(ulong field, int offset, byte v) => Set(field, offset, 4, v);

    public static byte get5(ulong field, int offset) => Get(field, offset, 5);

    public static byte get7(ulong field, int offset) => Get(field, offset, 7);

    public static ulong set7(ulong field, int offset, byte v) => Set(field, offset, 7, v);

    public static byte get8(ulong field, int offset) => Get(field, offset, 8);

    public static ulong set8(ulong field, int offset, byte v) => Set(field, offset, 8, v);

    // C# takes a 64-bit shift count modulo 64, which is the offset rule.
    private static byte Get(ulong field, int offset, int width) => (byte)((field >> offset) & ((1UL << width) - 1));

    private static ulong Set(ulong field, int offset, int width, byte v)
    {
        var mask = ((1UL << width) - 1) << offset;
        return (field & ~mask) | (((ulong)v << offset) & mask);
    }
}

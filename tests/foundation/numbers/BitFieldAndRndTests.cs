/*
 * Checks reads and writes of bit groups in a 64-bit word, and a number generator whose next value
 * depends only on the one passed in. The bit tests start from a constant and compare whole words,
 * so a setter that disturbs a neighbouring bit fails too. The generator is tested first on single
 * steps with known results, then by feeding each result back as the next seed.
 */
using Velkor.Util;

namespace TAVO.Foundation.Tests.Numbers;

public sealed class BitFieldAndRndTests
{
    /// <summary>
    /// The hex digit at bit offset 4 × n is n itself, so a wrong shift shows up as a wrong digit.
    /// </summary>
    private const ulong Sample = 0xFEDC_BA98_7654_3210;

    /// <summary>
    /// At offset 4 the shifted word ends in 0x21: five bits of that give 0x01, seven give 0x21. At
    /// offset 60 only four bits are left, so the wider reads also give 0x0F.
    /// </summary>
    [Theory]
    [InlineData(0, 0x0, 0x10, 0x10, 0x10)]
    [InlineData(4, 0x1, 0x1, 0x21, 0x21)]
    [InlineData(60, 0xF, 0xF, 0x0F, 0x0F)] // the field is cut at bit 63
    [InlineData(64, 0x0, 0x10, 0x10, 0x10)] // offsets are taken modulo 64
    [InlineData(-4, 0xF, 0xF, 0x0F, 0x0F)]
    public void Getters_read_w_bits_at_the_offset(int offset, byte four, byte five, byte seven, byte eight)
    {
        Assert.Equal(four, BitField.get4(Sample, offset));
        Assert.Equal(five, BitField.get5(Sample, offset));
        Assert.Equal(seven, BitField.get7(Sample, offset));
        Assert.Equal(eight, BitField.get8(Sample, offset));
    }

    [Theory]
    [InlineData(8, 0xAB, 0xFEDC_BA98_7654_AB10)]
    [InlineData(0, 0x00, 0xFEDC_BA98_7654_3200)]
    [InlineData(56, 0x01, 0x01DC_BA98_7654_3210)]
    public void Set8_replaces_those_eight_bits_only(int offset, byte v, ulong expected)
    {
        var changed = BitField.set8(Sample, offset, v);

        Assert.Equal(expected, changed);
        Assert.Equal(v, BitField.get8(changed, offset));
        // The low byte must survive unless it was the one replaced.
        Assert.Equal(offset == 0 ? v : (byte)0x10, BitField.get8(changed, 0));
    }

    [Theory]
    [InlineData(4, 0xFF, 0xFEDC_BA98_7654_32F0)] // only the low four bits of the value count
    [InlineData(12, 0x05, 0xFEDC_BA98_7654_5210)]
    public void Set4_takes_the_low_bits_of_the_value(int offset, byte v, ulong expected) =>
        Assert.Equal(expected, BitField.set4(Sample, offset, v));

    [Fact]
    public void Set7_keeps_the_bit_above_it()
    {
        // Zeros written into all ones clear bits 3 to 9; a mask one bit too wide would clear bit
        // 10 as well.
        var changed = BitField.set7(ulong.MaxValue, 3, 0);

        Assert.Equal(ulong.MaxValue & ~(0x7FUL << 3), changed);
        Assert.Equal(0, BitField.get7(changed, 3));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    [InlineData(63, true)]
    [InlineData(62, true)]
    [InlineData(3, false)]
    public void Single_bits_are_read_set_and_cleared(int offset, bool isSet)
    {
        Assert.Equal(isSet, BitField.get(Sample, offset));
        Assert.True(BitField.get(BitField.set(Sample, offset, true), offset));
        var cleared = BitField.set(Sample, offset, false);
        Assert.False(BitField.get(cleared, offset));
        Assert.Equal(Sample & ~(1UL << offset), cleared);
    }

    /// <summary>
    /// Seed 16 is the row that wraps: 16 × 279470273 = 4471524368, less the modulus 4294967291,
    /// leaves 176557077.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 279470273)]
    [InlineData(2, 558940546)]
    [InlineData(16, 176557077)]
    [InlineData(-1, 1117881092)] // -1 is 2^32 - 1 = the modulus + 4
    public void Rnd_is_a_multiplication_modulo_a_prime(int seed, int next) => Assert.Equal(next, Rnd.Next(seed));

    [Fact]
    public void Fed_back_results_make_a_sequence_of_non_negative_numbers()
    {
        var seen = new HashSet<int>();
        var value = 1;
        for (var i = 0; i < 10_000; i++)
        {
            value = Rnd.Next(value);
            Assert.InRange(value, 0, int.MaxValue);
            seen.Add(value);
        }
        // At most nine of the 10,000 results may be repeats, so a short cycle fails here.
        Assert.True(seen.Count > 9_990);
    }
}

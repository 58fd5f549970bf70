/*
 * Compares digests with fixed expected values, including the empty text and a non-ASCII letter
 * that must collide with the question mark; cache file names are built from these digests, so a
 * change would orphan stored pictures.
 */
using Velkor.Util;

namespace TAVO.Foundation.Tests;

public sealed class Md5Tests
{
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9E107D9D372BB6826BD81D3542A419D6")]
    // A character outside ASCII counts as '?'.
    [InlineData("é", "D1457B72C3FB323A2671125AEF3EAB5D")]
    [InlineData("?", "D1457B72C3FB323A2671125AEF3EAB5D")]
    public void The_digest_is_32_upper_case_hex_digits_of_the_ascii_bytes(string input, string digest) =>
        Assert.Equal(digest, MD5.Calculate(input));
}

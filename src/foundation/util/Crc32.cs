namespace TAVO.Foundation;

/// <summary>The CRC-32 of zlib and PNG.</summary>
public static class Crc32
{
    private static readonly uint[] _table = MakeTable();

    /// <summary>The checksum of the low byte of each UTF-16 unit of the text: for ASCII, that of its bytes. Empty text gives 0.</summary>
    public static uint CountCrc(string txt)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var ch in txt)
            crc = _table[(crc ^ (byte)ch) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

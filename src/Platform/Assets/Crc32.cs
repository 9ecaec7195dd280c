/*
 * Checksums data one byte at a time through a 256-entry table built once, at type initialization.
 */
namespace Pellix.Platform.Assets;

/// <summary>The zip checksum (CRC-32, polynomial 0xEDB88320), to catch archives damaged inside their compressed data.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        // Starting from all ones makes leading zero bytes change the result; empty input gives 0.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            // Low bit first: for 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
            var value = i;
            for (var bit = 0; bit < 8; bit++)
                value = (value & 1) != 0 ? 0xEDB88320u ^ (value >> 1) : value >> 1;
            table[i] = value;
        }
        return table;
    }
}

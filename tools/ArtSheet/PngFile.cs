/*
 * Encodes raw pixels as a PNG: the signature, then a header chunk, one data chunk with all rows
 * compressed, and an empty end chunk. Each chunk carries its length and a checksum, and the
 * numbers are big-endian as the format demands.
 */
using System.IO.Compression;
using System.Text;

namespace ArtSheet;

/// <summary>Writes 8-bit RGBA PNG files.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Expects four bytes per pixel in R, G, B, A order, rows from the top without padding. An
    /// existing file is overwritten.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;
        // Colour type 6 is RGB with alpha. The last three bytes stay zero: deflate, standard
        // filtering, no interlacing.
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(width, height, rgba));
        Chunk(file, "IEND", []);
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        using var packed = new MemoryStream();
        // The inner block closes the zlib stream before the bytes are taken, since its last block
        // and checksum are written on disposal.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Every PNG row starts with a filter byte; 0 means the row is stored unfiltered.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * stride, stride);
            }
        }

        return packed.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        output.Write(head);
        output.Write(data);
        // The checksum covers the type and the data but not the length, so the first four bytes of
        // the head are skipped. The running value passes from one call to the next and is inverted
        // once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, head.AsSpan(4)), data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBigEndian(tail, 0, crc);
        output.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step of the bit-reversed CRC-32 polynomial for each of the eight bits.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    private static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}

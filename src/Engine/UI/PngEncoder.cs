/*
 * Builds a PNG in memory: the signature, an IHDR chunk with size and pixel format, one IDAT chunk
 * with the compressed rows, and an empty IEND chunk. Encode writes these in order, and Chunk
 * frames each with its length, name and checksum. Crc reads a table filled once when the type is
 * initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SevenLocks.Engine.UI;

/// <summary>Writes a <see cref="Picture"/> as a PNG file: 8-bit RGBA, rows unfiltered, one compressed data chunk.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Picture picture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);

        // The last three bytes stay zero: deflate compression, the standard filter set, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        using (var packed = new MemoryStream())
        {
            // Disposed before packed is read, because that flushes the last block and the zlib
            // checksum; leaveOpen keeps packed usable.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            {
                int stride = picture.Width * 4;
                for (int y = 0; y < picture.Height; y++)
                {
                    zlib.WriteByte(0); // no filter
                    zlib.Write(picture.Pixels, y * stride, stride);
                }
            }
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The CRC-32 a PNG chunk ends with (the zlib and PNG polynomial).</summary>
    public static uint Crc(ReadOnlySpan<byte> bytes, uint crc = 0)
    {
        // Undoes the final inversion of an earlier result, so a checksum carries on over a second
        // span as if both were one.
        crc = ~crc;
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var name = Encoding.ASCII.GetBytes(type);
        file.Write(name);
        file.Write(data);
        // The checksum covers name and data, while the length counts the data alone.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(data, Crc(name)));
        file.Write(number);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Works from the low bit: 128 shifts down to 1 in seven steps, and the eighth gives
            // table[128] = 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

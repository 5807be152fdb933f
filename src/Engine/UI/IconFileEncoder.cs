using System.Buffers.Binary;

namespace SevenLocks.Engine.UI;

/// <summary>
/// Writes square pictures as one Windows icon file (.ico), each size stored as PNG data, which Windows reads from
/// Vista on. Sizes above 256 do not fit the format and are left out.
/// </summary>
public static class IconFileEncoder
{
    private const int HeaderSize = 6, EntrySize = 16, MaxSize = 256;

    public static byte[] Encode(IReadOnlyList<Picture> pictures)
    {
        var kept = pictures.Where(p => p.Width == p.Height && p.Width <= MaxSize).ToArray();
        var images = kept.Select(PngEncoder.Encode).ToArray();
        int offset = HeaderSize + EntrySize * images.Length;
        var file = new byte[offset + images.Sum(i => i.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Length);
        for (int i = 0; i < images.Length; i++)
        {
            var entry = file.AsSpan(HeaderSize + EntrySize * i, EntrySize);
            entry[0] = (byte)(kept[i].Width % MaxSize); // 0 stands for 256
            entry[1] = (byte)(kept[i].Height % MaxSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            images[i].CopyTo(file, offset);
            offset += images[i].Length;
        }
        return file;
    }
}

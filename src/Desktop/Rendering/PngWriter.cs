/*
 * Builds a PNG in memory from packed pixels and can save it to disk. Encode lays the rows out as
 * bytes, deflates them, then emits the signature and the header, data and end chunks in that order
 * through WriteChunk, which frames each with its length and checksum. The checksum table is the
 * only shared state and is only read once built.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pelmora.Desktop.Rendering;

/// <summary>Writes 8-bit RGBA pictures as PNG files (no filter, zlib-deflated), for snapshots.</summary>
public static class PngWriter
{
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes pixels in <c>Color.PackedValue</c> layout (R in the low byte), rows from the top.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<uint> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a PNG needs at least one pixel");
        // A longer span is accepted; pixels past width × height are ignored.
        if (rgba.Length < width * height) throw new ArgumentException("fewer pixels than width × height", nameof(rgba));

        // Each row takes one filter byte plus four bytes per pixel: 2 × 3 pixels need (2 × 4 + 1)
        // × 3 = 27 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            raw[o++] = 0; // filter: none
            for (int x = 0; x < width; x++)
            {
                uint p = rgba[y * width + x];
                raw[o++] = (byte)p;
                raw[o++] = (byte)(p >> 8);
                raw[o++] = (byte)(p >> 16);
                raw[o++] = (byte)(p >> 24);
            }
        }

        using var compressed = new MemoryStream();
        // The inner using closes the deflater before its output is read, which flushes the last
        // block and the zlib trailer; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(png, "IHDR", header);
        // GetBuffer exposes the stream's whole capacity, so the slice keeps unused bytes out of
        // the chunk.
        WriteChunk(png, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    public static void Write(string path, int width, int height, ReadOnlySpan<uint> rgba)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Encode runs before the file is opened, so rejected arguments leave an existing file
        // untouched.
        File.WriteAllBytes(path, Encode(width, height, rgba));
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. It starts at all ones and is
        // inverted only after the second call, so both spans count as one run.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        for (int i = 0; i < data.Length; i++) crc = CrcTable[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one per bit of the index, let Crc consume a whole byte per lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

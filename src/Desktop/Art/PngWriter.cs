/*
 * Turns a pixel array into the bytes of a PNG file, built in memory. Encode filters the rows into
 * one raw buffer, compresses it and hands each part to Chunk, which frames it with length, type
 * and checksum. The chunks must go out in the order IHDR, IDAT, IEND. Crc only reads a table built
 * once, so calls share no changing state.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pelmora.Desktop.Art;

/// <summary>A minimal PNG encoder: 8-bit RGBA, one IDAT, "Sub" row filters. Enough for art previews and screenshots.</summary>
public static class PngWriter
{
    static readonly uint[] CrcTable = MakeTable();

    public static byte[] Encode(SpriteImage img) => Encode(img.Width, img.Height, img.Rgba);

    /// <summary>Encodes straight RGBA pixels (R in the lowest byte), rows from the top.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<uint> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height)
            throw new ArgumentException($"PNG of {width}x{height} needs {width * height} pixels, got {rgba.Length}");
        // One extra byte per row holds the filter type: 2 x 3 pixels need (2 * 4 + 1) * 3 = 27
        // bytes.
        var raw = new byte[(width * 4 + 1) * height];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            raw[o++] = 1; // Sub: each byte minus the one four to its left; compresses gradients well
            int row = y * width;
            // The left neighbour counts as zero at the start of a row, so the first pixel is
            // stored unchanged.
            uint prev = 0;
            for (int x = 0; x < width; x++)
            {
                uint p = rgba[row + x];
                // Differences wrap modulo 256 and the decoder's addition wraps back: 10 after 250
                // is stored as 16, and 250 + 16 gives 10 again.
                raw[o++] = (byte)((p & 0xFF) - (prev & 0xFF));
                raw[o++] = (byte)(((p >> 8) & 0xFF) - ((prev >> 8) & 0xFF));
                raw[o++] = (byte)(((p >> 16) & 0xFF) - ((prev >> 16) & 0xFF));
                raw[o++] = (byte)((p >> 24) - (prev >> 24));
                prev = p;
            }
        }
        using var ms = new MemoryStream();
        ms.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type RGBA
        Chunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The inner using must end before ToArray, because disposing the ZLibStream writes the
            // last compressed data and the zlib checksum.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    public static void Write(string path, SpriteImage img) => File.WriteAllBytes(path, Encode(img));

    static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, so it starts at head[4..] and
        // carries on into data.
        uint crc = Crc(0xFFFFFFFFu, head[4..]);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    /// <summary>CRC-32 as PNG uses it (start with 0xFFFFFFFF, finish by inverting).</summary>
    public static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is byte n after eight shift steps, which lets Crc take a whole byte per lookup.
    /// </summary>
    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

/*
 * Encodes a 3 by 2 picture and decodes it again without the writer's help: it checks the
 * signature, walks the chunks, gathers the IDAT data, inflates it and compares the rows with the
 * input. BitwiseCrc32 recomputes each chunk's checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class PngWriterTests
{
    [Fact]
    public void A_written_picture_reads_back_with_valid_chunks_and_the_same_pixels()
    {
        const int w = 3, h = 2;
        uint[] pixels = { 0xFF0000FF, 0xFF00FF00, 0xFFFF0000, 0x80FFFFFF, 0x00000000, 0x12345678 };
        var png = PngWriter.Encode(w, h, pixels);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var idat = new MemoryStream();
        int at = 8;
        var types = new List<string>();
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            types.Add(type);
            var body = png.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the four type bytes and the data but not the length field, hence
            // the start at + 4 and the length + 4.
            Assert.Equal(BitwiseCrc32(png.AsSpan(at + 4, length + 4)), crc);
            if (type == "IHDR")
            {
                Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(body));
                Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(body[4..]));
                Assert.Equal(8, body[8]);
                // Colour type 6 is RGB with alpha, at the 8 bits per channel checked above.
                Assert.Equal(6, body[9]);
            }
            if (type == "IDAT") idat.Write(body);
            at += 12 + length;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each row is one filter byte, 0 for none, plus four bytes per pixel: (3 * 4 + 1) * 2 =
        // 26.
        Assert.Equal((w * 4 + 1) * h, bytes.Length);
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, bytes[y * (w * 4 + 1)]);
            for (int x = 0; x < w; x++)
                Assert.Equal(pixels[y * w + x], BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(y * (w * 4 + 1) + 1 + x * 4)));
        }
    }

    /// <summary>CRC-32 bit by bit, independent of the writer's table.</summary>
    static uint BitwiseCrc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            // The negated low bit is all ones when that bit is set and 0 otherwise, so the
            // polynomial is mixed in only for a set bit.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}

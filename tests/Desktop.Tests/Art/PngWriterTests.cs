/*
 * Checks PNG encoding by reading the encoder's output back with a separately written decoder.
 * Decode walks the chunks, checks each with Crc32, inflates the joined IDAT data and undoes the
 * row filters. The round-trip tests then compare size and pixels with what went in, and a last
 * test feeds the encoder sizes it must refuse.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pelmora.Desktop.Art;

namespace Pelmora.Desktop.Tests.Art;

public class PngWriterTests
{
    /// <summary>A small independent reader: checks chunk CRCs, inflates IDAT and undoes every row filter.</summary>
    static (int w, int h, uint[] px) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int pos = 8, w = 0, h = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, len);
            // The CRC covers the chunk's type and data but not its length field, hence the start
            // at pos + 4 and the len + 4 bytes.
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            Assert.Equal(Crc32(png.AsSpan(pos + 4, len + 4)), crc);
            types.Add(type);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Eight bits per channel and colour type 6 (RGBA); the four-byte pixel steps below
                // hold for this layout alone.
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            if (type == "IDAT") idat.Write(data);
            // Twelve bytes surround the data: length, type and CRC, four each.
            pos += 12 + len;
        }
        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = w * 4;
        // A filter byte precedes each row, so a 3x2 image inflates to (12 + 1) * 2 = 26 bytes.
        Assert.Equal((stride + 1) * h, bytes.Length);
        var cur = new byte[stride];
        var prev = new byte[stride];
        var px = new uint[w * h];
        for (int y = 0; y < h; y++)
        {
            int f = bytes[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and upper-left bytes count as zero outside the image; prev starts
                // zeroed, which serves row 0.
                int a = i >= 4 ? cur[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                int x = bytes[y * (stride + 1) + 1 + i];
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                cur[i] = (byte)(f switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    _ => x + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c),
                });
            }
            // Read little-endian, red is the low byte and alpha the high one: 0xFF0000FF is opaque
            // red.
            for (int xx = 0; xx < w; xx++) px[y * w + xx] = BinaryPrimitives.ReadUInt32LittleEndian(cur.AsSpan(xx * 4));
            (prev, cur) = (cur, prev);
        }
        return (w, h, px);
    }

    static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    [Fact]
    public void A_small_image_round_trips_exactly()
    {
        uint[] px =
        [
            0xFF0000FFu, 0xFF00FF00u, 0xFFFF0000u,
            0x00000000u, 0x80FFFFFFu, 0x01020304u,
        ];
        var (w, h, back) = Decode(PngWriter.Encode(new SpriteImage("t", 3, 2, px)));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(px, back);
    }

    [Fact]
    public void A_painted_sprite_round_trips_exactly()
    {
        var img = SpriteLibrary.Paint("block_red");
        var (w, h, back) = Decode(PngWriter.Encode(img));
        Assert.Equal((img.Width, img.Height), (w, h));
        Assert.Equal(img.Rgba, back);
    }

    /// <summary>
    /// The first case has a matching pixel count but no width; the second is one pixel short of 16.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(4, 4, 15)]
    public void Bad_sizes_are_refused(int w, int h, int pixels)
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(w, h, new uint[pixels]));
    }
}

/*
 * Reads just enough of a font's big-endian bytes to tell which characters it can draw. CodePoints
 * finds the cmap table, walks its encoding records and hands each Unicode subtable to the reader
 * for its format. Both readers add to one set, so the result is the union of the subtables.
 */
using System.Buffers.Binary;

namespace Pelmora.Tests.Text;

/// <summary>
/// Reads the character map of an OpenType font: the code points that the Unicode subtables
/// (formats 4 and 12) map to a real glyph.
/// </summary>
static class OpenTypeCmap
{
    public static HashSet<int> CodePoints(byte[] font)
    {
        var result = new HashSet<int>();
        int cmap = FindTable(font, "cmap");
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int sub = cmap + (int)U32(font, record + 4);
            switch (U16(font, sub))
            {
                case 4: ReadFormat4(font, sub, result); break;
                case 12: ReadFormat12(font, sub, result); break;
            }
        }
        return result;
    }

    static void ReadFormat4(byte[] f, int sub, HashSet<int> into)
    {
        int segments = U16(f, sub + 6) / 2;
        // Four parallel arrays follow the 14-byte header, with a 2-byte pad after the end codes:
        // with 3 segments, the starts lie at sub + 22.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            int delta = U16(f, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(f, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0x41 with delta 0xFFE0 gives 0x10021, masked to glyph
                // 0x21.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A nonzero range is a byte offset counted from its own slot. Glyph 0 found
                    // there means missing, so delta must not be added to it.
                    glyph = U16(f, rangeAt + range + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] f, int sub, HashSet<int> into)
    {
        long groups = U32(f, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)g * 12;
            long start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
            // Glyph numbers rise with the code point; one that comes out as 0, the missing glyph,
            // is skipped.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) into.Add((int)c);
        }
    }

    static int FindTable(byte[] f, string tag)
    {
        int tables = U16(f, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (f[record] == tag[0] && f[record + 1] == tag[1] && f[record + 2] == tag[2] && f[record + 3] == tag[3])
                return (int)U32(f, record + 8);
        }
        throw new InvalidDataException("font has no " + tag + " table");
    }

    static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at, 2));
    static long U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at, 4));
}

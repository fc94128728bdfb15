using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;

namespace Pelmora.Core;

/// <summary>
/// A walk over the records of a save file before it is decoded, accepting only the kinds of record the
/// saved record is made of: one class whose members are texts and arrays of texts, its library, texts,
/// references and nulls. Nothing can then nest deeper than a text in an array in the record, so a file
/// of arrays nested thousands deep is refused at its first foreign record, without building anything.
/// How many records there are is bounded by the file's size and the counts the reader checks after decoding.
/// </summary>
public static class NrbfShapeCheck
{
    const byte StringMember = 1, StringArrayMember = 6;

    /// <summary>True when every record in <paramref name="bytes"/> is of a kind the saved record uses; otherwise why not.</summary>
    public static bool Check(ReadOnlySpan<byte> bytes, [NotNullWhen(false)] out string? error)
    {
        var walk = new Walk(bytes);
        int classes = 0, arrays = 0;
        for (int records = 0; ; records++)
        {
            int at = walk.At;
            if (!walk.TryByte(out byte kind)) return Refuse("the file ends before its last record", out error);
            switch ((SerializationRecordType)kind)
            {
                case SerializationRecordType.SerializedStreamHeader when records == 0:
                    if (!walk.Skip(16)) return Refuse("the file ends in its header", out error);
                    break;
                case SerializationRecordType.BinaryLibrary:
                    if (!walk.Skip(4) || !walk.SkipText()) return Refuse("a library record is cut short", out error);
                    break;
                case SerializationRecordType.ClassWithMembersAndTypes when classes++ == 0:
                    if (!SkipClass(ref walk, out error)) return false;
                    break;
                case SerializationRecordType.BinaryObjectString:
                    if (!walk.Skip(4) || !walk.SkipText()) return Refuse("a text record is cut short", out error);
                    break;
                case SerializationRecordType.ArraySingleString when arrays++ < 2:
                    if (!walk.Skip(8)) return Refuse("an array record is cut short", out error);
                    break;
                case SerializationRecordType.MemberReference:
                case SerializationRecordType.ObjectNullMultiple:
                    if (!walk.Skip(4)) return Refuse("a record is cut short", out error);
                    break;
                case SerializationRecordType.ObjectNullMultiple256:
                    if (!walk.Skip(1)) return Refuse("a record is cut short", out error);
                    break;
                case SerializationRecordType.ObjectNull:
                    break;
                case SerializationRecordType.MessageEnd:
                    error = null;
                    return true;
                default:
                    return Refuse($"the file holds a record of a kind no save has ({kind} at byte {at})", out error);
            }
        }
    }

    /// <summary>The class record's head: its id, name, member names, member kinds (texts and text arrays only) and library.</summary>
    static bool SkipClass(ref Walk walk, [NotNullWhen(false)] out string? error)
    {
        if (!walk.Skip(4) || !walk.SkipText() || !walk.TryInt(out int members))
            return Refuse("the record's class is cut short", out error);
        if (members < 0 || members > SaveSystemData.MemberNames.Length)
            return Refuse($"the record's class has {members} members", out error);
        for (int i = 0; i < members; i++)
            if (!walk.SkipText()) return Refuse("a member name is cut short", out error);
        for (int i = 0; i < members; i++)
        {
            if (!walk.TryByte(out byte type)) return Refuse("the member kinds are cut short", out error);
            if (type != StringMember && type != StringArrayMember)
                return Refuse($"a member of the record is of a kind no save has ({type})", out error);
        }
        if (!walk.Skip(4)) return Refuse("the record's class is cut short", out error);
        error = null;
        return true;
    }

    static bool Refuse(string why, [NotNullWhen(false)] out string? error)
    {
        error = why;
        return false;
    }

    ref struct Walk(ReadOnlySpan<byte> bytes)
    {
        readonly ReadOnlySpan<byte> bytes = bytes;
        public int At;

        public bool TryByte(out byte value)
        {
            value = 0;
            if (At >= bytes.Length) return false;
            value = bytes[At++];
            return true;
        }

        public bool TryInt(out int value)
        {
            value = 0;
            if (bytes.Length - At < 4) return false;
            value = BitConverter.ToInt32(bytes.Slice(At, 4));
            At += 4;
            return true;
        }

        public bool Skip(int count)
        {
            if (bytes.Length - At < count) return false;
            At += count;
            return true;
        }

        /// <summary>A length-prefixed text: a 7-bit encoded length of at most five bytes, then its UTF-8 bytes.</summary>
        public bool SkipText()
        {
            long length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28 || !TryByte(out byte b)) return false;
                length |= (long)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            if (length > bytes.Length - At) return false;
            At += (int)length;
            return true;
        }
    }
}

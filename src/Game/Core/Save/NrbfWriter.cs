using System.Formats.Nrbf;
using System.Text;

namespace Pelmora.Core;

/// <summary>
/// Writes the records of an MS-NRBF stream that a class of text and text-array members needs:
/// header, library, class with members and types, strings, string arrays, references, nulls, end.
/// The caller lays the records out in stream order.
/// </summary>
public sealed class NrbfWriter
{
    readonly BinaryWriter writer;

    public NrbfWriter(Stream output)
    {
        // BinaryWriter's strings are MS-NRBF's LengthPrefixedString: 7-bit length of the UTF-8 bytes, then the bytes.
        writer = new BinaryWriter(output, new UTF8Encoding(false), leaveOpen: true);
    }

    public void WriteHeader(int rootId)
    {
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(-1); // header id
        writer.Write(1);  // major version
        writer.Write(0);  // minor version
    }

    public void WriteLibrary(int libraryId, string libraryName)
    {
        writer.Write((byte)SerializationRecordType.BinaryLibrary);
        writer.Write(libraryId);
        writer.Write(libraryName);
    }

    /// <summary>The class record; its member values follow, one record each, in member order.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, ReadOnlySpan<string> memberNames,
        ReadOnlySpan<NrbfMemberType> memberTypes, int libraryId)
    {
        if (memberNames.Length != memberTypes.Length) throw new ArgumentException("one type per member");
        writer.Write((byte)SerializationRecordType.ClassWithMembersAndTypes);
        writer.Write(objectId);
        writer.Write(className);
        writer.Write(memberNames.Length);
        foreach (string name in memberNames) writer.Write(name);
        foreach (NrbfMemberType type in memberTypes)
        {
            writer.Write((byte)type);
        }
        writer.Write(libraryId);
    }

    public void WriteString(int objectId, string value)
    {
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(objectId);
        writer.Write(value);
    }

    /// <summary>A text or null: the record that stands for a member or array element.</summary>
    public void WriteStringOrNull(int objectId, string? value)
    {
        if (value == null) WriteNull();
        else WriteString(objectId, value);
    }

    public void WriteNull() => writer.Write((byte)SerializationRecordType.ObjectNull);

    public void WriteMemberReference(int objectId)
    {
        writer.Write((byte)SerializationRecordType.MemberReference);
        writer.Write(objectId);
    }

    /// <summary>The head of a single-dimensional string array; its elements follow.</summary>
    public void WriteStringArrayHead(int objectId, int length)
    {
        writer.Write((byte)SerializationRecordType.ArraySingleString);
        writer.Write(objectId);
        writer.Write(length);
    }

    public void WriteEnd()
    {
        writer.Write((byte)SerializationRecordType.MessageEnd);
        writer.Flush();
    }
}

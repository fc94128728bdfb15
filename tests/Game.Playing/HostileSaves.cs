using System.Diagnostics;
using Pelmora.Core;

namespace Game.Playing;

/// <summary>What can stand at the save path besides a save: files built to exhaust the reader, pipes, folders, devices.</summary>
public static class HostileSaves
{
    /// <summary>The kinds of <see cref="MakeAt"/>.</summary>
    public static readonly string[] Kinds = { "amplified text", "arrays nested 400,000 deep", "fifo", "folder", "link to /dev/zero", "2 GB sparse file" };

    /// <summary>Puts one of <see cref="Kinds"/> at <paramref name="path"/> (Linux: mkfifo, symbolic links, sparse files).</summary>
    public static void MakeAt(string path, string kind)
    {
        switch (kind)
        {
            case "amplified text": File.WriteAllBytes(path, AmplifiedSave(references: 10_000, textLength: 1_000_000)); break;
            case "arrays nested 400,000 deep": File.WriteAllBytes(path, NestedArrays(400_000)); break;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", new[] { path }))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0) throw new IOException("mkfifo failed");
                }
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "2 GB sparse file":
                using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(2L << 30);
                break;
            default: throw new ArgumentException("no such kind: " + kind);
        }
    }

    /// <summary>A stream of object arrays, each the one element of the one before (nine bytes a level), <paramref name="depth"/> deep.</summary>
    public static byte[] NestedArrays(int depth)
    {
        var stream = new MemoryStream(depth * 9 + 32);
        var w = new BinaryWriter(stream);
        w.Write((byte)0);  // stream header: root 1, header -1, version 1.0
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        for (int i = 1; i <= depth; i++)
        {
            w.Write((byte)16);  // a one-element array of objects, its element the next record
            w.Write(i);
            w.Write(1);
        }
        w.Write((byte)11);
        return stream.ToArray();
    }

    /// <summary>A well-formed record whose map array refers <paramref name="references"/> times to one long text.</summary>
    public static byte[] AmplifiedSave(int references, int textLength)
    {
        var stream = new MemoryStream();
        var w = new NrbfWriter(stream);
        var types = Enumerable.Repeat(NrbfMemberType.String, SaveSystemData.MemberNames.Length).ToArray();
        types[0] = types[1] = NrbfMemberType.StringArray;
        w.WriteHeader(1);
        w.WriteLibrary(2, SaveFileFormat.LibraryName);
        w.WriteClassWithMembersAndTypes(1, SaveFileFormat.ClassName, SaveSystemData.MemberNames, types, 2);
        w.WriteMemberReference(3);
        w.WriteMemberReference(4);
        int id = 10;
        for (int i = 2; i < SaveSystemData.MemberNames.Length; i++) w.WriteString(id++, SaveScrambler.EncryptDecrypt("1"));
        w.WriteStringArrayHead(3, references);
        w.WriteString(100, new string('x', textLength));
        for (int i = 1; i < references; i++) w.WriteMemberReference(100);
        w.WriteStringArrayHead(4, 0);
        w.WriteEnd();
        return stream.ToArray();
    }
}

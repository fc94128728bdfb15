using System.Runtime.InteropServices;

namespace Pelmora.Core;

/// <summary>What stands at a path, looked at without opening it (opening a FIFO for reading blocks until
/// someone writes into it, and a device such as /dev/zero never ends).</summary>
public enum FileKind { Missing, Regular, Directory, Fifo, Device, Socket, Other }

/// <summary>Looks at a path, following links, before anything opens it.</summary>
public static class FileProbe
{
    /// <summary>The kind of what stands at <paramref name="path"/> and, for a regular file, its size in bytes.</summary>
    public static FileKind Look(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out FileKind kind, out size)) return kind;
        // Elsewhere FIFOs and devices do not appear in a user's data folder; folders and files still differ.
        if (Directory.Exists(path)) return FileKind.Directory;
        var file = new FileInfo(path);
        if (!file.Exists) return FileKind.Missing;
        size = file.Length;
        return FileKind.Regular;
    }

    /// <summary>A short name of a kind for a person: "a folder", "a named pipe (FIFO)"...</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a named pipe (FIFO)",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "nothing",
        FileKind.Regular => "a file",
        _ => "no regular file",
    };

    const int AtFdCwd = -100;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int ModeOffset = 28, SizeOffset = 40;

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    static bool statxMissing;

    /// <summary>statx has one layout on every Linux architecture, unlike stat.</summary>
    static bool TryStatx(string path, out FileKind kind, out long size)
    {
        kind = FileKind.Missing;
        size = 0;
        if (statxMissing) return false;
        var buffer = new byte[256];
        int result;
        try { result = Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing there (a dangling link included). Anything else: let .NET say.
            if (errno is 2 or 20) return true;
            return false;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        size = BitConverter.ToInt64(buffer, SizeOffset);
        kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        return true;
    }
}

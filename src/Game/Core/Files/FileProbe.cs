using System.Runtime.InteropServices;

namespace Pelmora.Core;

/// <summary>What stands at a path, looked at without opening it (opening a FIFO for reading blocks until
/// someone writes into it, and a device such as /dev/zero never ends).</summary>
public enum FileKind { Missing, Regular, Directory, Fifo, Device, Socket, Link, Other }

/// <summary>Looks at a path, following links unless told not to, before anything opens it.</summary>
public static class FileProbe
{
    /// <summary>The kind of what stands at <paramref name="path"/> and, for a regular file, its size in bytes.</summary>
    public static FileKind Look(string path, out long size) => Look(path, followLinks: true, out size);

    /// <summary>The kind of what stands at <paramref name="path"/>; a link itself is <see cref="FileKind.Link"/> unless followed.</summary>
    public static FileKind Look(string path, bool followLinks, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStatx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, out FileKind kind, out size)) return kind;
        // Elsewhere FIFOs and devices do not appear in a user's data folder; links, folders and files still differ.
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!info.Exists) return FileKind.Missing;
        size = info.Length;
        return FileKind.Regular;
    }

    public static FileKind Look(string path, bool followLinks) => Look(path, followLinks, out _);

    /// <summary>The kind of an open file (Linux; elsewhere a handle .NET opened is taken as a regular file).</summary>
    public static FileKind LookAt(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int fd = (int)handle.DangerousGetHandle();
            return TryStatx(fd, "", AtEmptyPath, out FileKind kind, out _) ? kind : FileKind.Other;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>A short name of a kind for a person: "a folder", "a named pipe (FIFO)"...</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a named pipe (FIFO)",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Link => "a symbolic link",
        FileKind.Missing => "nothing",
        FileKind.Regular => "a file",
        _ => "no regular file",
    };

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int ModeOffset = 28, SizeOffset = 40;

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    static bool statxMissing;

    /// <summary>statx has one layout on every Linux architecture, unlike stat.</summary>
    static bool TryStatx(int dirfd, string path, int flags, out FileKind kind, out long size)
    {
        kind = FileKind.Missing;
        size = 0;
        if (statxMissing) return false;
        var buffer = new byte[256];
        int result;
        try { result = Statx(dirfd, path, flags, StatxType | StatxSize, buffer); }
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
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
        return true;
    }
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pelmora.Core;

/// <summary>
/// The few libc calls .NET does not offer and the save needs on Linux: hard links (a backup that is
/// there at every instant), a folder's sync (renames that survive a power cut), and opening a file
/// without following a link, locked exclusively. Elsewhere every call says it did nothing, and the
/// callers take their portable way.
/// </summary>
public static class PosixFiles
{
    const string Libc = "libc.so.6";
    const int EWOULDBLOCK = 11;
    const int LOCK_EX = 2, LOCK_NB = 4;
    const int O_RDONLY = 0, O_RDWR = 2, O_CREAT = 0x40, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;

    [DllImport(Libc, EntryPoint = "link", SetLastError = true)]
    static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

    [DllImport(Libc, EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(Libc, EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport(Libc, EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    [DllImport(Libc, EntryPoint = "flock", SetLastError = true)]
    static extern int Flock(SafeFileHandle fd, int operation);

    static bool missing;

    /// <summary>O_NOFOLLOW and O_DIRECTORY differ between the x86 and the Arm families; null where we do not know them.</summary>
    static (int NoFollow, int Directory)? ArchFlags => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => (0x20000, 0x10000),
        Architecture.Arm64 or Architecture.Arm => (0x8000, 0x4000),
        _ => null,
    };

    static bool Usable => OperatingSystem.IsLinux() && !missing && ArchFlags != null;

    /// <summary>
    /// Makes <paramref name="created"/> a second name of <paramref name="existing"/>. False where links are
    /// refused (another file system, a file system without them, not Linux): copy instead.
    /// </summary>
    public static bool TryLink(string existing, string created)
    {
        if (!Usable) return false;
        try { return Link(existing, created) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
            return false;
        }
    }

    /// <summary>
    /// Writes a folder's entries to disk, so that renames in it survive a power cut (a file's own flush
    /// does not cover its name). Quietly nothing where that cannot be done.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (!Usable) return;
        try
        {
            int fd = Open(folder, O_RDONLY | ArchFlags!.Value.Directory | O_CLOEXEC, 0);
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; }
    }

    /// <summary>How opening a lock file went.</summary>
    public enum LockOpen { Unsupported, Locked, Held, Failed }

    /// <summary>
    /// Opens (creating it) the file at <paramref name="path"/> for reading and writing without following a
    /// link and without waiting on a pipe, checks that it is a regular file, and locks it exclusively.
    /// <see cref="LockOpen.Held"/> when another process has the lock; <see cref="LockOpen.Failed"/>
    /// with the reason when it is no regular file or cannot be opened.
    /// </summary>
    public static LockOpen TryOpenLocked(string path, out FileStream? stream, out string? problem)
    {
        stream = null;
        problem = null;
        if (!Usable) return LockOpen.Unsupported;
        int fd;
        try { fd = Open(path, O_RDWR | O_CREAT | O_NONBLOCK | O_CLOEXEC | ArchFlags!.Value.NoFollow, Convert.ToInt32("644", 8)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
            return LockOpen.Unsupported;
        }
        if (fd < 0)
        {
            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return LockOpen.Failed;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileKind kind = FileProbe.LookAt(handle);
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            problem = FileProbe.Describe(kind) + " stands there";
            return LockOpen.Failed;
        }
        if (Flock(handle, LOCK_EX | LOCK_NB) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (errno == EWOULDBLOCK) return LockOpen.Held;
            problem = Marshal.GetPInvokeErrorMessage(errno);
            return LockOpen.Failed;
        }
        stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        return LockOpen.Locked;
    }
}

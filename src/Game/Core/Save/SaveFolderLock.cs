namespace Pelmora.Core;

/// <summary>
/// One game per save folder: an exclusive lock on a file in the folder, held for as long as this
/// process uses the folder (the system drops it when the process ends, however it ends). Within one
/// process the lock is shared, so tools and tests may open several services on one folder.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "pelmora.lock";

    static readonly Dictionary<string, Held> held = new(StringComparer.Ordinal);

    sealed class Held
    {
        public FileStream? Stream;
        public int Users;
    }

    readonly string key;
    bool disposed;

    SaveFolderLock(string key) => this.key = key;

    /// <summary>True when this lock made the folder this process's (no other user in the process before it).</summary>
    public bool FirstInProcess { get; private init; }

    /// <summary>False when no lock could be had in the folder at all: a second copy of the game would not be stopped.</summary>
    public bool Guards { get; private init; } = true;

    /// <summary>Where something that was no lock file (a folder, a pipe, a link) was moved from the lock path, or null.</summary>
    public string? KeptAside { get; private init; }

    /// <summary>
    /// The lock of <paramref name="folder"/>, or null when another process holds it. The lock file is opened
    /// without following a link and only as a regular file: anything else at its path is moved aside and a
    /// fresh lock taken. A folder where no lock can be had at all (read-only, missing) gives a lock that
    /// guards nothing (<see cref="Guards"/>), after a log line: the game still runs.
    /// </summary>
    public static SaveFolderLock? TryAcquire(string folder, Func<DateTime>? localNow = null)
    {
        string key = Path.GetFullPath(folder);
        lock (held)
        {
            if (held.TryGetValue(key, out Held? shared))
            {
                shared.Users++;
                return new SaveFolderLock(key) { Guards = shared.Stream != null };
            }
            string path = Path.Combine(key, FileName);
            string? kept = null;
            FileStream? stream = null;
            try
            {
                Directory.CreateDirectory(key);
                kept = ClearLockPath(path, localNow ?? (() => DateTime.Now));
                if (!TryOpen(path, out stream)) return null;
                WriteOwner(stream!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                stream?.Dispose();
                stream = null;
                Engine.Log.Error($"The save folder {key} cannot be locked ({e.Message}); a second copy of the game would not be stopped.");
            }
            held[key] = new Held { Stream = stream, Users = 1 };
            return new SaveFolderLock(key) { FirstInProcess = true, Guards = stream != null, KeptAside = kept };
        }
    }

    /// <summary>Anything but a regular file at the lock path is moved aside, with a log line; where it went, or null.</summary>
    static string? ClearLockPath(string path, Func<DateTime> localNow)
    {
        FileKind kind = FileProbe.Look(path, followLinks: false);
        if (kind is FileKind.Missing or FileKind.Regular) return null;
        string? kept = FileAside.Move(path, localNow());
        Engine.Log.Error($"{FileProbe.Describe(kind)} stood where the save folder's lock file {path} belongs; " +
            (kept != null ? "it is kept as " + kept + " and a new lock file is made." : "it could not be moved."));
        return kept;
    }

    /// <summary>Opens and locks the lock file; false when another process holds it, an exception when it cannot be had.</summary>
    static bool TryOpen(string path, out FileStream? stream)
    {
        switch (PosixFiles.TryOpenLocked(path, out stream, out string? problem))
        {
            case PosixFiles.LockOpen.Locked: return true;
            case PosixFiles.LockOpen.Held: return false;
            case PosixFiles.LockOpen.Failed: throw new IOException(problem);
        }
        // Without the libc calls: the same checks through .NET, which locks the file with FileShare.None.
        if (FileProbe.Look(path, followLinks: false) is not (FileKind.Missing or FileKind.Regular))
            throw new IOException(path + " is no regular file");
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (BoundedFile.IsBusy(e))
        {
            return false;
        }
    }

    /// <summary>The process id in the lock file, for a person looking into the folder.</summary>
    static void WriteOwner(FileStream stream)
    {
        stream.SetLength(0);
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
        stream.Flush();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lock (held)
        {
            if (!held.TryGetValue(key, out Held? shared) || --shared.Users > 0) return;
            held.Remove(key);
            shared.Stream?.Dispose();
        }
    }
}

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

    /// <summary>
    /// The lock of <paramref name="folder"/>, or null when another process holds it. A folder where no
    /// lock file can be made (read-only, missing) gives a lock that guards nothing, after a log line:
    /// nothing can be saved there anyway, and the game still runs.
    /// </summary>
    public static SaveFolderLock? TryAcquire(string folder)
    {
        string key = Path.GetFullPath(folder);
        lock (held)
        {
            if (held.TryGetValue(key, out Held? shared))
            {
                shared.Users++;
                return new SaveFolderLock(key);
            }
            FileStream? stream = null;
            try
            {
                Directory.CreateDirectory(key);
                stream = new FileStream(Path.Combine(key, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                WriteOwner(stream);
            }
            catch (IOException e) when (BoundedFile.IsBusy(e))
            {
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Error($"The save folder {key} cannot be locked ({e.Message}); a second copy of the game would not be stopped.");
            }
            held[key] = new Held { Stream = stream, Users = 1 };
            return new SaveFolderLock(key) { FirstInProcess = true };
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

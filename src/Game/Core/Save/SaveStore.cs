namespace Pelmora.Core;

/// <summary>
/// The save file on disk, its backup and this process's temporary files. A write never destroys the
/// previous good file: the bytes go to a temporary file (named for this process and this store, so two
/// writers never share one) that is flushed to disk; the current save gets a second name that is renamed
/// over the backup, then the temporary file is renamed over the save, and the folder is flushed. At every
/// instant the folder holds the last complete save and a complete earlier one as the backup. A save path
/// that is a link to a file is written through, so the file it points to (in a synced folder, say) stays
/// the save. A file that does not load is moved aside under a new name rather than deleted.
/// </summary>
public sealed class SaveStore
{
    static int storesMade;

    readonly Func<DateTime> localNow;
    readonly string tempTail;

    public SaveStore(string folder, Func<DateTime>? localNow = null)
    {
        Folder = folder;
        this.localNow = localNow ?? (() => DateTime.Now);
        SavePath = Path.Combine(folder, SaveFileFormat.FileName);
        BackupPath = SavePath + ".bak";
        int store = Interlocked.Increment(ref storesMade);
        tempTail = $".{Environment.ProcessId}-{store}{TempSuffix}";
        TempPath = SavePath + tempTail;
        BackupTempPath = BackupPath + tempTail;
    }

    const string TempSuffix = ".tmp";

    public string Folder { get; }
    public string SavePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>Where the current save gets its second name on its way to becoming the backup.</summary>
    public string BackupTempPath { get; }

    /// <summary>Why the last write failed, or null after a good one.</summary>
    public string? LastWriteProblem { get; private set; }

    /// <summary>Writes the whole file; false after a log line when the disk refused (memory is not touched).</summary>
    public bool Write(byte[] bytes) => Write(bytes, bytes.Length);

    /// <summary>Writes the first <paramref name="length"/> bytes as the whole file, the current one becoming the backup.</summary>
    public bool Write(byte[] bytes, int length) => Write(bytes, length, keepBackup: true);

    /// <summary>
    /// Makes a loaded backup the save again, the backup staying as it is, so that what is on disk no longer
    /// waits on a later save.
    /// </summary>
    public bool RestoreFromBackup(byte[] backup) => Write(backup, backup.Length, keepBackup: false);

    bool Write(byte[] bytes, int length, bool keepBackup)
    {
        string target = SavePath, temp = TempPath;
        try
        {
            Directory.CreateDirectory(Folder);
            target = WriteTarget();
            temp = target == SavePath ? TempPath : target + tempTail;
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                file.Write(bytes, 0, length);
                file.Flush(flushToDisk: true);
            }
            if (keepBackup) KeepAsBackup(target);
            File.Move(temp, target, overwrite: true);
            PosixFiles.SyncFolder(Path.GetDirectoryName(target)!);
            if (target != SavePath) PosixFiles.SyncFolder(Folder);
            LastWriteProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LastWriteProblem = FileProbe.Look(target, out _) == FileKind.Directory ? "a folder stands where the save file should be" : e.Message;
            Engine.Log.Error($"Saving to {target} failed ({LastWriteProblem}); the previous save is kept.");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>The save path, or the regular file (or free name in a folder that exists) a link there leads to.</summary>
    string WriteTarget()
    {
        if (FileProbe.Look(SavePath, followLinks: false) != FileKind.Link) return SavePath;
        string? resolved = File.ResolveLinkTarget(SavePath, returnFinalTarget: true)?.FullName;
        if (resolved == null) return SavePath;
        FileKind kind = FileProbe.Look(resolved, followLinks: false);
        if (kind == FileKind.Regular || kind == FileKind.Missing && Directory.Exists(Path.GetDirectoryName(resolved)))
            return resolved;
        Engine.Log.Warn($"The save path {SavePath} links to {resolved}, which is no file; the link is replaced by the save.");
        return SavePath;
    }

    /// <summary>
    /// The current save becomes the backup through a second name renamed over it, so that the backup path
    /// always holds a complete file. A hard link costs nothing; where links are refused the file is copied.
    /// A backup that cannot be made costs the backup, never the save.
    /// </summary>
    void KeepAsBackup(string current)
    {
        if (FileProbe.Look(current, followLinks: false) != FileKind.Regular) return;
        try
        {
            ClearBackupPath();
            TryDelete(BackupTempPath);
            if (!PosixFiles.TryLink(current, BackupTempPath)) CopyFlushed(current, BackupTempPath);
            File.Move(BackupTempPath, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Engine.Log.Error($"The backup {BackupPath} could not be made ({e.Message}); the save is written without it.");
            TryDelete(BackupTempPath);
        }
    }

    /// <summary>
    /// Something that is not a file at the backup path (a folder, a pipe) would block every backup: it is
    /// moved aside. The new path, or null when nothing needed moving or it could not be moved.
    /// </summary>
    public string? ClearBackupPath()
    {
        FileKind kind = FileProbe.Look(BackupPath, followLinks: false);
        if (kind is FileKind.Missing or FileKind.Regular or FileKind.Link) return null;
        string? kept = KeepAside(BackupPath);
        Engine.Log.Error($"{FileProbe.Describe(kind)} stood at the backup path {BackupPath}; " +
            (kept != null ? "it is kept as " + kept + "." : "it could not be moved."));
        return kept;
    }

    static void CopyFlushed(string from, string to)
    {
        File.Copy(from, to, overwrite: true);
        using var copy = new FileStream(to, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        copy.Flush(flushToDisk: true);
    }

    /// <summary>The bytes of a save file, or why there are none; never more than the format's limit.</summary>
    public static FileReadResult Read(string path, int busyRetries = BoundedFile.BusyRetries) =>
        BoundedFile.Read(path, SaveFileFormat.MaxFileBytes, busyRetries);

    /// <summary>The bytes of a file, or null with a reason; never more than the format's limit.</summary>
    public static byte[]? TryReadFile(string path, out string? error)
    {
        FileReadResult read = Read(path);
        error = read.Problem;
        return read.Bytes;
    }

    /// <summary>
    /// Temporary files that writers killed mid-save left behind. Only for the holder of the folder's
    /// lock: nobody else can be writing one.
    /// </summary>
    public void DeleteLeftoverTemporaries()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            DeleteTemporariesOf(SavePath);
            string target = WriteTarget();
            if (target != SavePath) DeleteTemporariesOf(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void DeleteTemporariesOf(string file)
    {
        string folder = Path.GetDirectoryName(file)!;
        foreach (string path in Directory.EnumerateFiles(folder, Path.GetFileName(file) + ".*" + TempSuffix))
        {
            if (path != TempPath && path != BackupTempPath) TryDelete(path);
        }
    }

    /// <summary>A save set aside (as damaged) no earlier than the backup was last written, or null.</summary>
    public string? SetAsideSinceBackup()
    {
        try
        {
            if (FileProbe.Look(BackupPath, followLinks: false) != FileKind.Regular) return null;
            DateTime backupWritten = File.GetLastWriteTimeUtc(BackupPath);
            foreach (string kept in Directory.EnumerateFileSystemEntries(Folder, SaveFileFormat.FileName + ".damaged-*"))
                if (File.GetLastWriteTimeUtc(kept) >= backupWritten) return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>Moves a file that did not load to a free name beside it; the new path, or null when it could not be moved.</summary>
    public string? KeepAside(string path) => FileAside.Move(path, localNow());

    /// <summary>
    /// Keeps a copy of a file that did not load under a free name beside it, leaving the file in place
    /// for a moment (a second name where links work, else it is moved); the new path, or null.
    /// </summary>
    public string? KeepCopyAside(string path)
    {
        if (FileProbe.Look(path, followLinks: false) == FileKind.Regular)
        {
            string kept = FileAside.FreeName(path, localNow());
            if (PosixFiles.TryLink(path, kept)) return kept;
        }
        return KeepAside(path);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

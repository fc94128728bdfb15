namespace Pelmora.Core;

/// <summary>
/// The save file on disk, its backup and this process's temporary file. A write never destroys the
/// previous good file: the bytes go to a temporary file (named for this process and this store, so two
/// writers never share one) that is flushed to disk and then renamed over the save in one step, with the
/// old save kept as the backup. A file that does not load is moved aside under a new name rather than deleted.
/// </summary>
public sealed class SaveStore
{
    static int storesMade;

    readonly Func<DateTime> localNow;

    public SaveStore(string folder, Func<DateTime>? localNow = null)
    {
        Folder = folder;
        this.localNow = localNow ?? (() => DateTime.Now);
        SavePath = Path.Combine(folder, SaveFileFormat.FileName);
        BackupPath = SavePath + ".bak";
        int store = Interlocked.Increment(ref storesMade);
        TempPath = $"{SavePath}.{Environment.ProcessId}-{store}{TempSuffix}";
    }

    const string TempSuffix = ".tmp";

    public string Folder { get; }
    public string SavePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>Why the last write failed, or null after a good one.</summary>
    public string? LastWriteProblem { get; private set; }

    /// <summary>Writes the whole file; false after a log line when the disk refused (memory is not touched).</summary>
    public bool Write(byte[] bytes) => Write(bytes, bytes.Length);

    /// <summary>Writes the first <paramref name="length"/> bytes as the whole file.</summary>
    public bool Write(byte[] bytes, int length)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                file.Write(bytes, 0, length);
                file.Flush(flushToDisk: true);
            }
            // File.Replace needs an existing target; the first save simply renames.
            if (File.Exists(SavePath)) File.Replace(TempPath, SavePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, SavePath, overwrite: true);
            LastWriteProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LastWriteProblem = Directory.Exists(SavePath) ? "a folder stands where the save file should be" : e.Message;
            Engine.Log.Error($"Saving to {SavePath} failed ({LastWriteProblem}); the previous save is kept.");
            TryDelete(TempPath);
            return false;
        }
    }

    /// <summary>The bytes of a save file, or why there are none; never more than the format's limit.</summary>
    public static FileReadResult Read(string path) => BoundedFile.Read(path, SaveFileFormat.MaxFileBytes);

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
            foreach (string path in Directory.EnumerateFiles(Folder, SaveFileFormat.FileName + ".*" + TempSuffix))
            {
                if (path != TempPath) TryDelete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Moves a file that did not load to a free name beside it; the new path, or null when it could not be moved.</summary>
    public string? KeepAside(string path)
    {
        string stamp = localNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; Path.Exists(target); n++) target = path + ".damaged-" + stamp + "-" + n;
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Could not move {path} aside ({e.Message}).");
            return null;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

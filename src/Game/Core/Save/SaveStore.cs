namespace Pelmora.Core;

/// <summary>
/// The save file on disk, its backup and its temporary file. A write never destroys the previous
/// good file: the bytes go to a temporary file that is flushed to disk and then renamed over the save
/// in one step, with the old save kept as the backup. A file that does not load is moved aside under
/// a new name rather than deleted.
/// </summary>
public sealed class SaveStore
{
    readonly Func<DateTime> localNow;

    public SaveStore(string folder, Func<DateTime>? localNow = null)
    {
        Folder = folder;
        this.localNow = localNow ?? (() => DateTime.Now);
        SavePath = Path.Combine(folder, SaveFileFormat.FileName);
        BackupPath = SavePath + ".bak";
        TempPath = SavePath + ".tmp";
    }

    public string Folder { get; }
    public string SavePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>Writes the whole file; false after a log line when the disk refused (memory is not touched).</summary>
    public bool Write(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            // File.Replace needs an existing target; the first save simply renames.
            if (File.Exists(SavePath)) File.Replace(TempPath, SavePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, SavePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Engine.Log.Error($"Saving to {SavePath} failed ({e.Message}); the previous save is kept.");
            TryDelete(TempPath);
            return false;
        }
    }

    /// <summary>The bytes of a file, or null with a reason; never more than the format's limit.</summary>
    public static byte[]? TryReadFile(string path, out string? error)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            long length = file.Length;
            if (length > SaveFileFormat.MaxFileBytes)
            {
                error = $"the file is too large ({length} bytes)";
                return null;
            }
            var bytes = new byte[length];
            file.ReadExactly(bytes);
            error = null;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "the file cannot be read (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>Moves a file that did not load to a free name beside it; the new path, or null when it could not be moved.</summary>
    public string? KeepAside(string path)
    {
        string stamp = localNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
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

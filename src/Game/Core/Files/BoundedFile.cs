namespace Pelmora.Core;

/// <summary>
/// Reads the game's own files (save, text table, fonts) safely: only a regular file is opened, never
/// more than a stated size is read, and a file another program holds is retried for a moment
/// rather than taken for damaged.
/// </summary>
public static class BoundedFile
{
    /// <summary>How often a busy file is tried again, and how long apart.</summary>
    public const int BusyRetries = 5, BusyRetryMilliseconds = 40;

    public static FileReadResult Read(string path, long maxBytes, int busyRetries = BusyRetries)
    {
        for (int attempt = 0; ; attempt++)
        {
            FileReadResult result = ReadOnce(path, maxBytes);
            if (result.Outcome != FileReadOutcome.Busy || attempt >= busyRetries) return result;
            Thread.Sleep(BusyRetryMilliseconds);
        }
    }

    static FileReadResult ReadOnce(string path, long maxBytes)
    {
        FileKind kind = FileProbe.Look(path, out long size);
        if (kind == FileKind.Missing) return new(FileReadOutcome.Missing, null, kind, "there is no file");
        if (kind != FileKind.Regular)
            return new(FileReadOutcome.NotRegular, null, kind, FileProbe.Describe(kind) + " stands where a file should be");
        if (size > maxBytes) return TooLarge(size);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            long length = file.Length;
            if (length > maxBytes) return TooLarge(length);
            var bytes = new byte[length];
            file.ReadExactly(bytes);
            return new(FileReadOutcome.Read, bytes, kind, null);
        }
        catch (FileNotFoundException) { return new(FileReadOutcome.Missing, null, FileKind.Missing, "there is no file"); }
        catch (DirectoryNotFoundException) { return new(FileReadOutcome.Missing, null, FileKind.Missing, "there is no file"); }
        catch (IOException e) when (IsBusy(e))
        {
            return new(FileReadOutcome.Busy, null, kind, "another program is using the file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(FileReadOutcome.Unreadable, null, kind, "the file cannot be read (" + e.Message + ")");
        }
    }

    static FileReadResult TooLarge(long size) =>
        new(FileReadOutcome.TooLarge, null, FileKind.Regular, $"the file is too large ({size} bytes)");

    /// <summary>A sharing violation: Windows' error 32 or 33, a lock held elsewhere (EWOULDBLOCK) on Unix.</summary>
    public static bool IsBusy(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows()) return code is 32 or 33;
        return e.HResult is 11 or 35;
    }
}

namespace Pelmora.Core;

/// <summary>How reading one of the game's files went.</summary>
public enum FileReadOutcome
{
    /// <summary>The bytes are there.</summary>
    Read,
    /// <summary>Nothing stands at the path.</summary>
    Missing,
    /// <summary>Something other than a regular file stands there (folder, pipe, device...); it was not opened.</summary>
    NotRegular,
    /// <summary>The file is larger than the reader accepts; it was not read.</summary>
    TooLarge,
    /// <summary>Another program holds the file; it stayed busy through every retry.</summary>
    Busy,
    /// <summary>The file could not be read (permissions, a disk error).</summary>
    Unreadable,
}

/// <summary>The bytes of a file, or why there are none, in words a log line and a player can take.</summary>
public readonly record struct FileReadResult(FileReadOutcome Outcome, byte[]? Bytes, FileKind Kind, string? Problem)
{
    public bool Ok => Outcome == FileReadOutcome.Read;
}

namespace Pelmora.Core;

/// <summary>
/// Something the player must be told (a save set aside, a save that cannot be written, a damaged game
/// file): the text key of the notice and the detail its "{0}" stands for (a path, a reason).
/// </summary>
public readonly record struct PlayerNotice(string Key, string Detail)
{
    /// <summary>The saved game did not load and was set aside; play goes on from a new game.</summary>
    public const string SaveSetAside = "noticeSaveSetAside";
    /// <summary>The saved game did not load; its backup was loaded, the damaged file set aside.</summary>
    public const string SaveBackupUsed = "noticeSaveBackupUsed";
    /// <summary>Something other than a file stood at the save path; it was moved aside.</summary>
    public const string SaveNotAFile = "noticeSaveNotAFile";
    /// <summary>Another program held the save; it was left alone and nothing is saved this run.</summary>
    public const string SaveBusy = "noticeSaveBusy";
    /// <summary>A save could not be written; play goes on.</summary>
    public const string SaveFailed = "noticeSaveFailed";
    /// <summary>Another copy of the game uses this save; this one closes.</summary>
    public const string AlreadyRunning = "noticeAlreadyRunning";
    /// <summary>One of the game's own files is damaged; the game goes on without it.</summary>
    public const string GameFileDamaged = "noticeGameFileDamaged";
    /// <summary>No program on this machine opens web pages; the notice gives the page's address to type in.</summary>
    public const string AddressNotOpened = "noticeAddressNotOpened";

    /// <summary>The notice's text in the current language with its detail filled in.</summary>
    public string Text(Func<string, string> getText) => getText(Key).Replace("{0}", Detail, StringComparison.Ordinal);
}

namespace Pelmora.Core;

/// <summary>
/// The saved record: members in file order, every text scrambled. Built from the state on a save,
/// read from the file on a load and written back into the state.
/// </summary>
public sealed class SaveSystemData
{
    /// <summary>One text per map entry; an element a damaged file lacks is null.</summary>
    public string?[] levelsArraySave = Array.Empty<string>();
    /// <summary>One text per owned item; an element a damaged file lacks is null.</summary>
    public string?[] itemsSave = Array.Empty<string>();
    public string savedTime = "";
    /// <summary>Absent (null) in files from before the daily reward.</summary>
    public string? savedReward;
    /// <summary>Absent (null) in files from before the daily reward.</summary>
    public string? savedRewardTime;
    public string life = "";
    public string lifeTimer = "";
    public string gold = "";
    public string soundOptions = "";
    public string canShowAds = "";
    /// <summary>Absent (null) in files from before the starter pack.</summary>
    public string? boosterBought;

    /// <summary>Member names in file order.</summary>
    public static readonly string[] MemberNames =
    {
        "levelsArraySave", "itemsSave", "savedTime", "savedReward", "savedRewardTime",
        "life", "lifeTimer", "gold", "soundOptions", "canShowAds", "boosterBought",
    };

    public SaveSystemData() { }

    /// <summary>The record of the state as it stands.</summary>
    public SaveSystemData(ISaveState _levelManager)
    {
        var json = new ProgressJson();
        var levels = _levelManager.levelsArraySave ?? Array.Empty<LevelStat>();
        levelsArraySave = new string[levels.Length];
        for (int i = 0; i < levels.Length; i++) levelsArraySave[i] = EncryptDecrypt(json.Write(levels[i] ?? new LevelStat()));
        var items = _levelManager.itemsSave ?? Array.Empty<InAppItems>();
        itemsSave = new string[items.Length];
        for (int i = 0; i < items.Length; i++) itemsSave[i] = EncryptDecrypt(json.Write(items[i] ?? new InAppItems()));
        savedTime = EncryptDecrypt(SaveNumbers.FormatDouble(_levelManager.savedTime));
        savedReward = EncryptDecrypt(SaveNumbers.FormatInt(_levelManager.savedReward));
        savedRewardTime = EncryptDecrypt(SaveNumbers.FormatDouble(_levelManager.savedRewardTime));
        life = EncryptDecrypt(SaveNumbers.FormatInt(_levelManager.life));
        lifeTimer = EncryptDecrypt(SaveNumbers.FormatInt(_levelManager.lifeTimer));
        gold = EncryptDecrypt(SaveNumbers.FormatInt(_levelManager.gold));
        soundOptions = EncryptDecrypt(_levelManager.soundOptions ?? "");
        canShowAds = EncryptDecrypt(_levelManager.canShowAds ?? "");
        boosterBought = EncryptDecrypt(_levelManager.boosterBought ?? "");
    }

    public static string EncryptDecrypt(string szPlainText) => SaveScrambler.EncryptDecrypt(szPlainText);

    /// <summary>Characters of text in the record, every element and member counted.</summary>
    public long TotalChars()
    {
        long chars = 0;
        foreach (string? text in levelsArraySave) chars += text?.Length ?? 0;
        foreach (string? text in itemsSave) chars += text?.Length ?? 0;
        chars += savedTime.Length + (savedReward?.Length ?? 0) + (savedRewardTime?.Length ?? 0) + life.Length + lifeTimer.Length
            + gold.Length + soundOptions.Length + canShowAds.Length + (boosterBought?.Length ?? 0);
        return chars;
    }

    /// <summary>
    /// Unscrambles and parses every JSON text. A map entry that is no JSON object stays null, like an
    /// absent one, with a log line, and restoring gives it the built-in entry's new-game state. False
    /// with a reason when an owned item is no JSON object: the file is then damaged as a whole.
    /// </summary>
    public bool TryReadRecords(out LevelStat?[] levels, out InAppItems?[] items, out int oddMembers, out string? error)
    {
        oddMembers = 0;
        levels = new LevelStat?[levelsArraySave.Length];
        items = new InAppItems?[itemsSave.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            string? text = levelsArraySave[i];
            if (text == null) continue;
            // One damaged entry costs that level only: it stays absent, and restoring gives it a new game's state.
            if (ProgressJson.TryReadLevelStat(EncryptDecrypt(text), out LevelStat stat, ref oddMembers, out error)) levels[i] = stat;
            else Engine.Log.Warn($"Save file: map entry {i}: {error}; that level keeps a new game's state.");
        }
        for (int i = 0; i < items.Length; i++)
        {
            string? text = itemsSave[i];
            if (text == null) continue;
            if (!ProgressJson.TryReadItem(EncryptDecrypt(text), out InAppItems item, ref oddMembers, out error))
            {
                error = $"owned item {i}: {error}";
                return false;
            }
            items[i] = item;
        }
        error = null;
        return true;
    }

    /// <summary>Writes the record back into the state; false (state untouched) when a JSON text is damaged.</summary>
    public bool RestoreSave(ISaveState _levelManager)
    {
        if (!TryReadRecords(out var levels, out var items, out int odd, out string? error))
        {
            Engine.Log.Error("Save record not restored: " + error);
            return false;
        }
        RestoreSave(_levelManager, levels, items, odd);
        return true;
    }

    internal void RestoreSave(ISaveState state, LevelStat?[] levels, InAppItems?[] items, int oddMembers)
    {
        if (oddMembers > 0)
            Engine.Log.Warn($"Save file: {oddMembers} record member(s) of the wrong kind kept their default values.");

        LevelStat[] map = SavedRecordBounds.MapWithoutGaps(state.levelsArraySave, levels);
        InAppItems[] owned = SavedRecordBounds.ItemsWithoutGaps(items);
        SavedRecordBounds.ClampMap(map);
        SavedRecordBounds.ClampItems(owned);
        if (!SavedProgressMerge.MapMatches(state.levelsArraySave, map) && state.levelsArraySave.Length > 0)
            Engine.Log.Warn($"Save file holds {map.Length} map entries that do not match the {state.levelsArraySave.Length} built-in ones; merged by index.");
        state.levelsArraySave = SavedProgressMerge.MergeMap(state.levelsArraySave, map);
        state.itemsSave = SavedProgressMerge.CompleteItems(state.itemsSave, owned);

        state.savedTime = Number(savedTime, nameof(savedTime));
        state.life = SavedRecordBounds.Clamp(Integer(life, nameof(life)), 0, state.maxLife, nameof(life));
        state.lifeTimer = SavedRecordBounds.Clamp(Integer(lifeTimer, nameof(lifeTimer)), 0, state.maxLifeTimer, nameof(lifeTimer));
        state.gold = SavedRecordBounds.Clamp(Integer(gold, nameof(gold)), 0, int.MaxValue, nameof(gold));
        state.soundOptions = EncryptDecrypt(soundOptions);
        state.ShowingAds(EncryptDecrypt(canShowAds));
        if (boosterBought != null) state.boosterBought = EncryptDecrypt(boosterBought);
        if (savedReward != null)
            state.savedReward = SavedRecordBounds.Clamp(Integer(savedReward, nameof(savedReward)), 0, SavedRecordBounds.RewardDays, nameof(savedReward));
        if (savedRewardTime != null) state.savedRewardTime = Number(savedRewardTime, nameof(savedRewardTime));
    }

    /// <summary>The unscrambled savedTime as a number; 0 when it does not parse.</summary>
    public double SavedTimeValue()
    {
        SaveNumbers.TryParseDouble(EncryptDecrypt(savedTime), out double t);
        return t;
    }

    static double Number(string scrambled, string member)
    {
        string text = EncryptDecrypt(scrambled);
        if (!SaveNumbers.TryParseDouble(text, out double value))
            Engine.Log.Warn($"Save file: {member} \"{Shorten(text)}\" is no number; 0 is used.");
        return value;
    }

    static int Integer(string scrambled, string member)
    {
        string text = EncryptDecrypt(scrambled);
        if (!SaveNumbers.TryParseInt(text, out int value))
            Engine.Log.Warn($"Save file: {member} \"{Shorten(text)}\" is no whole number; 0 is used.");
        return value;
    }

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}

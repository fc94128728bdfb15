namespace Pelmora.Core;

/// <summary>
/// Fits loaded progress onto the built-in tables, so that a save from a build with another map or
/// without some item records cannot leave the game with entries it does not know or items it lacks.
/// </summary>
public static class SavedProgressMerge
{
    /// <summary>Same count, and at every index the same template id, level record id and type.</summary>
    public static bool MapMatches(LevelStat[] builtIn, LevelStat[] loaded)
    {
        if (builtIn.Length != loaded.Length) return false;
        for (int i = 0; i < builtIn.Length; i++)
        {
            LevelStat b = builtIn[i], l = loaded[i];
            if (b.id != l.id || b.levelSetupId != l.levelSetupId || b.type != l.type) return false;
        }
        return true;
    }

    /// <summary>
    /// A matching map (or an empty built-in one) is taken as loaded. Otherwise the result is the
    /// built-in map, and each index the save also has takes the player's progress from it
    /// (completed, stars, locked, bonus, free spins, reel cells); what the entry is (ids, type,
    /// openAfter) stays built-in. Entries past the save's end stay as built; extra saved ones are dropped.
    /// </summary>
    public static LevelStat[] MergeMap(LevelStat[] builtIn, LevelStat[] loaded)
    {
        if (builtIn.Length == 0 || MapMatches(builtIn, loaded)) return loaded;
        var merged = new LevelStat[builtIn.Length];
        for (int i = 0; i < merged.Length; i++)
        {
            LevelStat entry = builtIn[i].Clone();
            if (i < loaded.Length)
            {
                LevelStat saved = loaded[i];
                entry.completed = saved.completed;
                entry.stars = saved.stars;
                entry.locked = saved.locked;
                entry.bonus = saved.bonus;
                entry.freeSpins = saved.freeSpins;
                entry.slotPositions = saved.slotPositions;
            }
            merged[i] = entry;
        }
        return merged;
    }

    /// <summary>The loaded items in their order, followed by a copy of every built-in item whose id the save lacks.</summary>
    public static InAppItems[] CompleteItems(InAppItems[] builtIn, InAppItems[] loaded)
    {
        List<InAppItems>? missing = null;
        foreach (InAppItems item in builtIn)
        {
            bool found = false;
            foreach (InAppItems saved in loaded)
            {
                if (saved.id == item.id) { found = true; break; }
            }
            if (!found) (missing ??= new List<InAppItems>()).Add(item.Clone());
        }
        if (missing == null) return loaded;
        Engine.Log.Warn($"Save file lacks {missing.Count} owned-item record(s); they start at 0.");
        var complete = new InAppItems[loaded.Length + missing.Count];
        loaded.CopyTo(complete, 0);
        missing.CopyTo(complete, loaded.Length);
        return complete;
    }
}

using Pelmora.Core;

namespace Pelmora.Levels;

/// <summary>The level catalogue (the full catalogue replaces this empty one).</summary>
public class LevelsSetup
{
    public LevelSetupObject[] levelsList = Array.Empty<LevelSetupObject>();

    public LevelSetupObject? GetLevelSetupObjectById(string? levelSetupId)
    {
        foreach (var record in levelsList)
            if (record.levelSetupId == levelSetupId) return record;
        return null;
    }
}

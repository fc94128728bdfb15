using Pelmora.Core;

namespace Pelmora.Levels;

/// <summary>
/// The built-in catalogue of every level record, in its fixed order. Built once with the level manager and
/// never changed afterwards; lookups hand out the catalogue's own objects.
/// </summary>
public class LevelsSetup
{
    /// <summary>Number of records in the catalogue.</summary>
    public const int Count = 193;

    public LevelSetupObject[] levelsList;

    public LevelsSetup()
    {
        var list = new List<LevelSetupObject>(Count);
        OffMapLevels.AddTest1(list);
        FirstLevels.AddTo(list);
        LevelsG11ToG20.AddTo(list);
        LevelsG21ToG30.AddTo(list);
        LevelsG31ToG40.AddTo(list);
        LevelsG41ToG50.AddTo(list);
        LevelsSt1ToSt10.AddTo(list);
        LevelsSt11ToSt20.AddTo(list);
        LevelsSt21ToSt31.AddTo(list);
        OffMapLevels.AddSt32ToSt100(list);
        BowlingLevels.AddTo(list);
        BossLevels.AddTo(list);
        OffMapLevels.AddGreen1(list);
        levelsList = list.ToArray();
    }

    /// <summary>The record with exactly this id (ordinal, case-sensitive), or none.</summary>
    public LevelSetupObject? GetLevelSetupObjectById(string? levelSetupId)
    {
        if (levelSetupId == null) return null;
        for (int i = 0; i < levelsList.Length; i++)
            if (string.Equals(levelsList[i].levelSetupId, levelSetupId, StringComparison.Ordinal)) return levelsList[i];
        return null;
    }
}

using Pelmora.Core;

namespace Pelmora.Tests.Levels;

/// <summary>
/// The level manager's own map (its level record ids and types, in map order), so the catalogue is checked
/// against the map the game plays.
/// </summary>
internal static class MapFixture
{
    internal static readonly LevelStat[] Entries = LevelManager.BuildMap();

    internal static readonly string[] Ids = Entries.Select(e => e.levelSetupId).ToArray();

    /// <summary>The type of the map entry that names <paramref name="id"/>, or none when no entry does.</summary>
    internal static string? TypeOf(string id) => Array.Find(Entries, e => e.levelSetupId == id)?.type;

    internal static int IndexOf(string id) => Array.IndexOf(Ids, id);
}

using Pelmora.Core;

namespace Pelmora.Content;

/// <summary>
/// The sound table: every sound name the game plays, with its clips, volume and flags.
/// Clips are synthesised by the host at start and known by the clip names listed here; effects are
/// equally loud in the clips, so the volumes here set the mix. Quick-firing board sounds
/// (shots, hits, drops, deaths) hold back repeats so a big volley does not stack into a roar.
/// </summary>
public static class SoundTable
{
    private static readonly string[] TowerColours = ["red", "grey", "yellow", "green", "purple", "blue"];
    // Towers made by the board: the six colours above, plus the star block, the super tower, and the
    // palette names a bare tower can draw; and the bowling balls whose explosions play the same way.
    private static readonly string[] HitNames =
        ["red", "grey", "yellow", "green", "purple", "blue", "superTower", "star", "black", "all", "gray",
         "ball_red", "ball_yellow", "ball_blue", "ball_green"];

    /// <summary>A fresh copy of the table, in lookup order; callers may change it freely.</summary>
    public static AudioClips[] Create()
    {
        var entries = new List<AudioClips>
        {
            Effect("click", 0.7f),
            Effect("clickBuy", 0.9f),
            Effect("coinClick", 0.8f, true, "coinClick_1", "coinClick_2"),
            Effect("coinDrop", 0.9f),
            Effect("question", 0.7f),
            Effect("wind", 0.6f),
            Tune("menu_music", 1f),
            Tune("ingame_music", 1f),
            Effect("win_snd", 1f),
            Effect("win1_snd", 0.9f),
            Effect("win2_snd", 0.9f),
            Effect("win3_snd", 0.9f),
            Effect("winApplause", 0.7f),
            Effect("winBonus", 1f),
            Effect("lose_snd", 0.9f),
            Effect("loosing", 0.8f),
            Effect("loseLine", 0.9f),
            Effect("startGame", 0.9f),
            Effect("playAgain", 0.9f),
            Effect("tutorial", 0.7f),
            Effect("unlock", 0.9f),
            Effect("star", 0.8f),
            Effect("starMain", 0.9f),
            Effect("bonusIngame", 0.8f),
            Effect("bowling", 0.8f),
            Effect("jump", 0.7f, true),
            Effect("exp", 0.9f, true),
            Effect("enemy_snd", 0.7f, true, "enemy_snd_1", "enemy_snd_2", "enemy_snd_3"),
            Effect("match3_snd", 0.9f, true),
            Effect("moveup_snd", 0.6f),
            Effect("smallDamage_snd", 0.5f, true, "smallDamage_snd_1", "smallDamage_snd_2"),
            Effect("blockOnField_snd", 0.7f, true, "blockOnField_snd_1", "blockOnField_snd_2", "blockOnField_snd_3"),
        };
        foreach (var colour in TowerColours) entries.Add(Effect("tower_" + colour, 0.5f, true));
        entries.Add(Effect("tower_super", 0.5f, true));
        foreach (var hit in HitNames) entries.Add(Effect("towerHit_" + hit, 0.45f, true));
        entries.AddRange(
        [
            Effect("clock0", 0.8f),
            Effect("clock1", 0.8f),
            Effect("clock2", 0.6f),
            Effect("spin", 0.7f),
            Effect("spinBtn", 0.8f),
            Effect("spinMatch", 0.8f),
            Effect("spinResult", 0.8f),
            Effect("spinWin", 0.9f),
            Effect("line", 0.9f),
            Effect("strongLine", 0.9f),
            Effect("superColor", 0.9f),
            Effect("superTower", 0.9f),
            Effect("killAll", 1f),
        ]);
        return [.. entries];
    }

    /// <summary>Every clip the table names, each once, in table order: what the host must synthesise.</summary>
    public static IReadOnlyList<string> ClipNames()
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in Create())
            foreach (var clip in entry.audioClips)
                if (seen.Add(clip)) names.Add(clip);
        return names;
    }

    private static AudioClips Effect(string name, float volume, bool filterManySounds = false, params string[] clips) => new()
    {
        name = name,
        audioClips = clips.Length == 0 ? [name] : clips,
        Volume = volume,
        filterManySounds = filterManySounds,
    };

    private static AudioClips Tune(string name, float volume) => new()
    {
        name = name,
        audioClips = [name],
        Volume = volume,
        isMusic = true,
    };
}

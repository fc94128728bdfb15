/*
 * Checks the sound table against both its users: the names the game plays and the clips the bank
 * can make. PlayedNames drives a lookup of each name and its clips, while the other tests compare
 * the table with the bank as a whole, look at the music flags and make sure Create hands out
 * separate copies. A new sound therefore needs an entry in the table and a clip in the bank.
 */
using Pelmora.Content;
using Pelmora.Desktop.Audio;

namespace Desktop.Tests.Audio;

public class SoundTableTests
{
    // Every name the game's code plays.
    public static TheoryData<string> PlayedNames => new(
        "click", "clickBuy", "coinClick", "coinDrop", "question", "wind", "menu_music", "ingame_music",
        "win_snd", "win1_snd", "win2_snd", "win3_snd", "winApplause", "winBonus", "lose_snd", "loosing", "loseLine",
        "startGame", "playAgain", "tutorial", "unlock", "star", "starMain", "bonusIngame", "bowling", "jump", "exp",
        "enemy_snd", "match3_snd", "moveup_snd", "smallDamage_snd", "blockOnField_snd",
        "tower_red", "tower_grey", "tower_yellow", "tower_green", "tower_purple", "tower_blue", "tower_super",
        "towerHit_red", "towerHit_grey", "towerHit_yellow", "towerHit_green", "towerHit_purple", "towerHit_blue",
        "towerHit_superTower", "towerHit_star",
        "towerHit_ball_red", "towerHit_ball_yellow", "towerHit_ball_blue", "towerHit_ball_green",
        "clock0", "clock1", "clock2", "spin", "spinBtn", "spinMatch", "spinResult", "spinWin",
        "line", "strongLine", "superColor", "superTower", "killAll");

    [Theory]
    [MemberData(nameof(PlayedNames))]
    public void Every_played_name_has_an_entry_whose_clips_the_bank_can_make(string name)
    {
        // Array.Find returns null when no entry matches, so that is asserted before the entry is
        // used.
        var entry = Array.Find(SoundTable.Create(), e => e.name == name);
        Assert.NotNull(entry);
        Assert.NotEmpty(entry.audioClips);
        foreach (var clip in entry.audioClips) Assert.True(SoundBank.IsKnown(clip), $"{name} names unknown clip {clip}");
        // The lower limit rules out an entry that is present but silent.
        Assert.InRange(entry.Volume, 0.05f, 1f);
    }

    [Fact]
    public void Entries_are_unique_and_only_the_two_loops_are_music()
    {
        var table = SoundTable.Create();
        Assert.Equal(table.Length, table.Select(e => e.name).Distinct().Count());
        // Names are sorted before comparing, so the order of entries in the table does not matter,
        // and a third music entry would fail.
        Assert.Equal(["ingame_music", "menu_music"], table.Where(e => e.isMusic).Select(e => e.name).Order());
        foreach (var entry in table)
            foreach (var clip in entry.audioClips)
                Assert.Equal(entry.isMusic, SoundBank.IsMusic(clip));
        // Music never holds back a repeat: the player compares names for music instead.
        Assert.DoesNotContain(table, e => e.isMusic && e.filterManySounds);
    }

    [Fact]
    public void The_table_names_every_clip_the_bank_makes_and_nothing_else()
    {
        // Both sides are sorted but not made distinct, so a name listed twice on one side fails
        // just as a missing one does.
        var bank = SoundBank.EffectClipNames.Concat(SoundBank.MusicClipNames).Order();
        Assert.Equal(bank, SoundTable.ClipNames().Order());
    }

    [Fact]
    public void Each_copy_of_the_table_is_independent()
    {
        var first = SoundTable.Create();
        // Both a plain value and an element of the nested array are changed, because copying the
        // entries alone would still share their clip arrays.
        first[0].Volume = 0f;
        first[0].audioClips[0] = "changed";
        var second = SoundTable.Create();
        Assert.NotEqual(0f, second[0].Volume);
        Assert.NotEqual("changed", second[0].audioClips[0]);
    }
}

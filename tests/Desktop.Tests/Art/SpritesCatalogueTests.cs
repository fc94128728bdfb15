/*
 * Holds the name helpers of Sprites to its catalogue: a picture name is a plain string built at
 * run time, so a wrong one shows up only when TryGet is asked for it. Two theories pin exact names
 * for blocks and enemy frames, and one fact sweeps the helpers' inputs, some out of range, and
 * looks up every result. The last theory is about geometry instead, checking that the map path
 * runs on smoothly from tile to tile.
 */
using Pelmora.Content;

namespace Pelmora.Desktop.Tests.Art;

public class SpritesCatalogueTests
{
    /// <summary>
    /// The family alone does not decide the name: tower1 prefixes blue but leaves star and
    /// superTower bare, and ball adds nothing to a colour that already carries its prefix.
    /// </summary>
    [Theory]
    [InlineData("normal", "red", "block_red")]
    [InlineData("normal", "all", "block_all")]
    [InlineData("tower1", "blue", "tower1_blue")]
    [InlineData("tower1", "star", "star")]
    [InlineData("tower1", "superTower", "superTower")]
    [InlineData("strong", "yellow", "strong_yellow")]
    [InlineData("special", "killAll", "item_killAll")]
    [InlineData("ball", "ball_green", "ball_green")]
    public void A_block_is_named_by_its_family_and_colour(string type, string colour, string sprite)
    {
        Assert.Equal(sprite, Sprites.ForBlock(type, colour));
        Assert.True(Sprites.TryGet(sprite, out _));
    }

    /// <summary>
    /// Frame -1 of Attack must give 1, the last frame, where C#'s % alone would leave a negative
    /// index in the name.
    /// </summary>
    [Theory]
    [InlineData("basicEnemy1", "Walk", 0, "basicEnemy1_Walk_0")]
    [InlineData("basicEnemy15", "Death", 2, "basicEnemy15_Death_2")]
    [InlineData("basicEnemy4", "Walk", 5, "basicEnemy4_Walk_1")]
    [InlineData("basicEnemy4", "Attack", -1, "basicEnemy4_Attack_1")]
    public void Enemy_frames_wrap_round_their_state(string kind, string state, int frame, string sprite)
    {
        Assert.Equal(sprite, Sprites.Enemy(kind, state, frame));
        Assert.True(Sprites.TryGet(sprite, out _));
    }

    [Fact]
    public void Every_name_a_helper_can_give_is_in_the_catalogue()
    {
        var names = new List<string>();
        foreach (var c in Sprites.Colours) names.AddRange([Sprites.Block(c), Sprites.Tower(c), Sprites.Strong(c), Sprites.Bullet(c)]);
        foreach (var i in Sprites.Items) names.AddRange([Sprites.ItemBlock(i), Sprites.ItemIcon(i)]);
        foreach (var b in Sprites.BallColours) names.Add(Sprites.Ball(b));
        for (int k = 1; k <= Sprites.EnemyKinds; k++)
            foreach (var s in Sprites.EnemyStates)
                for (int f = 0; f < Sprites.EnemyFrames(s); f++) names.Add(Sprites.Enemy(k, s, f));
        for (int i = 0; i < Pelmora.Screens.BonusTable.Ids.Length; i++) names.Add(Sprites.BonusPicture(i));
        for (int i = 0; i < Sprites.RewardDays * 3; i++) names.Add(Sprites.DayNumber(i));
        // Starting at -1 makes an index below zero give a catalogued name too.
        for (int i = -1; i <= Sprites.CrackStages; i++) names.Add(Sprites.Crack(i));
        for (int i = -1; i <= 3; i++) names.AddRange([Sprites.Sky(i), Sprites.MapTile(i), Sprites.Cloud(i)]);
        for (int x = 0; x < 2; x++) names.AddRange([Sprites.Tile(x, 0, false), Sprites.Tile(x, 0, true)]);
        names.AddRange([Sprites.Tower(""), Sprites.Strong(""), Sprites.Bullet(Sprites.SuperTower), Sprites.BossHead(3), Sprites.BossBody(2), Sprites.BossTail(1)]);
        names.AddRange(Sprites.StoneLooks);
        names.AddRange(Sprites.BossStoneLooks);
        names.AddRange(Sprites.DayTiles);
        names.AddRange(Sprites.SoundToggle);
        names.AddRange(Sprites.MusicToggle);
        foreach (var k in new[] { "win", "luck", "lose" }) names.AddRange([Sprites.Reel(k, false), Sprites.Reel(k, true)]);
        // Names are gathered first so that one run reports every missing one; passing n as the
        // message puts the name in the failure.
        Assert.All(names, n => Assert.True(Sprites.TryGet(n, out _), n));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_map_path_leaves_a_tile_where_the_next_tile_takes_it_up(int tile)
    {
        Assert.Equal(Sprites.MapPathX(tile, 1f), Sprites.MapPathX(tile + 1, 0f), 3);
        // Same heading on both sides of the join, or the sand path kinks where two tiles meet.
        const float dv = 0.002f;
        // Slopes are taken over the last and first 0.002 of the two tiles; being approximations,
        // they are compared to one decimal only.
        float leaving = (Sprites.MapPathX(tile, 1f) - Sprites.MapPathX(tile, 1f - dv)) / dv;
        float entering = (Sprites.MapPathX(tile + 1, dv) - Sprites.MapPathX(tile + 1, 0f)) / dv;
        Assert.Equal(leaving, entering, 1);
        for (float v = 0; v <= 1f; v += 0.05f) Assert.InRange(Sprites.MapPathX(tile, v), 0.12f, 0.88f);
    }
}

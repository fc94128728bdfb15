/*
 * Checks the slot machine that draws a bonus for a map entry: the draw, the reels, the prices, the
 * level preview and the memory a spin allocates. Open shows the map, lets the test change the
 * entry or its level record, and only then opens the machine, which sets itself up from them. A
 * spin starts with DoSpin or a click and runs over later frames, so a test has to move time on
 * before it reads the result. The number of reels that hit selects a tier of bonuses; the drawn
 * bonus is kept in the entry and passes to the level when that starts.
 */
using Engine;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;
using Xunit;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class SlotMachineTests
{
    static SlotMachine Machine(GameHarness game) => game.Ui.spinWindowSlotMachine!.GetComponent<SlotMachine>()!;

    /// <summary>The map, then the slot machine of map entry <paramref name="entry"/>, after <paramref name="prepare"/> changed the entry.</summary>
    static (GameHarness game, SlotMachine machine, LevelStat entry) Open(int entry, Action<LevelStat, GameHarness>? prepare = null)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var stat = game.LevelManager.levelsArraySave[entry];
        // Has to run before the window opens, because the machine takes its reel cells, free spins
        // and preview from the entry at that point.
        prepare?.Invoke(stat, game);
        game.GameManager.currentLevelNo = entry;
        game.Ui.ChangeStat("spin", false);
        game.Tick();
        return (game, Machine(game), stat);
    }

    static bool Interactable(GameObject? obj) => obj!.GetComponent<Button>()!.Interactable;

    // The draw's tiers as the game's rules give them: the random integer's value picks the bonus at its place.
    [Theory]
    [InlineData(1, false, "t3_0.8resp,t3_3towers,t3_2towers,t3_1towers,t3_supercolor,t3_morecolor")]
    [InlineData(2, false, "t2_0.3hp,t2_0.6hp,t2_color,t2_0.5resp")]
    [InlineData(3, false, "t1_towers,t1_color")]
    [InlineData(1, true, "t3_supercolor,t3_supercolor,t3_supercolor,t3_supercolor,t3_supercolor,t3_supercolor")]
    [InlineData(2, true, "t2_0.3hp,t2_0.6hp,t2_color,t2_0.5resp")]
    [InlineData(0, false, "no_bonus")]
    [InlineData(4, false, "no_bonus")]
    public void The_hit_count_picks_the_bonus_tier(int hits, bool tutorial, string tier)
    {
        var expected = tier.Split(',');
        for (int pick = 0; pick < expected.Length; pick++)
        {
            var random = new ScriptedRandom();
            // Only 1 to 3 hits take a random number. For 0 and 4 nothing is scripted, so
            // "no_bonus" has to come without a draw.
            if (hits is >= 1 and <= 3) random.Script(Array.Empty<float>(), new[] { pick });
            Assert.Equal(expected[pick], SlotMachine.DrawBonus(hits, random, tutorial));
            // The scripted number must have been used up. This holds for the tutorial spin too,
            // which takes a number although its answer for one hit is fixed.
            Assert.Equal(0, random.Left);
        }
    }

    // Every bonus a spin can draw is one the level acts on: played the same way on the same seed, a level with
    // the bonus differs from one with an id nothing knows (its palette, its board, its queue or its creatures' lives).
    [Fact]
    public void Every_bonus_a_spin_can_draw_changes_the_level_it_is_played_on()
    {
        // A set, so that a bonus drawn twice counts once.
        var drawable = new SortedSet<string>(StringComparer.Ordinal);
        for (int hits = 1; hits <= 3; hits++)
            for (int pick = 0; pick < 6; pick++)
            {
                var random = new ScriptedRandom();
                random.Script(Array.Empty<float>(), new[] { pick });
                try { drawable.Add(SlotMachine.DrawBonus(hits, random, tutorialSpin: false)); }
                catch (InvalidOperationException) { } // a pick beyond the tier's size
            }
        // The tiers hold 6, 4 and 2 bonuses for 1, 2 and 3 hits, 12 in all, so 6 of the 18 picks
        // tried above lie outside their tier. Without this count, a draw that always failed would
        // leave nothing to compare and pass.
        Assert.Equal(12, drawable.Count);

        string plain = PlayedLevel("t3_unknown");
        var unchanged = drawable.Where(bonus => PlayedLevel(bonus) == plain).ToList();
        Assert.True(unchanged.Count == 0, "the level played the same with " + string.Join(", ", unchanged));
    }

    // A level played by a fixed script, as one line: palette, every cell, the queue, the creatures' lives.
    static string PlayedLevel(string bonus)
    {
        var record = Game.Tests.Board.BoardFixture.Record(palette: new[] { "all", "blue", "red", "green" }, enemies: 12);
        // The seed is the same for every bonus, so two runs can differ only through the bonus and
        // not through chance.
        var p = Game.Tests.Board.BoardPlayer.Start(record, bonus, seed: 777);
        var level = p.Level;
        for (int round = 0; round < 8; round++)
        {
            // The arguments depend on nothing but the round: the first goes 2, 3, 4, 2, 3, 4, 2, 3
            // and the second walks along the columns, starting over at fieldNoLenX. Every bonus
            // therefore meets the same moves.
            p.Drop(2 + round % 3, round % level.fieldNoLenX);
            p.Run(1.5f);
        }
        var line = new System.Text.StringBuilder();
        foreach (var t in level.avaliableBlocks) line.Append(t.Name).Append(',');
        line.Append('|');
        for (int r = 0; r < level.fieldNoLenY; r++)
            for (int c = 0; c < level.fieldNoLenX; c++) line.Append(p.KindAt(r, c)).Append(',');
        line.Append('|');
        // A slot without a block still writes its comma, so the slots after it keep their place in
        // the line.
        for (int slot = 0; slot < 5; slot++) line.Append(p.SlotBlock(slot)?.GameObject.Name).Append(',');
        line.Append('|');
        // Lives are written with at most three decimals, so a smaller difference does not count as
        // a change. An object without an Enemy part writes only its comma.
        foreach (var mob in level.mobsArray) line.Append(mob.GetComponent<Pelmora.Board.Enemy>()?.life.ToString("0.###")).Append(',');
        return line.ToString();
    }

    [Fact]
    public void A_fresh_entry_opens_with_the_reels_on_cell_zero_and_a_free_spin()
    {
        var (game, machine, _) = Open(5);
        for (int i = 0; i < 3; i++) Assert.Equal(0, machine.slotMachines[i].GetComponent<Spin>()!.spinPosition);
        Assert.True(machine.spinButton_free!.ActiveSelf);
        Assert.False(machine.spinButton_cost!.ActiveSelf);
        Assert.Equal(game.GameManager.GetText("free"), machine.spinButton_free.GetComponentInChildren<UiText>()!.Text);
        // This button is hidden while a free spin is left, so its text is found only by including
        // inactive objects.
        Assert.Equal("40", machine.spinButton_cost.GetComponentInChildren<UiText>(true)!.Text);
        Assert.Equal(Sprites.BonusPicture(0), machine.prizeImage!.GetComponent<UiImage>()!.Sprite);
        Assert.Equal("no_bonus", machine.prizeImage.GetComponentInChildren<ShowPopup>()!.textId);
        Assert.False(machine.TutorialPending);
    }

    [Fact]
    public void The_guided_spin_before_level_four_draws_the_super_colour_that_the_level_then_shows()
    {
        // Entry 4 is the one with the guided spin; entry 5, which most of the other tests open,
        // has none pending.
        var (game, machine, entry) = Open(4);
        Assert.True(machine.TutorialPending);
        game.Run(0.5f);
        Assert.True(machine.tutorialSpin!.ActiveSelf);

        machine.DoSpin();
        Assert.False(machine.tutorialSpin.ActiveSelf);
        // Spin and play are blocked while the reels run, but the player can still go back.
        Assert.False(Interactable(machine.spinButton) || Interactable(machine.playButton));
        Assert.True(Interactable(machine.backButton));
        game.Run(1.2f);
        Assert.False(machine.ReelsRunning);
        // The bonus is stored and the free spin used up as soon as the reels stop, before the
        // window shows the result.
        Assert.Equal(("t3_supercolor", 0), (entry.bonus, entry.freeSpins));
        // Cell 0 is a miss, so one reel out of three has hit. That selects the one-hit tier, where
        // the guided spin's bonus is fixed.
        Assert.Equal(new[] { 2, 0, 0 }, entry.slotPositions);
        // A second game on the same platform reads what the first one saved, which shows that the
        // draw was saved without the window being left.
        var reloaded = GameHarness.Start(platform: game.Platform);
        Assert.Equal("t3_supercolor", reloaded.LevelManager.levelsArraySave[4].bonus);
    }

    [Fact]
    public void After_the_guided_spin_the_result_shows_and_the_level_carries_the_bonus()
    {
        var (game, machine, entry) = Open(4);
        machine.DoSpin();
        // A little longer than the reels need: by now the prize picture is shown and the buttons
        // can be pressed again.
        game.Run(1.6f);
        Assert.True(machine.tutorialPlay!.ActiveSelf);
        Assert.Equal(Sprites.BonusPicture(11), machine.prizeImage!.GetComponent<UiImage>()!.Sprite);
        Assert.True(Interactable(machine.playButton) && Interactable(machine.spinButton));
        Assert.Equal("t3_supercolor", machine.prizeImage.GetComponentInChildren<ShowPopup>()!.textId);

        game.Ui.ChangeStat("level");
        game.Tick();
        var level = game.LevelManager.currentLevel!;
        Assert.Equal("t3_supercolor", level.bonus);
        // The bonus moves from the entry to the level, so the entry is back to none and a later
        // start does not get the same bonus again.
        Assert.Equal("no_bonus", entry.bonus);
        var hud = game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!;
        Assert.False(hud.prizeImage!.ActiveSelf);
        // The board's prize panel closes after the intro and hands the prize to the display.
        game.Run(8f);
        Assert.True(hud.prizeImage.ActiveSelf);
        Assert.Equal(Sprites.Bonus("t3_supercolor"), hud.prizeImage.GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Reopened_the_reels_stand_on_their_saved_cells_the_last_one_too()
    {
        // Cell 3 is the last of a reel's four.
        var (_, machine, _) = Open(5, static (e, g) =>
        {
            e.bonus = "t2_color";
            e.slotPositions = new[] { 3, 0, 3 };
        });
        // Cells 0 and 3 are the two ends of a reel, so a saved position cut short or wrapped
        // around would show here.
        Assert.Equal(new[] { 3, 0, 3 }, machine.slotMachines.Select(r => r.GetComponent<Spin>()!.spinPosition));
    }

    [Fact]
    public void A_free_spin_holds_the_reels_that_hit_and_spins_the_rest()
    {
        var (game, machine, entry) = Open(5, static (e, g) =>
        {
            e.bonus = "t2_color";
            // Cells 2 and 1 are hits and cell 0 is a miss. That makes two hits, which fits the
            // stored bonus from the "t2_" tier.
            e.slotPositions = new[] { 2, 1, 0 };
            e.freeSpins = 1;
        });
        var reels = machine.slotMachines.Select(r => r.GetComponent<Spin>()!).ToArray();
        Assert.Equal(new[] { "win", "win", "lose" }, reels.Select(r => r.result));
        Assert.Equal(new[] { true, true, false }, machine.slotMachines_locks.Select(l => l.ActiveSelf));
        Assert.Equal(Sprites.BonusPicture(5), machine.prizeImage!.GetComponent<UiImage>()!.Sprite);

        machine.DoSpin();
        // Only the reel that missed may turn; the two locked ones stay where they are.
        Assert.Equal(new[] { false, false, true }, reels.Select(r => r.Spinning));
        Assert.True(machine.slotMachinesEffects[2].ActiveSelf && !machine.slotMachinesEffects[0].ActiveSelf);
        game.Run(2f);
        Assert.False(machine.ReelsRunning);
        // The third reel stops by chance, so the expected count follows from its own result: a
        // miss leaves 2 hits and a bonus from "t2_", a hit makes 3 and a bonus from "t1_".
        Assert.Equal(reels[2].result == "lose" ? 2 : 3, machine.Hits);
        // The held reels keep cells 2 and 1 in the entry; only the third number may change.
        Assert.Equal(new[] { 2, 1, reels[2].spinPosition }, entry.slotPositions);
        Assert.StartsWith(machine.Hits == 2 ? "t2_" : "t1_", entry.bonus);
    }

    [Theory]
    [InlineData(40, true, 0)]
    [InlineData(39, false, 39)]
    public void A_paid_spin_needs_the_whole_price(int gold, bool spins, int goldAfter)
    {
        var (game, machine, _) = Open(5, static (e, g) => { e.freeSpins = 0; g.LevelManager.gold = 0; });
        // The coins are set after the window has opened with none, so the press has to look at the
        // coins in hand at that moment.
        game.LevelManager.gold = gold;
        Assert.True(machine.spinButton_cost!.ActiveSelf);
        machine.DoSpin();
        // The price is taken at the press, while the reels still run: 40 coins become 0. With 39
        // nothing is taken and nothing spins.
        Assert.Equal((spins, goldAfter), (machine.ReelsRunning, game.LevelManager.gold));
        Assert.Equal(!spins, game.Ui.nomoneyWindow!.ActiveSelf);
        Assert.Equal(spins ? "spin" : "noMoney", game.Ui.tmpStat);
    }

    // Through the back key or the window's back button, which stays pressable while the reels run.
    [Theory]
    [InlineData(0, 100, 100, 0, "key")]
    [InlineData(1, 100, 100, 1, "key")]
    [InlineData(0, 100, 100, 0, "button")]
    [InlineData(1, 100, 100, 1, "button")]
    public void Leaving_while_the_reels_run_keeps_no_coins_and_no_free_spin_without_a_draw(int free, int gold, int goldAfter, int freeAfter, string how)
    {
        var (game, machine, entry) = Open(5, (e, g) => e.freeSpins = free);
        game.LevelManager.gold = gold;
        // The state before the spin is saved, because the last check reads the coins from the save
        // through a second game.
        SaveSystem.SaveGame();
        machine.DoSpin();
        Assert.True(machine.ReelsRunning);
        if (how == "key") game.Back();
        else game.Click(machine.backButton!);
        Assert.Equal("levelSelect", game.Ui.stat);
        Assert.False(game.Ui.spinWindow!.ActiveSelf);
        // With no free spin the press takes 40 of the 100 coins, and leaving without a draw has to
        // bring the count back to 100. With a free spin the coins stay at 100 and that spin has to
        // be there afterwards.
        Assert.Equal((goldAfter, freeAfter, "no_bonus"), (game.LevelManager.gold, entry.freeSpins, entry.bonus));
        Assert.Equal(goldAfter, GameHarness.Start(platform: game.Platform).LevelManager.gold);
    }

    [Fact]
    public void The_preview_shows_each_colour_and_each_enemy_kind_once_in_order()
    {
        var (game, machine, _) = Open(5, static (e, g) =>
        {
            var record = g.LevelManager.levelsSetup.GetLevelSetupObjectById(e.levelSetupId)!;
            // "all" takes no place in the preview. "gray" takes one, but its picture is not set.
            // That leaves six places for the seven names.
            record._blocks = new[] { "blue", "red", "all", "gray", "green", "yellow", "purple" };
            // The repeated basicEnemy3 counts once, which leaves four places. "boss" holds the
            // second one without getting a picture.
            record._enemies = new[] { Enemy("basicEnemy3"), Enemy("basicEnemy3"), Enemy("boss"), Enemy("basicEnemy1"), Enemy("basicEnemy15") };
        });
        var keep = machine.blocks[5].GetComponentsInChildrenList();
        // Marks the third picture, the place of "gray". The marker is still there after Init only
        // if Init leaves that picture alone.
        keep[2].Sprite = "marker";
        machine.enemies[3].GetComponentsInChildrenList()[1].Sprite = "marker";
        // Opening the window has already drawn the preview once, so it is set up again after the
        // markers are placed.
        machine.Init();

        // The group at index 5 is the one with six pictures: a preview of n places uses the group
        // at n - 1.
        Assert.Equal(5, Shown(machine.blocks));
        Assert.Equal(new[] { Sprites.Block("blue"), Sprites.Block("red"), "marker", Sprites.Block("green"), Sprites.Block("yellow"), Sprites.Block("purple") },
            Sprites_(machine.blocks[5]));
        Assert.Equal(3, Shown(machine.enemies));
        Assert.Equal(new[] { Sprites.EnemyIcon("basicEnemy3"), "marker", Sprites.EnemyIcon("basicEnemy1"), Sprites.EnemyIcon("basicEnemy15") },
            Sprites_(machine.enemies[3]));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("onlyAll")]
    [InlineData("noEnemies")]
    public void A_record_without_colours_or_enemies_hides_its_preview(string fault)
    {
        var (_, machine, _) = Open(5, (e, g) =>
        {
            var record = g.LevelManager.levelsSetup.GetLevelSetupObjectById(e.levelSetupId)!;
            if (fault == "missing") e.levelSetupId = "no such record";
            else if (fault == "onlyAll") record._blocks = new[] { "all" };
            else record._enemies = Array.Empty<EnemyToSpawn>();
        });
        // Each half of the preview is hidden on its own: a record without enemies still shows its
        // colours, and one with only "all" still shows its enemies. A missing record shows
        // neither.
        Assert.Equal(fault == "noEnemies", Shown(machine.blocks) >= 0);
        Assert.Equal(fault == "onlyAll", Shown(machine.enemies) >= 0);
        // The spin must stay possible even when there is nothing to preview.
        Assert.True(machine.spinButton!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Spinning_reels_add_no_allocation_to_a_frame_once_warm()
    {
        var (game, machine, _) = Open(5);
        // The first frames may allocate things that are made once, so they are run before the
        // measuring starts.
        game.Tick(30);
        long idle = Allocated(game, 20);
        machine.DoSpin();
        // Past the start sounds; every reel still moves and brakes.
        game.Tick(15);
        long spinning = Allocated(game, 20);
        // The reels must still be turning after the measured frames; otherwise the count would
        // include frames at rest.
        Assert.True(machine.ReelsRunning);
        // The resting game is the yardstick, not zero, because an ordinary frame may allocate
        // something of its own.
        Assert.True(spinning <= idle, "spinning frames allocated " + spinning + " bytes against " + idle + " at rest");
    }

    [Fact]
    public void A_paid_spin_from_the_spin_button_to_its_shown_bonus_allocates_nothing_once_warm()
    {
        // A harness that records no sounds (the record writes a line per sound), on the map without its daily reward.
        var game = GameHarness.Start();
        game.Ui.ChangeStat("levelSelect");
        game.Run(1f);
        game.Ui.ShowDayReward(false);
        var entry = game.LevelManager.levelsArraySave[5];
        // Without a free spin the press takes the paid way, the one measured here.
        entry.freeSpins = 0;
        game.GameManager.currentLevelNo = 5;
        game.Ui.ChangeStat("spin", false);
        game.Run(1f);
        var machine = Machine(game);
        try
        {
            // As a player's game runs: the info lines are off.
            Log.Enabled = false;
            // The seeded draws: nothing, then two hits; the third spin draws one hit.
            Assert.True(SpinToTheResult(game, machine) && SpinToTheResult(game, machine));
            // Holds on to the array itself, so that the check further down can tell whether the
            // spin wrote into it or made a new one.
            var cells = entry.slotPositions;
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool spun = SpinToTheResult(game, machine);
            // The count is taken before the asserts, which may allocate memory themselves.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(spun);
            Assert.Equal(1, machine.Hits);
            Assert.StartsWith("t3_", entry.bonus);
            Assert.Equal(entry.bonus, machine.prizeImage!.GetComponentInChildren<ShowPopup>()!.textId);
            Assert.Equal(0, bytes);
            Assert.Same(cells, entry.slotPositions);
            Assert.Equal(machine.slotMachines.Select(r => r.GetComponent<Spin>()!.spinPosition), entry.slotPositions!);
        }
        finally
        {
            // The switch is static and shared by the whole test run, so it has to be turned on
            // again even when an assert above fails.
            Log.Enabled = true;
        }
    }

    /// <summary>
    /// Presses the spin button with 99 coins (a count whose new text, 59, the coin display has made) and waits
    /// until the draw is shown; whether the press spun the reels, took the price and the result came.
    /// </summary>
    static bool SpinToTheResult(GameHarness game, SlotMachine machine)
    {
        // Set anew for each spin, so that each one starts from the same count: 99 less the price
        // of 40 gives 59.
        game.LevelManager.gold = 99;
        game.Click(machine.spinButton!);
        // Read straight after the click, before time moves on: the coins must be gone and the
        // reels must be turning by then.
        bool spun = machine.ReelsRunning && game.LevelManager.gold == 99 - machine.SpinCost;
        game.Run(2.5f);
        // The spin button can be pressed again only once the result is shown, so it serves as the
        // sign that the spin is over.
        return spun && !machine.ReelsRunning && Interactable(machine.spinButton);
    }

    static long Allocated(GameHarness game, int frames)
    {
        // The counter covers this thread only and never goes down when memory is collected, so the
        // difference is the number of bytes requested in these frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Tick(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static EnemyToSpawn Enemy(string id) => new() { id = id };

    /// <summary>The index of the one preview group shown; -1 when none is.</summary>
    static int Shown(List<GameObject> groups)
    {
        int shown = -1;
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].ActiveSelf)
            {
                // Fails on a second active group, because shown then already holds the index of
                // the first.
                Assert.Equal(-1, shown);
                shown = i;
            }
        return shown;
    }

    /// <summary>
    /// The sprite names come in the order of the group's pictures, hidden ones included, so a
    /// comparison checks the places as well as the names.
    /// </summary>
    static string[] Sprites_(GameObject group) => group.GetComponentsInChildrenList().Select(i => i.Sprite).ToArray();
}

/// <summary>
/// A static class of its own at the top level, because C# does not allow extension methods in the
/// test class or in a nested one.
/// </summary>
static class PreviewImages
{
    /// <summary>
    /// Returns a new list of the group's own image parts, hidden ones included. They are not
    /// copies, so setting a Sprite on one changes what the machine holds, which is how the preview
    /// test places its markers.
    /// </summary>
    public static List<UiImage> GetComponentsInChildrenList(this GameObject group)
    {
        var list = new List<UiImage>();
        group.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}

/*
 * Checks the decorations round the board: the shop dial and its item slot, the shop opener, the
 * bonus panel, and the colour and lifetime of effects. The angle helpers are called directly with
 * a seeded random source. The other tests build a level through BoardFixture, fetch the component
 * from the level or a freshly instantiated effect, call its methods and read back transforms,
 * sprites, texts and active flags. Where a change takes time, the game has to be run forward
 * before the result is read.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardDecorationsTests
{
    [Fact]
    public void The_dial_steps_down_from_the_top_and_sweeps_back_at_position_zero()
    {
        // The fixed seed keeps the draws below the same on every run.
        var random = new SeededRandom(7);
        for (int i = 0; i < 50; i++)
        {
            float a = IngameShopBtn.StepAngle(2, random);
            Assert.InRange(a, 35f, 40f);
            // Equal to its own rounding, so a step is a whole number of degrees.
            Assert.Equal(MathF.Round(a), a);
        }
        // The range check above would also pass if 40 were never drawn; collecting 400 draws shows
        // that the upper end is included.
        var seen = new HashSet<float>();
        for (int i = 0; i < 400; i++) seen.Add(IngameShopBtn.StepAngle(1, random));
        Assert.Contains(40f, seen);
        // The two end positions take a fixed 38 degrees, with no random part, which makes the end
        // angles exact.
        Assert.Equal(38f, IngameShopBtn.StepAngle(0, random));
        Assert.Equal(38f, IngameShopBtn.StepAngle(6, random));
        // The expected angles fit (3 - position) x step: position 0 gives 3 x 38 = 114, position 6
        // gives -3 x 38 = -114, and position 3 gives 0 whatever the step.
        Assert.Equal(114f, IngameShopBtn.TargetAngle(0, 38f));
        Assert.Equal(-114f, IngameShopBtn.TargetAngle(6, 38f));
        Assert.Equal(0f, IngameShopBtn.TargetAngle(3, 37f));
    }

    [Fact]
    public void The_dial_arrow_reaches_its_turn_and_the_steam_comes_at_zero()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var shop = board.Level.bg!.GetComponentInChildren<IngameShopBtn>(true)!;
        // Position 3 is the dial's middle, so its target is 0 degrees and the steam has to stay
        // off.
        shop.SetArrow(3);
        board.Game.Run(0.34f);
        Assert.Equal(0f, shop.arrow!.Transform.LocalRotation, 1);
        Assert.False(shop.steamEffect!.ActiveSelf);
        shop.SetArrow(0);
        board.Game.Run(0.34f);
        // Position 0 uses the fixed step, so 114 can be expected although other positions have a
        // random step. Precision 0 compares whole degrees.
        Assert.Equal(114f, shop.arrow.Transform.LocalRotation, 0);
        Assert.True(shop.steamEffect.ActiveSelf && shop.bigSteamEffect!.ActiveSelf);
    }

    [Fact]
    public void The_item_slot_has_three_looks()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var shop = board.Level.bg!.GetComponentInChildren<IngameShopBtn>(true)!;
        (bool, bool, bool, bool) Look() => (shop.lockIcon!.ActiveSelf, shop.shopIcon!.ActiveSelf, shop.numClosed!.ActiveSelf, shop.text!.ActiveSelf);
        // The tuples read lock, shop icon, closed plate, number. Turning the shop icon off after
        // locking leaves both the lock and the closed plate in view.
        shop.ShowLock(true);
        shop.ShowShopIcon(false);
        Assert.Equal((true, false, true, false), Look());
        // Showing the shop icon takes the lock away by itself; no ShowLock(false) comes before the
        // check.
        shop.ShowShopIcon(true);
        Assert.Equal((false, true, true, false), Look());
        // Lock and icon are both cleared first, so that the number is left as the one active part.
        shop.ShowShopIcon(false);
        shop.ShowLock(false);
        shop.ShowNum(3);
        Assert.Equal((false, false, false, true), Look());
        Assert.Equal("3", shop.text!.GetComponent<TextRenderer>()!.Text);
        // Number 2 reaches cube2, while number 4 must not spill over to cube3, which stays at
        // idle.
        shop.ChangeBgAni(2, "open");
        shop.ChangeBgAni(4, "open");
        Assert.Equal("open", shop.cube2!.GetComponent<Animator>()!.GetCurrentState());
        Assert.Equal("idle", shop.cube3!.GetComponent<Animator>()!.GetCurrentState());
    }

    [Fact]
    public void The_shop_opener_opens_the_shop_only_when_no_item_is_owned()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var opener = board.Level.bg!.GetComponentInChildren<EditorShopBtn>(true)!;
        // The same opener is used twice and just the owned count changes, so the count alone
        // decides between the two outcomes.
        board.Game.LevelManager.GetInAppItemById("killAll")!.num = 1;
        opener.ShowShop();
        Assert.NotEqual("shop", board.Game.Ui.tmpStat);
        board.Game.LevelManager.GetInAppItemById("killAll")!.num = 0;
        opener.ShowShop();
        Assert.Equal("shop", board.Game.Ui.tmpStat);
    }

    // Bonus id -> prize picture; an unknown id keeps the picture and still shows its text.
    [Theory]
    [InlineData("t2_color", 5, true)]
    [InlineData("t3_morecolor", 12, true)]
    [InlineData("t1_color", 1, true)]
    [InlineData("no_bonus", 0, false)]
    [InlineData("mystery", -1, true)]
    public void The_bonus_panel_shows_the_prize(string bonus, int picture, bool shown)
    {
        var board = BoardFixture.Build(BoardFixture.Record(), bonus: bonus);
        var panel = board.Level.pregameBonus!.GetComponent<BonusIngame>()!;
        // A negative index marks an id without a picture of its own. For no_bonus the index is 0:
        // that picture is still set although the panel ends up inactive, which is why the sprite
        // is checked in every case and the text just when shown.
        Assert.Equal(picture, BonusIngame.PictureIndex(bonus));
        panel.SetupBonus();
        Assert.Equal(shown, panel.GameObject.ActiveSelf);
        string sprite = panel.prizeImage!.GetComponent<SpriteRenderer>()!.Sprite;
        Assert.Equal(picture >= 0 ? panel.prizeSprites[picture] : Sprites.Bonus(""), sprite);
        if (shown) Assert.Equal(board.Game.GameManager.GetText(bonus), panel.prizeText!.GetComponent<TextRenderer>()!.Text);
    }

    [Fact]
    public void Too_few_prize_pictures_leave_the_picture_with_a_log_line()
    {
        var board = BoardFixture.Build(BoardFixture.Record(), bonus: "t3_morecolor");
        var panel = board.Level.pregameBonus!.GetComponent<BonusIngame>()!;
        // One picture makes index 12, the one for t3_morecolor, fall outside the array.
        panel.prizeSprites = new[] { "bonus_none" };
        var lines = new List<string>();
        // The sink is shared by the whole process. It is put back in the finally block, so an
        // exception in SetupBonus can't leave later log lines going into this test's list.
        var sink = Log.Sink;
        Log.Sink = (level, text) => lines.Add(text);
        try { panel.SetupBonus(); }
        finally { Log.Sink = sink; }
        // The line has to name the missing index, so that a short picture list can be found from
        // the log.
        Assert.Contains(lines, l => l.Contains("prize picture 12"));
    }

    // Colour name -> particle colour.
    [Theory]
    [InlineData("blue", 0f, 0.65f, 1f)]
    [InlineData("red", 1f, 0.24f, 0.12f)]
    [InlineData("green", 0.3f, 1f, 0.1f)]
    [InlineData("yellow", 1f, 1f, 0f)]
    [InlineData("purple", 1f, 0f, 1f)]
    [InlineData("grey", 1f, 1f, 1f)]
    [InlineData("all", 1f, 1f, 1f)]
    public void Effects_take_the_colour_of_their_name(string name, float r, float g, float b)
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var eff = board.World.Instantiate(EffectTemplates.Merge3Hor).GetComponent<ChangeColor>()!;
        // Besides setting the colour, the call must leave the emitter playing. The names grey and
        // all both give plain white.
        eff.DoChangeColor(name);
        var ps = eff.whatPSToChangeColors[0].GetComponent<ParticleEmitter>()!;
        Assert.Equal(new Color(r, g, b, 1f), ps.StartColor);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Effects_go_after_their_lifetime_and_zero_keeps_them()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var timed = board.World.Instantiate(EffectTemplates.Appear);
        var kept = board.World.Instantiate(EffectTemplates.Appear);
        // The lifetime is set to zero before the first frame runs, so the countdown never sees the
        // template's value on this copy.
        kept.GetComponent<SelfDestruct>()!.selfdestruct_in = 0f;
        board.Game.Run(EffectTemplates.AppearTime + 0.1f);
        Assert.True(timed.IsDestroyed);
        // Five more seconds take the kept effect well past the lifetime that removed its twin.
        board.Game.Run(5f);
        Assert.False(kept.IsDestroyed);
    }
}

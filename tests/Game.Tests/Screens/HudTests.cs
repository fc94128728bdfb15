/*
 * Checks the display shown over a running level: its top group, caption, enemy counter, star row,
 * sounds and prize icon. Most tests take a game already standing in a level from Level(), call the
 * display's methods with chosen figures, then read back active flags, sprites, scales and text.
 * Effects that play over time are read after Tick or Run, and MarkSounds has to come before the
 * action whose sounds SoundsSinceMark lists. The star tests also follow game.Ui.starPosition, the
 * point the trails fly to, which has to move along with the star being filled.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Screens;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests don't overlap those
/// of LivesTests.
/// </summary>
[Collection(GameCollection.Name)]
public class HudTests
{
    static (GameHarness game, IngameUi hud) Level()
    {
        var game = ScreenSteps.Arrive("level");
        return (game, game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!);
    }

    static IngameUiStar S(GameObject? o) => o!.GetComponent<IngameUiStar>()!;

    [Fact]
    public void The_level_display_steps_aside_while_the_shop_stands_over_the_level_and_returns_after()
    {
        var (game, hud) = Level();
        var ui = game.Ui;
        // The top group is found as the parent of the star row, so moving the row in the hierarchy
        // changes what this test watches.
        var top = hud.starsRow!.Transform.Parent!.GameObject;
        game.Tick();
        Assert.True(top.ActiveInHierarchy);
        ui.ChangeStatButDontCloseCurrent("shop");
        game.Tick();
        // The map's bars are on as before; only the level's own top group is out of their way.
        Assert.Equal((true, true, false), (ui.menuUiWindow!.ActiveSelf, ui.ingameUiWindow!.ActiveSelf, top.ActiveInHierarchy));
        ui.ChangeStatBack();
        game.Tick();
        Assert.Equal((false, true), (ui.menuUiWindow.ActiveSelf, top.ActiveInHierarchy));
        // The shop over the map leaves the level's display alone (it is not shown there).
        ui.ChangeStat("levelSelect");
        ui.ChangeStatButDontCloseCurrent("shop");
        game.Tick();
        // ActiveSelf is read here, not ActiveInHierarchy: with the level's display not shown over
        // the map, the hierarchy flag would say nothing about the group's own switch.
        Assert.True(top.ActiveSelf);
    }

    [Fact]
    public void The_caption_names_the_map_stone_that_started_the_level()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var lm = game.LevelManager;
        // Holds -1 until a boss is found, which also keeps the loop going. With the first boss at
        // entry 3, after becomes 4 and the caption must end in 4.
        int after = -1;
        for (int i = 0; i < lm.levelsArraySave.Length && after < 0; i++)
            if (lm.levelsArraySave[i].type == "boss") after = i + 1;
        // Without a boss the index would still be -1 and the next line would throw, so the cause
        // is reported here first.
        Assert.True(after > 0, "the map has a boss stone");
        lm.levelsArraySave[after].locked = false;
        game.GameManager.currentLevelNo = after;
        game.Ui.ChangeStat("level");
        game.Tick();
        var hud = game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!;
        var caption = hud.levelTxt_mc!.GetComponentInChildren<UiText>()!.Text;
        // Boss stones carry no number, so the stone after the first boss is numbered by its index alone.
        Assert.Equal(game.GameManager.GetText("level") + " " + after, caption);
    }

    [Fact]
    public void A_normal_level_starts_at_zero_with_the_first_star_filling()
    {
        var (game, hud) = Level();
        game.MarkSounds();
        hud.SetupIngameInterface("normal", 0, 24, 0, 0, 5);
        game.Tick();
        Assert.Equal("0/24", hud.eneTxt!.GetComponent<UiText>()!.Text);
        Assert.True(hud.levelTxt_mc!.ActiveSelf && hud.eneTxt_mc!.ActiveSelf);
        Assert.True(S(hud.star1).bar!.ActiveSelf);
        Assert.Equal(0f, S(hud.star1).bar!.GetComponent<UiImage>()!.FillAmount);
        Assert.False(S(hud.star2).bar!.ActiveSelf);
        // star3 and star31 take turns in the third place: star31 shows while no star is earned,
        // star3 from the first star on.
        Assert.Equal((false, true), (hud.star3!.ActiveSelf, hud.star31!.ActiveSelf));
        Assert.Equal(hud.star1!.Transform.Position, game.Ui.starPosition);
        Assert.False(S(hud.star1).addSomeEffect!.ActiveSelf);
        // Setting up the row must be silent; the sounds belong to later changes.
        Assert.Equal("", game.SoundsSinceMark());
    }

    [Fact]
    public void Stars_gained_and_lost_move_the_trail_target_and_play_their_effects()
    {
        var (game, hud) = Level();
        hud.SetupIngameInterface("normal", 0, 24, 0, 0, 5);
        game.MarkSounds();

        hud.UpdateStarsUi(0, 3, 5);
        // Progress 3 with a task of 5 fills half the bar, not 0.6, so the fill isn't a plain 3 /
        // 5; 3 / (5 + 1) gives the same 0.5.
        Assert.Equal(0.5f, S(hud.star1).bar!.GetComponent<UiImage>()!.FillAmount);
        Assert.True(S(hud.star1).addSomeEffect!.ActiveSelf);

        // The first star is now earned: it turns gold, while the bar and the trail target move on
        // to the second.
        hud.UpdateStarsUi(1, 0, 5);
        Assert.True(S(hud.star1).yellowStar!.ActiveSelf && S(hud.star1).addEffect!.ActiveSelf);
        Assert.True(S(hud.star2).bar!.ActiveSelf);
        Assert.Equal((true, false), (hud.star3!.ActiveSelf, hud.star31!.ActiveSelf));
        Assert.Equal(hud.star2!.Transform.Position, game.Ui.starPosition);
        Assert.True(S(hud.star2).addSomeEffect!.ActiveSelf);

        hud.UpdateStarsUi(2, 0, 5);
        // Falls from 2 stars to -1 in one call, so both gold stars must go out and the trail
        // target must return to the first star.
        hud.UpdateStarsUi(-1, 1, 5);
        Assert.True(S(hud.star2).removeEffect!.ActiveSelf);
        Assert.False(S(hud.star1).yellowStar!.ActiveSelf || S(hud.star2).yellowStar!.ActiveSelf);
        Assert.Equal((false, true), (hud.star3.ActiveSelf, hud.star31!.ActiveSelf));
        Assert.Equal(hud.star1!.Transform.Position, game.Ui.starPosition);
        // The count is kept as given, below zero too, although the row looks the same as at zero
        // stars.
        Assert.Equal(-1, hud.WasStars);
        game.Tick();
        // The list fits one "star" for the progress, "starMain star" for each of the two stars
        // gained and one "star" for the loss.
        Assert.Equal("star starMain star starMain star star", game.SoundsSinceMark());
    }

    // A star earned on the board: its bursts play and end switched off at their own size, also when a window
    // (or the pause, which stops game time, or a screen change, which stops every tween) opens part-way.
    [Theory]
    [InlineData("nothing")]
    [InlineData("pause")]
    [InlineData("shop")]
    [InlineData("tutorial")]
    [InlineData("resize")]
    public void A_star_earned_on_the_board_ends_its_bursts_at_rest_whatever_opens_over_it(string over)
    {
        var (game, hud) = Level();
        var level = game.LevelManager.currentLevel!;
        game.Run(0.5f);
        // With the task at 1, the single CollectStars call below is enough to earn the first star.
        level.starsCollectTask = 1;
        level.CollectStars(1, 2, 3);
        var row = new[] { hud.star1, hud.star2, hud.star3 }.Select(S).ToArray();
        // Nine effects, three for each star, are watched although one star is earned, so a burst
        // left on anywhere in the row fails the test.
        var bursts = row.SelectMany(st => new[] { st.addEffect!, st.removeEffect!, st.addSomeEffect! }).ToArray();
        // Until the star's own burst is under way.
        for (int frame = 0; frame < 300 && !S(hud.star1).addEffect!.ActiveSelf; frame++) game.Tick();
        // The loop also gives up after 300 frames, so this tells a burst that never played from
        // one caught in time.
        Assert.True(S(hud.star1).addEffect!.ActiveSelf, "the earned star's burst plays");
        // Three more frames put the interruption inside the burst instead of at its start.
        game.Tick(3);
        // "nothing" matches no case and runs on undisturbed, as the plain run to compare with.
        switch (over)
        {
            case "pause": game.Ui.pause(true); break;
            case "shop": game.Ui.ChangeStatButDontCloseCurrent("shop"); break;
            case "tutorial": hud.ShowTutorial(5); break;
            case "resize":
                // 720 / 960 = 0.75, so the size and the aspect set on the next line agree.
                game.World.Camera.PixelSize = new Point(720, 960);
                game.World.Camera.Aspect = 0.75f;
                break;
        }
        game.Run(2f);
        // Only the shop is closed before the check; the test leaves the pause and the tutorial as
        // they are.
        if (over == "shop") game.Ui.ChangeStatBack();
        game.Tick();
        foreach (var b in bursts)
        {
            Assert.False(b.ActiveSelf, $"{b.Transform.Parent!.GameObject.Name}'s {b.Name} is still on");
            // A burst stopped in mid-tween could be off and still keep a wrong size for its next
            // showing, so the scale is checked as well as the switch.
            Assert.Equal(Vector3.One, b.Transform.LocalScale);
        }
        Assert.True(S(hud.star1).yellowStar!.ActiveSelf, "the earned star shows gold");
    }

    [Fact]
    public void The_third_star_earned_stays_on_the_row_and_takes_the_trails()
    {
        var (game, hud) = Level();
        hud.SetupIngameInterface("normal", 0, 24, 0, 0, 5);
        for (int stars = 1; stars <= 3; stars++) hud.UpdateStarsUi(stars, 0, 5);
        Assert.Equal((true, false), (hud.star3!.ActiveSelf, hud.star31!.ActiveSelf));
        Assert.True(S(hud.star3).yellowStar!.ActiveSelf);
        // After the third star there is no next one to aim at, so the target stays on star3.
        Assert.Equal(hud.star3.Transform.Position, game.Ui.starPosition);
    }

    [Fact]
    public void A_level_without_a_star_task_never_changes_its_row()
    {
        var (game, hud) = Level();
        hud.SetupIngameInterface("normal", 0, 10, 0, 0, -1);
        // A position planted by hand, so that an untouched target can be told from one that was
        // rewritten.
        game.Ui.starPosition = new Vector3(1f, 2f, 0f);
        game.MarkSounds();
        // Two stars would turn gold in a level with a task; the -1 in the last argument must stop
        // every change.
        hud.UpdateStarsUi(2, 0, -1);
        game.Tick();
        // star3 shows and star31 doesn't, the reverse of a level with a task at zero stars.
        Assert.Equal((true, true, true, false), (hud.star1!.ActiveSelf, hud.star2!.ActiveSelf, hud.star3!.ActiveSelf, hud.star31!.ActiveSelf));
        Assert.False(S(hud.star1).yellowStar!.ActiveSelf || S(hud.star1).bar!.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), game.Ui.starPosition);
        Assert.Equal("", game.SoundsSinceMark());
    }

    [Theory]
    [InlineData("boss", false, false)]
    [InlineData("bowling", true, false)]
    [InlineData("normal", true, true)]
    public void The_level_type_decides_what_the_bar_shows(string type, bool counter, bool stars)
    {
        var (_, hud) = Level();
        hud.SetupIngameInterface(type, 3, 30, 0, 0, type == "normal" ? 5 : -1);
        Assert.Equal((counter, counter), (hud.levelTxt_mc!.ActiveSelf, hud.eneTxt_mc!.ActiveSelf));
        Assert.Equal((stars, stars), (hud.star1!.ActiveSelf, hud.star2!.ActiveSelf));
        // The text is written even for "boss", where the counter is hidden, and the new total 24
        // replaces the 30 from the setup.
        hud.UpdateEnemiesUi(7, 24);
        Assert.Equal("7/24", hud.eneTxt!.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData("no_bonus", false, "bonus_none")]
    [InlineData("t2_color", true, "bonus_t2_color")]
    [InlineData("t3_supercolor", true, "bonus_t3_supercolor")]
    [InlineData("nonsense", true, "bonus_t1_towers")]
    public void The_prize_icon_shows_the_level_bonus(string bonus, bool on, string sprite)
    {
        var (game, hud) = Level();
        var image = hud.prizeImage!.GetComponent<UiImage>()!;
        // Gives the icon a known sprite to start from. The "nonsense" row expects this same
        // sprite, so an unknown bonus passes by leaving the picture alone.
        image.Sprite = Sprites.Bonus("t1_towers");
        game.LevelManager.currentLevel!.bonus = bonus;
        hud.AnimateBonus();
        Assert.Equal((on, sprite), (hud.prizeImage.ActiveSelf, image.Sprite));
    }

    // Each bonus that acts on a dealt block pulses the prize icon to 1.3 and back; it never switches the icon on again.
    [Theory]
    [InlineData("t2_0.5resp")]
    [InlineData("t3_0.8resp")]
    [InlineData("t3_morecolor")]
    [InlineData("t3_supercolor")]
    public void A_bonus_acting_in_the_queue_pulses_the_prize_icon(string bonus)
    {
        var p = Game.Tests.Board.BoardPlayer.Start(Game.Tests.Board.BoardFixture.Record(palette: new[] { "all", "blue", "red", "green" }), bonus);
        var hud = p.Board.Game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!;
        hud.GameObject.SetActive(true);
        // Switched off first, so the last assertion can show that a pulse didn't switch it on.
        hud.prizeImage!.SetActive(false);
        var icon = hud.prizeImage.Transform;
        float peak = 1f;
        // One deal need not set the bonus off, so up to 80 rounds are dealt, ending as soon as a
        // pulse gets to 1.25.
        for (int round = 0; round < 80 && peak < 1.25f; round++)
        {
            p.Level.ClearQueue();
            // Refills slots 2 to 4 after the clearing, which gives the bonus three blocks to act
            // on in each round.
            for (int slot = 2; slot <= 4; slot++) p.Level.addNextBlockInQueue(slot, 0f, true);
            for (int frame = 0; frame < 6; frame++)
            {
                p.Tick();
                // The scale rises and falls between deals, so the highest value over the frames is
                // kept.
                peak = MathF.Max(peak, icon.LocalScale.X);
            }
        }
        // Frames may miss the exact top of 1.3, hence the lower limit; the upper one catches
        // pulses that add up.
        Assert.InRange(peak, 1.25f, 1.35f);
        p.Run(0.5f);
        Assert.Equal(1f, icon.LocalScale.X, 3);
        Assert.False(hud.prizeImage.ActiveSelf);
    }

    [Fact]
    public void The_prize_icon_stands_clear_of_the_pause_button_and_the_star_row()
    {
        var (game, hud) = Level();
        hud.prizeImage!.SetActive(true);
        game.Tick();
        var prize = WorldRect(hud.prizeImage);
        var pause = WorldRect(game.Ui.pauseBt!.Transform.FindDeep("pauseButton")!.GameObject);
        var row = WorldRect(hud.starsRow!);
        Assert.False(prize.Intersects(pause), $"the prize {prize} lies under the pause button {pause}");
        Assert.False(prize.Intersects(row), $"the prize {prize} lies on the star row {row}");
    }

    /// <summary>
    /// Takes corners 0 and 2 as opposite ones, with corner 0 holding the smaller X and Y; otherwise
    /// the size would be negative and Intersects meaningless. Fractions are cut off: X from 10.6 to
    /// 50.9 gives X 10 and width 40, so overlaps of less than about a unit can go unseen.
    /// </summary>
    static Rectangle WorldRect(GameObject obj)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Of(obj).GetWorldCorners(c);
        return new Rectangle((int)c[0].X, (int)c[0].Y, (int)(c[2].X - c[0].X), (int)(c[2].Y - c[0].Y));
    }

    [Fact]
    public void The_prize_pulse_restarts_from_where_it_stands()
    {
        var (game, hud) = Level();
        var t = hud.prizeImage!.Transform;
        hud.AnimateBonusIcon();
        game.Run(0.1f);
        float mid = t.LocalScale.X;
        hud.AnimateBonusIcon();
        game.Tick();
        // A restart that jumped back to 1 would fall below mid, and one that multiplied the scale
        // already reached would pass 1.4.
        Assert.InRange(t.LocalScale.X, mid - 0.01f, 1.4f);
        game.Run(0.5f);
        // The second pulse must settle at 1, not at the size it started from.
        Assert.Equal(1f, t.LocalScale.X, 3);
    }
}

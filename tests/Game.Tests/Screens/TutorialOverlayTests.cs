/*
 * Opens the level screen's tutorial notes in a running game and checks where they dock when
 * dismissed, what they keep clear of, which of them show together and when a follow-up appears. A
 * test takes the game and its hud from Level, shows and hides notes by number through game.Ui,
 * then lets time pass with Run or Tick before it reads the objects in hud.tutorials. Showing,
 * hiding and then waiting is the order that docks an item note; hiding once more clears it.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Screens;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>
/// Test classes that name the same collection are not run in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public class TutorialOverlayTests
{
    static (GameHarness game, IngameUi hud) Level()
    {
        var game = ScreenSteps.Arrive("level");
        return (game, game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!);
    }

    /// <summary>
    /// The note's number is its index in tutorials; 0 is the pointer, which notes 6, 7 and 8 leave
    /// showing.
    /// </summary>
    static GameObject Go(IngameUi hud, int no) => hud.tutorials[no].go!;

    // Corner targets from the canvas size W x H and the note's rectangle w x h.
    [Theory]
    [InlineData(1, 2f, -0.5f, 0.5f, -3.85f)]
    [InlineData(8, 2f, -0.5f, 0.5f, -3.85f)]
    [InlineData(2, -2.5f, 0.5f, 0.5f, -4.4f)]
    [InlineData(4, -2.5f, 0.5f, 0.5f, -4.4f)]
    [InlineData(3, 2.5f, -0.5f, 0.5f, -4.4f)]
    [InlineData(6, -2.5f, 0.5f, 0.5f, -3.4f)]
    [InlineData(7, -2.5f, 0.5f, 0.5f, -3.4f)]
    public void A_dismissed_item_note_docks_at_half_size_below_its_corner(int no, float ofW, float ofCanvasW, float ofCanvasH, float ofH)
    {
        var (game, hud) = Level();
        var size = HudLayout.ItemNoteRect;
        // The canvas's size taken in the units of the notes' group, which is fitted to the picture's width.
        var canvasObj = hud.GameObject.GetComponentInParent<Canvas>()!;
        // How many canvas units one unit of the notes' group spans. Dividing by it turns a canvas
        // length into group units: with k = 0.5, a canvas 1000 wide is 2000 units wide to a note.
        float k = Go(hud, no).Transform.Parent!.LossyScale.Y / canvasObj.Transform.LossyScale.Y;
        var canvas = hud.CanvasWidthHeight / k;
        // A canvas of zero size would drop the corner terms from the sum below and leave the
        // note's size alone to be compared.
        Assert.True(canvas.X > 0f && canvas.Y > 0f);
        // For note 1 with w = 100, h = 50, W = 1000 and H = 2000: X = 200 - 500 = -300 and Y =
        // 1000 - 192.5 = 807.5, so it sits in from the left edge and down from the top one.
        var expected = new Vector3(ofW * size.X + ofCanvasW * canvas.X, ofCanvasH * canvas.Y + ofH * size.Y, 0f);
        var target = hud.CornerTarget(no, size);
        Assert.Equal(expected.X, target.X, 2);
        Assert.Equal(expected.Y, target.Y, 2);

        game.Ui.ShowTutorialIngame(no);
        var note = Go(hud, no);
        Assert.True(note.Transform.FindDeep("tutBg")!.GameObject.ActiveSelf);
        // Marked after the opening, so that the sound checked at the end can come from the
        // dismissal alone.
        game.MarkSounds();
        game.Ui.HideTutorialIngame();
        game.Run(0.6f);

        // A docked note stays active though no tutorial is current any more, so CurrentTutorial
        // cannot tell whether a note is still in the picture.
        Assert.True(note.ActiveSelf);
        Assert.Equal(-1, hud.CurrentTutorial);
        Assert.Equal(0.5f, note.Transform.LocalScale.X, 3);
        Assert.Equal(expected.X, note.Transform.LocalPosition.X, 1);
        Assert.Equal(expected.Y, note.Transform.LocalPosition.Y, 1);
        Assert.False(note.Transform.FindDeep("tutBg")!.GameObject.ActiveSelf);
        Assert.True(note.Transform.FindDeep("tutBg_green")!.GameObject.ActiveSelf);
        Assert.Equal(no is 6 or 7 or 8, Go(hud, 0).ActiveSelf);
        Assert.Equal("click", game.SoundsSinceMark());
    }

    // Docked, a note shows its own back with its text and a round close button in place of the open note's
    // OK; all of it stays inside the picture from the narrowest window to the widest, and the close button
    // clears the note as OK would.
    [Theory]
    [InlineData(900, 1950)]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    public void A_docked_note_stays_inside_the_picture_and_its_close_button_clears_it(int width, int height)
    {
        // Taken once outside the loops, because stack memory is not given back until the method
        // returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (int no in new[] { 1, 2, 3, 4, 6, 7, 8 })
        {
            // A level for this note alone, so that none docked in an earlier round is in the
            // picture.
            var (game, hud) = Level();
            game.World.Camera.PixelSize = new Point(width, height);
            // The cast matters: 900 / 1950 in whole numbers would be 0.
            game.World.Camera.Aspect = width / (float)height;
            // The new shape is ticked in before the note opens, so the corner it docks at belongs
            // to this picture.
            game.Tick(2);
            game.Ui.ShowTutorialIngame(no);
            game.Ui.HideTutorialIngame();
            game.Run(0.6f);
            var green = Go(hud, no).Transform.FindDeep("tutBg_green")!;
            var close = green.FindDeep("closeBtn")!;
            // ActiveInHierarchy also counts a button as hidden when a parent of it is switched
            // off.
            Assert.False(Go(hud, no).Transform.FindDeep("okBtn")!.GameObject.ActiveInHierarchy);
            Assert.True(close.GameObject.ActiveInHierarchy);
            foreach (var part in new[] { green, close })
            {
                RectTransform.Of(part.GameObject).GetWorldCorners(corners);
                // Corners are compared in pixels of the picture, from 0 to its width and height,
                // with no tolerance.
                foreach (var c in corners)
                    Assert.True(c.X >= 0f && c.X <= width && c.Y >= 0f && c.Y <= height, $"note {no} {part.GameObject.Name} corner {c} outside {width}x{height}");
            }
            AssertClearOfDisplay(game, hud, no);
            // Cream, as the open note is.
            Assert.Equal(Go(hud, no).Transform.FindDeep("back")!.GameObject.GetComponent<UiImage>()!.Color, green.GameObject.GetComponent<UiImage>()!.Color);
            close.GameObject.GetComponent<Button>()!.InvokeClick();
            game.Tick();
            Assert.False(Go(hud, no).ActiveSelf);
        }
    }

    // A note docked in a tall window keeps its corner when the window is made 3:4 in the level, clear of the display.
    [Fact]
    public void A_docked_note_keeps_clear_of_the_display_when_the_window_changes_shape()
    {
        foreach (int no in new[] { 1, 2, 3, 4, 6, 7, 8 })
        {
            var (game, hud) = Level();
            game.World.Camera.PixelSize = new Point(1080, 1920);
            game.World.Camera.Aspect = 1080f / 1920f;
            game.Tick(2);
            game.Ui.ShowTutorialIngame(no);
            game.Ui.HideTutorialIngame();
            // The note is docked in the tall picture before the shape changes, so it has to be
            // placed anew by the change itself; opening it afterwards would test the first
            // placement only.
            game.Run(0.6f);
            game.World.Camera.PixelSize = new Point(1440, 1920);
            game.World.Camera.Aspect = 0.75f;
            game.Tick(2);
            AssertClearOfDisplay(game, hud, no);
        }
    }

    // The docked note and its close button lie on none of the display's pieces at the top of the picture.
    static void AssertClearOfDisplay(GameHarness game, IngameUi hud, int no)
    {
        var green = Go(hud, no).Transform.FindDeep("tutBg_green")!;
        var pieces = new[] { hud.eneTxt_mc!, hud.starsRow!, hud.levelTxt_mc!, game.Ui.pauseBt!.Transform.FindDeep("pauseButton")!.GameObject };
        foreach (var part in new[] { green, green.FindDeep("closeBtn")! })
        foreach (var piece in pieces)
        {
            // A hidden piece still has a rectangle, and it would count as covered though the
            // player sees nothing there.
            if (!piece.ActiveInHierarchy) continue;
            var a = Rect(part.GameObject);
            var b = Rect(piece);
            // The comparisons are strict, so pieces that only touch are apart: spans 0..10 and
            // 10..20 fail on 10 < 10.
            bool overlap = a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
            Assert.False(overlap, $"note {no}'s {part.GameObject.Name} {a} lies on the display's {piece.Name} {b}");
        }
    }

    static (float X0, float Y0, float X1, float Y1) Rect(GameObject obj)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Of(obj).GetWorldCorners(c);
        // Corners 0 and 2 lie opposite each other; Min and Max put them in order whichever way the
        // axes run.
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    [Fact]
    public void Opening_an_item_note_keeps_the_pointer_only_for_six_to_eight()
    {
        var (game, hud) = Level();
        game.Ui.ShowTutorialIngame(0, new Vector3(300f, 200f, 0f));
        game.Ui.ShowTutorialIngame(7);
        Assert.True(Go(hud, 0).ActiveSelf);
        // Note 2 closes both the pointer and note 7, and opens at the group's origin, not at a
        // corner.
        game.Ui.ShowTutorialIngame(2);
        Assert.False(Go(hud, 0).ActiveSelf || Go(hud, 7).ActiveSelf);
        Assert.Equal(Vector3.Zero, Go(hud, 2).Transform.LocalPosition);
    }

    [Fact]
    public void The_pointer_opens_where_it_was_last_placed()
    {
        var (game, hud) = Level();
        // Placing the pointer does not show it; the later call without a position has to find the
        // place kept from here.
        game.Ui.SetTutorialIngame(0, new Vector3(320f, 480f, 0f));
        Assert.False(Go(hud, 0).ActiveSelf);
        game.Ui.ShowTutorialIngame(0);
        var at = Go(hud, 0).Transform.Position;
        Assert.Equal((320f, 480f), (MathF.Round(at.X, 2), MathF.Round(at.Y, 2)));
        // The pointer leaves the level running, unlike note 11, which pauses it.
        Assert.False(game.LevelManager.currentLevel!.gamePaused);
    }

    [Fact]
    public void Ten_leads_to_eleven_half_a_second_later_on_real_time()
    {
        var (game, hud) = Level();
        game.Ui.ShowTutorialIngame(10);
        game.Ui.HideTutorialIngame();
        Assert.False(Go(hud, 10).ActiveSelf);
        // With game time stopped, a follow-up that waited on scaled time would not come within the
        // 0.6 s.
        game.World.Time.TimeScale = 0f;
        game.Run(0.6f);
        Assert.Equal(11, hud.CurrentTutorial);
        Assert.True(game.LevelManager.currentLevel!.gamePaused);
        // Note 11 has no follow-up: after the same wait nothing is open.
        game.Ui.HideTutorialIngame();
        game.Run(0.6f);
        Assert.Equal(-1, hud.CurrentTutorial);
    }

    // A waiting follow-up outlasts what happens in its half second; only a change that closes the screen drops it.
    [Theory]
    [InlineData(10, "show 0", 11)]
    [InlineData(13, "show 4", 14)]
    [InlineData(10, "dismiss", 11)]
    [InlineData(13, "map", -1)]
    public void A_waiting_follow_up_opens_unless_the_screen_closes(int first, string between, int current)
    {
        var (game, hud) = Level();
        game.Ui.ShowTutorialIngame(first);
        game.Ui.HideTutorialIngame();
        // The event falls 0.2 s into the half second. The check at 0.6 s also shows that the wait
        // was not started again, since a new one would end at 0.2 + 0.5 = 0.7 s.
        game.Run(0.2f);
        switch (between)
        {
            case "show 0": game.Ui.ShowTutorialIngame(0); break;
            case "show 4": game.Ui.ShowTutorialIngame(4); break;
            case "dismiss": game.Ui.HideTutorialIngame(); break;
            default: game.Ui.ChangeStat("levelSelect"); break;
        }
        game.Run(0.4f);
        Assert.Equal(current, hud.CurrentTutorial);
    }

    [Fact]
    public void Dismissing_with_nothing_open_clears_the_docked_notes_silently()
    {
        var (game, hud) = Level();
        game.Ui.ShowTutorialIngame(4);
        game.Ui.HideTutorialIngame();
        // The first dismissal docks note 4 with a click; marking here leaves that click out of the
        // check.
        game.MarkSounds();
        game.Ui.HideTutorialIngame();
        game.Tick();
        Assert.False(Go(hud, 4).ActiveSelf);
        Assert.Equal("", game.SoundsSinceMark());
    }

    [Fact]
    public void An_opening_pulses_each_active_part_a_tenth_of_a_second_after_the_last()
    {
        var (game, hud) = Level();
        game.Ui.ShowTutorialIngame(5);
        var parts = hud.tutorials[5].animateArr;
        // At 0.05 s the first part is moving and the second, due at 0.1 s, has its exact scale of
        // 1. At 0.15 s the second moves too, and by 1.15 s the first is back at rest.
        game.Run(0.05f);
        Assert.NotEqual(1f, parts[0].Transform.LocalScale.X);
        Assert.Equal(1f, parts[1].Transform.LocalScale.X);
        game.Run(0.1f);
        Assert.NotEqual(1f, parts[1].Transform.LocalScale.X);
        game.Run(1f);
        Assert.Equal(1f, parts[0].Transform.LocalScale.X, 3);
    }
}

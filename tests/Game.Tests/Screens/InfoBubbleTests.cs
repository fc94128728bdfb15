/*
 * Checks the info bubble: where it is placed beside its target, and when it disappears. Placement
 * calls ShowPopup directly with a bubble of known pixel width; the hiding tests open it directly
 * or through ShowPopup components that are pressed and released. There is one bubble for the whole
 * Ui, so targets share it, and a timer started by one can close what another opened.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class InfoBubbleTests
{
    // A bubble 400 pixels wide: W/15 = 26.67 up, W/10 = 40 sideways, kept W/2 = 200 from the edges.
    [Theory]
    [InlineData(1080, 100f, 200f, 1f)]
    [InlineData(1080, 400f, 360f, -1f)]
    [InlineData(1080, 540f, 580f, 1f)]
    [InlineData(1080, 1000f, 880f, -1f)]
    [InlineData(1080, 240f, 200f, -1f)]
    [InlineData(1080, 840f, 880f, 1f)]
    [InlineData(1081, 540f, 580f, 1f)]
    public void Placement(int screenWidth, float targetX, float x, float mirror)
    {
        var game = GameHarness.Start(recordSounds: true);
        game.World.Camera.PixelSize = new Point(screenWidth, 1920);
        // The tick lets the canvas take up the new picture size before its scale factor is read.
        game.Tick();
        var ui = game.Ui;
        float scale = ui.canvas!.ScaleFactor;
        // SizeDelta is in canvas units, so dividing by the scale makes the bubble 400 real pixels
        // wide.
        RectTransform.Of(ui.popup!).SizeDelta = new Vector2(400f / scale, 200f);
        ui.ShowPopup(new Vector3(targetX, 700f, 0f), "needToUnlock");
        var p = ui.popup!.Transform.Position;
        // The bubble leans to its target's side of the screen unless that would cross the margin,
        // then it leans the other way. Target 240 goes left to exactly 200, while 100 goes right
        // to 140 and is held at 200. Width 1081 shows that the middle is the whole number 540,
        // which counts as right.
        Assert.Equal(x, p.X, 3);
        Assert.Equal(700f + 400f / 15f, p.Y, 3);
        Assert.Equal(new Vector3(mirror, 1f, 0f), ui.popup.GetComponentInChildren<UiImage>()!.Transform.LocalScale);
        Assert.Equal(game.GameManager.GetText("needToUnlock"), ui.popup.GetComponentInChildren<UiText>()!.Text);
    }

    [Fact]
    public void Every_screen_change_and_a_pause_hide_it()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var ui = game.Ui;
        ui.ShowPopup(new Vector3(100f, 100f, 0f), "free");
        ui.ChangeStat("spin", false);
        Assert.False(ui.popup!.ActiveSelf);
        ui.ShowPopup(new Vector3(100f, 100f, 0f), "free");
        ui.pause(true);
        Assert.False(ui.popup.ActiveSelf);
    }

    [Fact]
    public void A_target_without_auto_hide_hides_five_seconds_after_its_latest_press()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var ui = game.Ui;
        var a = game.World.Create("a", ui.levelSelectWindow!.Transform).AddComponent<Pelmora.Screens.ShowPopup>();
        var b = game.World.Create("b", ui.levelSelectWindow!.Transform).AddComponent<Pelmora.Screens.ShowPopup>();
        a.textId = "t1_color";
        b.textId = "t2_color";
        a.autoHide = b.autoHide = false;
        a.Press();
        game.Run(3f);
        a.Press();
        // Now 7 seconds after the first press, whose hide would have come at 5; the second press
        // replaced it with one at 8.
        game.Run(4f);
        Assert.True(ui.popup!.ActiveSelf);
        game.Run(1.1f);
        Assert.False(ui.popup.ActiveSelf);

        // Each press cancels only its own hide: A's switches off B's bubble.
        a.Press();
        game.Run(2f);
        b.Press();
        Assert.Equal(game.GameManager.GetText("t2_color"), ui.popup.GetComponentInChildren<UiText>()!.Text);
        // 5.1 seconds after A's press and 3.1 after B's, so it is A's timer that closes the
        // bubble.
        game.Run(3.1f);
        Assert.False(ui.popup.ActiveSelf);
    }

    [Fact]
    public void An_empty_key_shows_nothing_and_its_release_still_hides()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var ui = game.Ui;
        var empty = game.World.Create("e", ui.levelSelectWindow!.Transform).AddComponent<Pelmora.Screens.ShowPopup>();
        // Opens the bubble first, so that the empty press can be seen to leave it alone.
        ui.ShowPopup(Vector3.Zero, "free");
        empty.Press();
        Assert.True(ui.popup!.ActiveSelf);
        empty.Release();
        Assert.False(ui.popup.ActiveSelf);
    }
}

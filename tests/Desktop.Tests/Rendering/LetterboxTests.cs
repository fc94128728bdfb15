using Microsoft.Xna.Framework;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // 9:16 fills the window
    [InlineData(450, 975, 0, 0, 450, 975)]      // 9:19.5, the tallest the game lays out for
    [InlineData(600, 800, 0, 0, 600, 800)]      // 3:4, the widest
    [InlineData(1280, 800, 340, 0, 600, 800)]   // wider: bars left and right
    [InlineData(400, 1200, 0, 166, 400, 867)]   // taller than 9:19.5: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)]              // a minimised window never gives an empty picture
    public void The_picture_keeps_an_aspect_the_game_can_lay_out(int w, int h, int x, int y, int pw, int ph)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Rectangle(x, y, pw, ph), box.Picture);
    }

    [Fact]
    public void Window_pixels_become_picture_pixels()
    {
        var box = Letterbox.Fit(1280, 800);
        Assert.Equal(new Vector2(0f, 10f), box.WindowToPicture(new Vector2(340f, 10f)));
        Assert.Equal(new Vector2(-40f, 0f), box.WindowToPicture(new Vector2(300f, 0f)));
        Assert.False(box.Contains(new Vector2(300f, 0f)));
    }
}

using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 1024, 576, 1024, 352, 0)]   // a wide window: bars left and right
    [InlineData(540, 1200, 540, 960, 0, 120)]     // a tall window: bars top and bottom
    [InlineData(540, 960, 540, 960, 0, 0)]
    [InlineData(0, 0, 1, 1, 0, 0)]                // a minimised window still gives a picture
    public void The_letterbox_keeps_the_aspect(int ww, int wh, int w, int h, int x, int y)
    {
        Assert.Equal(new Rectangle(x, y, w, h), Camera.Letterbox(new Point(ww, wh), 9f / 16f));
    }

    [Fact]
    public void Window_points_map_into_the_picture()
    {
        var camera = new Camera { PixelSize = new Point(1080, 1920), ScreenRect = new Rectangle(352, 0, 576, 1024) };
        Assert.Equal(new Vector2(0f, 0f), camera.WindowToPicture(new Vector2(352f, 0f)));
        Assert.Equal(new Vector2(1080f, 960f), camera.WindowToPicture(new Vector2(928f, 512f)));
    }
}

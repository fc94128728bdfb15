using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A bare MonoGame window with the game's window settings, cleared each frame. With
// PELMORA_FIRST_FRAME_EXIT set it prints "first frame" once its first frame is shown and quits,
// as the game does: tools/HostBench times both from launch to that line. With PELMORA_PACE set it holds its
// frames to 60 a second as the game's host does, for the bench that weighs the game's CPU time against it.
using var game = new BlankGame();
game.Run();

sealed class BlankGame : Game
{
    readonly bool _exitAfterFirst = Environment.GetEnvironmentVariable("PELMORA_FIRST_FRAME_EXIT") != null;
    readonly bool _paced = Environment.GetEnvironmentVariable("PELMORA_PACE") != null;
    readonly Pelmora.Desktop.Hosting.FrameLimiter _limiter = new();
    int _frames;

    public BlankGame()
    {
        var graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // The game's own choice: a 9:16 window 85 % of the screen's height.
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int height = Math.Clamp((int)(mode.Height * 0.85f), 480, 1440);
        graphics.PreferredBackBufferHeight = height;
        graphics.PreferredBackBufferWidth = (int)MathF.Round(height * 9f / 16f);
        IsFixedTimeStep = false;
        Window.Title = "Blank";
        Window.AllowUserResizing = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_paced && _frames > 0) _limiter.Wait(60);
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(new Color(0x7E, 0xC8, 0xF5));

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++_frames != 1 || !_exitAfterFirst) return;
        Console.WriteLine("first frame");
        Console.Out.Flush();
        Exit();
    }
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// A bare MonoGame window with the game's window settings, cleared each frame; with --textured it also draws
// one textured sprite through a sprite batch, the least a textured game pays in its first frame (the batch's
// shader is compiled there). With PELMORA_FIRST_FRAME_EXIT set it prints "first frame" once its first frame
// is shown and quits, as the game does: tools/HostBench times both from launch to that line. With PELMORA_PACE
// set it holds its frames to 60 a second as the game's host does, for the bench that weighs the game's CPU
// time against it.
using var game = new BlankGame(args.Contains("--textured"));
game.Run();

sealed class BlankGame : Game
{
    readonly bool _exitAfterFirst = Environment.GetEnvironmentVariable("PELMORA_FIRST_FRAME_EXIT") != null;
    readonly bool _paced = Environment.GetEnvironmentVariable("PELMORA_PACE") != null;
    readonly Pelmora.Desktop.Hosting.FrameLimiter _limiter = new();
    readonly bool _textured;
    SpriteBatch? _batch;
    Texture2D? _texture;
    int _frames;

    public BlankGame(bool textured)
    {
        _textured = textured;
        var graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.None,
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

    protected override void LoadContent()
    {
        if (!_textured) return;
        _batch = new SpriteBatch(GraphicsDevice);
        // A small picture made in memory: the file reading and decoding of a real game's art is not the yardstick.
        _texture = new Texture2D(GraphicsDevice, 2, 2);
        _texture.SetData(new[] { Color.White, Color.Orange, Color.Orange, Color.White });
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x7E, 0xC8, 0xF5));
        if (_batch == null || _texture == null) return;
        _batch.Begin();
        _batch.Draw(_texture, new Rectangle(40, 40, 160, 160), Color.White);
        _batch.End();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++_frames != 1 || !_exitAfterFirst) return;
        Console.WriteLine("first frame");
        Console.Out.Flush();
        Exit();
    }
}

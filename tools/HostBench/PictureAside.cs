using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HostBench;

/// <summary>
/// The window's back buffer read out and drawn back again pixel for pixel, for a bench that draws something
/// else on it between two of the game's frames (the game draws its next frame over what it left there).
/// </summary>
sealed class PictureAside : IDisposable
{
    readonly GraphicsDevice _device;
    readonly SpriteBatch _batch;
    uint[] _pixels = Array.Empty<uint>();
    Texture2D? _texture;

    public PictureAside(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
    }

    public void Keep()
    {
        var pp = _device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        if (_pixels.Length != w * h) _pixels = new uint[w * h];
        if (_texture == null || _texture.Width != w || _texture.Height != h)
        {
            _texture?.Dispose();
            _texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        }
        _device.GetBackBufferData(_pixels);
    }

    public void PutBack()
    {
        _texture!.SetData(_pixels);
        var pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_texture, Vector2.Zero, Color.White);
        _batch.End();
    }

    public void Dispose()
    {
        _texture?.Dispose();
        _batch.Dispose();
    }
}

using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Finds out, over the first frames shown, whether a present leaves the back buffer as it was: Mesa's software
/// GL copies it to the window and keeps it, where a driver that flips buffers hands back an older one or one
/// with nothing defined in it. Before a present the window's top left pixel gets a mark, a shade of blue off
/// what was drawn there and off every mark before it; before the next frame draws it is read again. Found every time
/// it is looked for, the drawer is told that it may draw only what changed; missed once, it never is. Each mark
/// makes the next frame draw whole, so none stays on the screen.
/// </summary>
sealed class BackBufferCheck
{
    /// <summary>Marks that must be found, one after another.</summary>
    public const int Needed = 3;

    readonly GraphicsDevice _device;
    readonly SceneDrawer _drawer;
    readonly uint[] _pixel = new uint[1];
    uint? _mark;
    int _found;

    public BackBufferCheck(GraphicsDevice device, SceneDrawer drawer)
    {
        _device = device;
        _drawer = drawer;
    }

    /// <summary>Whether the check is over, either way.</summary>
    public bool Done { get; private set; }

    /// <summary>A frame was drawn and is about to be presented: marks it.</summary>
    public void BeforePresent()
    {
        if (Done) return;
        uint drawn = ReadCorner();
        // Each mark its own shade, so a driver that hands back any older buffer shows one that is not this frame's.
        uint mark = drawn ^ ((uint)(_found + 1) << 16);
        var was = _device.Viewport;
        var pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        var batch = _drawer.Batch;
        _drawer.BeginOpaque();
        var atlas = _drawer.Atlas;
        batch.Draw(atlas.WhiteTexture, new Rectangle(0, 0, 1, 1), atlas.WhiteSource, new Color(mark));
        batch.End();
        _device.Viewport = was;
        _drawer.BackBufferTouched();
        _mark = mark;
    }

    /// <summary>The frame after a marked one is about to draw: looks for the mark.</summary>
    public void BeforeDraw()
    {
        if (Done || _mark is not uint mark) return;
        _mark = null;
        uint found = ReadCorner();
        if (found != mark)
        {
            Done = true;
            Log.Info($"The back buffer does not keep its picture over a present (mark {mark:x8}, found {found:x8}): every frame is drawn whole.");
            return;
        }
        if (++_found < Needed) return;
        Done = true;
        _drawer.BackBufferKeeps = true;
    }

    /// <summary>
    /// The window changed size, and with it the back buffer: whether a present keeps the new one is found out
    /// again, every frame drawn whole meanwhile.
    /// </summary>
    public void Restart()
    {
        Done = false;
        _found = 0;
        _mark = null;
        _drawer.BackBufferKeeps = false;
        _drawer.BackBufferTouched();
    }

    uint ReadCorner()
    {
        _device.GetBackBufferData(new Rectangle(0, 0, 1, 1), _pixel, 0, 1);
        return _pixel[0];
    }
}

/*
 * Turns each live particle into one tinted quad in the context's sprite batch, which must already
 * be open, with the camera converting world units to picture pixels.
 */
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>Draws an emitter's live particles as squares of its sprite: centre, edge size, rotation and colour of each.</summary>
public sealed class ParticleDrawer : IRendererDrawer
{
    public void Draw(Renderer renderer, DrawContext context)
    {
        var emitter = (ParticleEmitter)renderer;
        int count = emitter.ParticleCount;
        if (count == 0) return;
        var camera = context.Camera;
        float ppu = camera.PixelsPerUnit;
        // Particles kept in the emitter's space grow and shrink with it.
        float spaceScale = 1f;
        if (!emitter.SimulateInWorldSpace)
        {
            var s = emitter.Transform.LossyScale;
            // The larger absolute axis keeps particles square and their size unsigned: (2, -3)
            // gives 3. SceneDrawer's ParticleBounds repeats this sizing, so the two must change
            // together.
            spaceScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
        var region = context.Atlas.Find(emitter.Sprite);
        var src = region.Source;
        var texture = context.Atlas.Page(region.Page);
        var origin = new Vector2(src.Width * 0.5f, src.Height * 0.5f);
        var particles = emitter.Particles;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A == 0) continue;
            float edge = p.Size * spaceScale * ppu;
            // Drops specks under a twentieth of a pixel, along with zero and negative sizes.
            if (edge <= 0.05f) continue;
            var screen = camera.WorldToScreen(emitter.GetWorldPosition(i));
            // Dividing by the source size makes any sprite fill the square: a 64-pixel source at
            // edge 16 scales by 0.25.
            context.Batch.Draw(texture, screen, src, SpriteDrawer.Premultiply(p.Color), -MathHelper.ToRadians(p.Rotation),
                origin, new Vector2(edge / src.Width, edge / src.Height), SpriteEffects.None, 0f);
        }
    }
}

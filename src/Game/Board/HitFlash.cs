using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

/// <summary>
/// The look of a hit: each renderer's own tint blended toward a pale warm red. The engine's tint only
/// multiplies, so a white flash would show nothing; this reads as a flash on any colour.
/// </summary>
public static class HitFlash
{
    static readonly Vector4 FlashTint = new(1f, 0.55f, 0.5f, 1f);

    /// <summary>Tints <paramref name="renderers"/> <paramref name="amount"/> (0..1) of the way from their base tints to the flash.</summary>
    public static void Apply(List<Renderer> renderers, List<Color> baseTints, float amount)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed) continue;
            var b = baseTints[i].ToVector4();
            var flash = new Vector4(b.X * FlashTint.X, b.Y * FlashTint.Y, b.Z * FlashTint.Z, b.W);
            r.Tint = new Color(Vector4.Lerp(b, flash, amount));
        }
    }
}

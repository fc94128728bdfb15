/*
 * Turns a colour name into a fixed tint, white for null or an unknown name, and DoChangeColor
 * gives it to the emitter of each listed object before playing it.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

/// <summary>Recolours an effect's particle systems by a colour name and plays them.</summary>
public sealed class ChangeColor : Component
{
    public GameObject[] whatPSToChangeColors = Array.Empty<GameObject>();

    public static Color ReturnColorFromString(string? stringColor) => stringColor switch
    {
        "blue" => new Color(0f, 0.65f, 1f, 1f),
        "red" => new Color(1f, 0.24f, 0.12f, 1f),
        "green" => new Color(0.3f, 1f, 0.1f, 1f),
        "yellow" => new Color(1f, 1f, 0f, 1f),
        "purple" => new Color(1f, 0f, 1f, 1f),
        _ => Color.White,
    };

    public void DoChangeColor(string stringColor)
    {
        var c = ReturnColorFromString(stringColor);
        for (int i = 0; i < whatPSToChangeColors.Length; i++)
        {
            var ps = whatPSToChangeColors[i]?.GetComponent<ParticleEmitter>();
            // An empty slot or an object without an emitter is passed over, and the rest still
            // play.
            if (ps == null) continue;
            ps.StartColor = c;
            ps.Play();
        }
    }
}

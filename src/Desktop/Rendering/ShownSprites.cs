/*
 * Walks each root's object tree depth first and gathers the sprite names of its components into
 * the caller's set, which is added to and not cleared first.
 */
using Engine;

namespace Pelmora.Desktop.Rendering;

/// <summary>The sprites that what is switched on in a world names: the pictures its screen shows.</summary>
public static class ShownSprites
{
    public static void Collect(World world, HashSet<string> names)
    {
        for (int i = 0; i < world.RootCount; i++) Walk(world.GetRoot(i), names);
    }

    static void Walk(GameObject obj, HashSet<string> names)
    {
        // Returning here also skips the children, so nothing below an inactive object is gathered.
        if (!obj.ActiveInHierarchy) return;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            string? sprite = obj.GetComponentAt(i) switch
            {
                SpriteRenderer s => s.Sprite,
                UiImage image => image.Sprite,
                ParticleEmitter emitter => emitter.Sprite,
                LineRenderer line => line.Sprite,
                _ => null,
            };
            // Other component kinds gave null above; a name met twice stays one entry.
            if (!string.IsNullOrEmpty(sprite)) names.Add(sprite);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Walk(obj.Transform.GetChild(i).GameObject, names);
    }
}

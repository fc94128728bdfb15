/*
 * Turns a few arguments into configured renderer or emitter components, so templates need not
 * repeat the setup. The child builders create an object in the parent's own world, under the
 * parent's transform, fill in its component and return the object, which lets the caller adjust it
 * further, as the health bars do with the pivot. SpriteChild hands its renderer setup to Sprite,
 * which works on an existing object.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Content;

/// <summary>Small builders shared by the board's templates: sprites, texts and particle bursts as children.</summary>
public static class PieceParts
{
    /// <summary>A sprite on <paramref name="go"/> itself.</summary>
    public static SpriteRenderer Sprite(GameObject go, string sprite, Vector2 size, string layer, int order = 0)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingLayer = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A child object carrying one sprite.</summary>
    public static GameObject SpriteChild(GameObject parent, string name, string sprite, Vector2 size, string layer,
        Vector3 position = default, bool active = true, int order = 0)
    {
        var child = parent.World.Create(name, parent.Transform);
        child.Transform.LocalPosition = position;
        Sprite(child, sprite, size, layer, order);
        // Comes last, so the child is already placed and has its renderer when it is switched off.
        if (!active) child.SetActive(false);
        return child;
    }

    /// <summary>
    /// The text may be empty, as in the boss countdown; the dark outline stays the same whatever
    /// colour is passed.
    /// </summary>
    public static GameObject TextChild(GameObject parent, string name, string text, float fontSize, string layer, Vector3 position, Color color)
    {
        var child = parent.World.Create(name, parent.Transform);
        child.Transform.LocalPosition = position;
        var t = child.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = fontSize;
        t.SortingLayer = layer;
        t.Color = color;
        t.OutlineColor = new Color(0x3A, 0x2A, 0x1A);
        return child;
    }

    /// <summary>A child burst of particles that an effect plays (and may recolour).</summary>
    public static GameObject Burst(GameObject parent, string name, string sprite, int count, float life, float speed, float size,
        Color color, string layer = "Effects", float gravity = 0f, bool playOnEnable = true)
    {
        var child = parent.World.Create(name, parent.Transform);
        // A count of 3 passes 8 here, while BurstCount below stays 3.
        var ps = child.AddComponent(new ParticleEmitter(Math.Max(count, 8)));
        ps.Sprite = sprite;
        ps.BurstCount = count;
        // The arguments are upper bounds: a life of 1 gives 0.7 to 1, a speed of 2 gives 1 to 2.
        ps.LifetimeMin = life * 0.7f;
        ps.LifetimeMax = life;
        ps.SpeedMin = speed * 0.5f;
        ps.SpeedMax = speed;
        ps.StartSizeMin = size * 0.7f;
        ps.StartSizeMax = size;
        ps.SizeAtEnd = 0.2f;
        ps.Gravity = gravity;
        ps.StartColor = color;
        ps.ColorOverLife = ColorOverLife.FadeOut;
        ps.SortingLayer = layer;
        ps.PlayOnEnable = playOnEnable;
        return child;
    }
}

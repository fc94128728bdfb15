using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>
/// A small burst on a UI effect object: each <see cref="Play"/> pops it from a small size past its own
/// and lets it settle. The object stays on afterwards; its owner switches it off.
/// </summary>
public sealed class UiSparkle : Component
{
    public float from = 0.4f;
    public float duration = 0.45f;
    public bool playOnStart;

    /// <summary>How many times the burst has been started (for the look only).</summary>
    public int Plays { get; private set; }

    protected override void Start()
    {
        if (playOnStart) Play();
    }

    public void Play()
    {
        Plays++;
        World.Tweens.KillTarget(Transform);
        Transform.LocalScale = new Vector3(from, from, 1f);
        World.Tweens.Scale(Transform, 1f, duration).SetEase(Ease.OutBack);
    }

    /// <summary>Switches the effect object on and starts its burst.</summary>
    public static void Start(GameObject? effect)
    {
        if (effect == null || effect.IsDestroyed) return;
        effect.SetActive(true);
        effect.GetComponent<UiSparkle>()?.Play();
    }
}

namespace Pelmora.Desktop.Audio;

/// <summary>
/// Attack-decay-sustain-release shape in seconds. The gate is how long the note is held;
/// the release runs after it. Decay and release are exponential, which sounds natural.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Hit(float attack, float decay) => new(attack, decay, 0f, decay);

    // A note always gets its full attack, however short the gate.
    public float Length(float gate) => MathF.Max(gate, Attack) + Release;

    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (gate < Attack) gate = Attack;
        if (t <= gate) return Held(t);
        float r = t - gate;
        if (r >= Release) return 0f;
        // Exponential fall that reaches exactly zero at the end of the release.
        float fall = MathF.Exp(-5f * r / Release) - MathF.Exp(-5f) * (r / Release);
        return Held(gate) * fall;
    }

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        float d = t - Attack;
        if (Decay <= 0f) return Sustain;
        return Sustain + (1f - Sustain) * MathF.Exp(-5f * d / Decay);
    }
}

/*
 * Moves a stored state part-way towards each input sample; until SetCutoff runs, the low-pass
 * stays at zero.
 */
namespace Pelmora.Desktop.Audio;

/// <summary>One-pole low-pass; the high-pass is the input minus the low-pass.</summary>
internal struct OnePole
{
    private float _state;
    private float _coefficient;
    private float _cutoff;

    public void SetCutoff(float hertz, int sampleRate)
    {
        // Skips the exponential while the cutoff is unchanged.
        if (hertz == _cutoff) return;
        _cutoff = hertz;
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * hertz / sampleRate);
    }

    public float LowPass(float x)
    {
        _state += _coefficient * (x - _state);
        return _state;
    }

    /// <summary>
    /// Advances the same state as LowPass, so call only one of them per sample.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}

namespace Pelmora.Desktop.Audio;

public enum FilterMode { LowPass, BandPass, HighPass }

/// <summary>
/// Resonant state-variable filter in the trapezoidal form, which stays stable while its cutoff sweeps fast.
/// Coefficients are recomputed only when the cutoff or resonance change.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2;
    private float _a1, _a2, _a3, _k;
    private float _cutoff, _q;

    public void Set(float cutoff, float q, int sampleRate)
    {
        float limit = sampleRate * 0.45f;
        if (cutoff > limit) cutoff = limit;
        if (cutoff < 10f) cutoff = 10f;
        if (cutoff == _cutoff && q == _q) return;
        _cutoff = cutoff;
        _q = q;
        float g = MathF.Tan(MathF.PI * cutoff / sampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x, FilterMode mode)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => x - _k * v1 - v2,
        };
    }
}

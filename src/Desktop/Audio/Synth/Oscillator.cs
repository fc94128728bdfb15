namespace Pelmora.Desktop.Audio;

public enum Waveform { Sine, Triangle, Square, Saw }

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited with PolyBLEP so high notes
/// do not alias into whistles.
/// </summary>
internal struct Oscillator
{
    private double _phase;
    public Oscillator(double phase) => _phase = phase;

    public float Next(Waveform shape, double frequency, int sampleRate, float pulseWidth = 0.5f)
    {
        double dt = frequency / sampleRate;
        if (dt > 0.49) dt = 0.49;
        double t = _phase;
        float value;
        switch (shape)
        {
            case Waveform.Sine:
                value = (float)Math.Sin(2.0 * Math.PI * t);
                break;
            case Waveform.Saw:
                value = (float)(2.0 * t - 1.0 - PolyBlep(t, dt));
                break;
            case Waveform.Square:
                value = Square(t, dt, pulseWidth);
                break;
            default:
                // A triangle's harmonics fall fast enough that the plain shape barely aliases.
                value = (float)(4.0 * Math.Abs(t - 0.5) - 1.0);
                break;
        }
        _phase += dt;
        if (_phase >= 1.0) _phase -= 1.0;
        return value;
    }

    private static float Square(double t, double dt, float width)
    {
        double value = t < width ? 1.0 : -1.0;
        value += PolyBlep(t, dt);
        double shifted = t - width;
        if (shifted < 0) shifted += 1.0;
        value -= PolyBlep(shifted, dt);
        // A narrow pulse sits off centre; remove its offset so mixes stay around zero.
        return (float)(value - (2.0 * width - 1.0));
    }

    // Smooths the step of a discontinuity over one sample on each side.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}

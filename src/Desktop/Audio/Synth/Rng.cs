namespace Pelmora.Desktop.Audio;

/// <summary>A small seeded generator (xorshift32) so every clip comes out the same on every run and thread.</summary>
internal struct Rng
{
    private uint _state;

    public Rng(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed from a clip name, stable across runs (string.GetHashCode is randomised per process).</summary>
    public static uint SeedFrom(string text)
    {
        uint hash = 2166136261u;
        for (int i = 0; i < text.Length; i++)
        {
            hash ^= text[i];
            hash *= 16777619u;
        }
        return hash;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Moves on by <paramref name="draws"/> numbers; gives the generator as it was, to draw them later.</summary>
    public Rng Skip(int draws)
    {
        var before = this;
        for (int i = 0; i < draws; i++) NextUInt();
        return before;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Noise() => Value() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => min + (int)(Value() * (max - min));
}

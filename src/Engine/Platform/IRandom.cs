namespace Engine;

/// <summary>Random numbers as the game uses them.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max); gives min when max is not above it.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }

    void Seed(int seed);
}

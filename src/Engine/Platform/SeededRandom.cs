/*
 * Draws integers and floats from one shared generator, so the same seed and order of calls repeat
 * the same numbers.
 */
namespace Engine;

/// <summary>The game's random numbers over <see cref="System.Random"/>; seedable for repeatable tests.</summary>
public sealed class SeededRandom : IRandom
{
    Random _random;

    public SeededRandom() => _random = new Random();
    public SeededRandom(int seed) => _random = new Random(seed);

    /// <summary>
    /// An empty or reversed range returns the minimum without a draw, leaving the sequence where it
    /// was.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// A draw of 0.25 over 2 to 6 gives 2 + 0.25 * 4 = 3.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) =>
        maxInclusive <= minInclusive ? minInclusive : minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round up to 1.
    /// </summary>
    public float Value => (float)_random.NextDouble();

    public void Seed(int seed) => _random = new Random(seed);
}

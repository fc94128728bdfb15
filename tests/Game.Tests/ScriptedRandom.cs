using Engine;

namespace Game.Tests;

/// <summary>
/// Seeded random numbers that a test can override: queued unit values and integers are handed out first,
/// in order, then the seeded numbers take over again.
/// </summary>
sealed class ScriptedRandom(int seed = 12345) : IRandom
{
    readonly SeededRandom _seeded = new(seed);
    readonly Queue<float> _values = new();
    readonly Queue<int> _integers = new();

    /// <summary>Queues the next unit values and the next integers (each must lie in the range it is asked for).</summary>
    public void Script(float[] values, int[] integers)
    {
        foreach (float v in values) _values.Enqueue(v);
        foreach (int i in integers) _integers.Enqueue(i);
    }

    /// <summary>How many queued numbers are still to be drawn.</summary>
    public int Left => _values.Count + _integers.Count;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (_integers.Count == 0) return _seeded.Range(minInclusive, maxExclusive);
        int next = _integers.Dequeue();
        if (next < minInclusive || next >= maxExclusive)
            throw new InvalidOperationException($"scripted {next} asked for in [{minInclusive}, {maxExclusive})");
        return next;
    }

    public float Range(float minInclusive, float maxInclusive) => _seeded.Range(minInclusive, maxInclusive);

    public float Value => _values.Count > 0 ? _values.Dequeue() : _seeded.Value;

    public void Seed(int seed) => _seeded.Seed(seed);
}

namespace Game.Playing;

/// <summary>
/// A player with no plan, for the soak: at random moments it drags a random ready block (items and balls too)
/// over a random column, open or closed, as a careless finger would. Every move it makes is one the game allows.
/// </summary>
public sealed class RandomPlayer : IPlayerBrain
{
    readonly Random _random;
    double _next;

    public RandomPlayer(int seed) => _random = new Random(seed);

    /// <summary>Longest pause between two drags, in seconds.</summary>
    public float MaxPause { get; init; } = 2.5f;

    public bool Decide(BoardView view, double seconds, out Move move)
    {
        move = default;
        if (seconds < _next) return false;
        _next = seconds + _random.NextDouble() * MaxPause;
        int ready = 0;
        for (int s = 0; s < view.Slots.Count; s++)
            if (view.Slots[s].Ready) ready++;
        if (ready == 0 || view.Columns == 0) return false;
        int pick = _random.Next(ready);
        for (int s = 0; s < view.Slots.Count; s++)
        {
            if (!view.Slots[s].Ready || pick-- > 0) continue;
            move = new Move(view.Slots[s].Slot, _random.Next(view.Columns));
            return true;
        }
        return false;
    }
}

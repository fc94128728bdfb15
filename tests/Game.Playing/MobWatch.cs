namespace Game.Playing;

/// <summary>
/// What the player learns by watching the mobs walk: how many seconds each kind takes for a row, from the
/// times between a mob's steps down. Until a kind has been seen stepping it is taken for a quick one.
/// </summary>
public sealed class MobWatch
{
    /// <summary>The pace assumed for a kind not yet seen stepping.</summary>
    public const float Unseen = 0.8f;

    readonly Dictionary<int, (int Row, double Since)> _last = new();
    readonly Dictionary<string, float> _pace = new();
    readonly HashSet<int> _seen = new();
    readonly List<int> _gone = new();

    public void Look(BoardView view, double seconds)
    {
        _seen.Clear();
        for (int m = 0; m < view.Mobs.Count; m++)
        {
            var mob = view.Mobs[m];
            _seen.Add(mob.Id);
            if (!_last.TryGetValue(mob.Id, out var last))
            {
                _last[mob.Id] = (mob.Row, seconds);
                continue;
            }
            if (mob.Row == last.Row) continue;
            if (mob.Row == last.Row + 1)
            {
                // A step. Waits in front of a block, a mob or a hole make some steps look slow: the kind's pace is
                // its quickest steps, so a mob is never taken for slower than it can be.
                float step = (float)(seconds - last.Since);
                if (!_pace.TryGetValue(mob.Kind, out var pace)) _pace[mob.Kind] = step;
                else if (step < pace) _pace[mob.Kind] = step;
                else if (step < 1.5f * pace) _pace[mob.Kind] = 0.9f * pace + 0.1f * step;
            }
            _last[mob.Id] = (mob.Row, seconds);
        }
        _gone.Clear();
        foreach (var id in _last.Keys)
            if (!_seen.Contains(id)) _gone.Add(id);
        for (int i = 0; i < _gone.Count; i++) _last.Remove(_gone[i]);
    }

    /// <summary>Seconds a mob of <paramref name="kind"/> takes for one row, as far as the player has seen.</summary>
    public float SecondsPerRow(string kind) => _pace.TryGetValue(kind, out var pace) ? pace : Unseen;

    /// <summary>Seconds until the mob would stand in the danger row if nothing stopped it.</summary>
    public float SecondsToBottom(BoardView view, MobSeen mob) => (view.Rows - 1 - mob.Row) * SecondsPerRow(mob.Kind);
}

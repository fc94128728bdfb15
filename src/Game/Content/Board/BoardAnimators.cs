using Engine;

namespace Pelmora.Content;

/// <summary>Animation sets of the board's pieces, built once and shared by every piece of a kind.</summary>
public static class BoardAnimators
{
    static readonly AnimatorController?[] _enemies = new AnimatorController?[Sprites.EnemyKinds + 1];
    static readonly Dictionary<string, AnimatorController> _towers = new(StringComparer.Ordinal);
    static AnimatorController? _jumpTile;
    static AnimatorController? _dispenser;

    /// <summary>An enemy kind: looping "Stay", "Walk", "Attack" and "Death", each entered from any state by its trigger.</summary>
    public static AnimatorController Enemy(int kind)
    {
        kind = Math.Clamp(kind, 1, Sprites.EnemyKinds);
        if (_enemies[kind] != null) return _enemies[kind]!;
        var c = new AnimatorController("basicEnemy" + kind);
        foreach (var state in Sprites.EnemyStates)
        {
            int n = Sprites.EnemyFrames(state);
            var frames = new string[n];
            for (int f = 0; f < n; f++) frames[f] = Sprites.Enemy(kind, state, f);
            c.AddState(state, frames, 1f / Sprites.EnemyFrameTime(state), loop: true);
            c.AddTrigger(state);
        }
        foreach (var state in Sprites.EnemyStates) c.AddTransition(null, state, AnimatorCondition.Trigger(state));
        return _enemies[kind] = c;
    }

    /// <summary>A tower: "Stay", and a short "Attack" on its trigger that returns to "Stay".</summary>
    public static AnimatorController Tower(string sprite)
    {
        if (_towers.TryGetValue(sprite, out var known)) return known;
        var c = new AnimatorController("tower:" + sprite);
        c.AddState("Stay", new[] { sprite }, 12f, loop: true);
        // The recoil itself is the board's punch; the state marks the volley for the host and for tests.
        c.AddState("Attack", new[] { sprite }, 12f, loop: false);
        c.AddTrigger("Attack");
        c.AddTransition(null, "Attack", AnimatorCondition.Trigger("Attack"));
        c.AddTransition("Attack", "Stay");
        _towers[sprite] = c;
        return c;
    }

    /// <summary>A jump tile: "down" flat, "up" raised.</summary>
    public static AnimatorController JumpTile()
    {
        if (_jumpTile != null) return _jumpTile;
        var c = new AnimatorController("jumpTile");
        c.AddState("down", new[] { Sprites.JumpTile }, 12f, loop: true);
        c.AddState("up", new[] { Sprites.JumpTileUp }, 12f, loop: true);
        return _jumpTile = c;
    }

    /// <summary>A block dispenser under a queue slot: "idle" closed, "open" while it hands out a block.</summary>
    public static AnimatorController Dispenser()
    {
        if (_dispenser != null) return _dispenser;
        var c = new AnimatorController("dispenser");
        c.AddState("idle", new[] { Sprites.Dispenser }, 12f, loop: true);
        c.AddState("open", new[] { Sprites.DispenserOpen }, 12f, loop: true);
        return _dispenser = c;
    }
}

namespace Pelmora.Core;

/// <summary>One entry of a level's spawn table.</summary>
public class EnemyToSpawn
{
    /// <summary>Enemy kind, matched against the level template's enemy ids ("basicEnemy1" to "basicEnemy15", "boss").</summary>
    public string? id;

    /// <summary>Lower end of the spawn window; for the boss, the spawn count at which it arrives.</summary>
    public int startingFromTurn;

    /// <summary>Upper end of the spawn window, inclusive; the largest int means no upper bound.</summary>
    public int toTurn;

    /// <summary>Maximum and starting life of a mob of this entry; the boss's life for the boss entry.</summary>
    public float maxHp;

    /// <summary>Seconds from this entry's spawn to the next; -1 uses the level's own interval.</summary>
    public float customRespTime;

    /// <summary>Boss entry only: target length of the boss path in cells.</summary>
    public int bossPathLength;

    /// <summary>Boss entry only: the enemy id released on every cell of the boss's body when it dies.</summary>
    public string? bossDeathMobs;

    public EnemyToSpawn()
    {
        startingFromTurn = 0;
        toTurn = int.MaxValue;
        maxHp = 10f;
        customRespTime = -1f;
    }
}

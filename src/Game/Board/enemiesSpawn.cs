using Engine;
using Pelmora.Core;

namespace Pelmora.Board;

/// <summary>One entry of a level's spawn table: the enemy template with its id and the level record's values for it.</summary>
public sealed class enemiesSpawn
{
    public Template? enemy;
    public string? id;
    public int startingFromTurn;
    public int toTurn = int.MaxValue;
    public float maxHp = 10f;
    public float customRespTime = -1f;
    public int bossPathLength;
    public string? bossDeathMobs;

    public enemiesSpawn() { }

    /// <summary>The template entry gives the enemy and its id, the record entry everything else.</summary>
    public enemiesSpawn(enemiesSpawn templateEntry, EnemyToSpawn recordEntry)
    {
        enemy = templateEntry.enemy;
        id = templateEntry.id;
        startingFromTurn = recordEntry.startingFromTurn;
        toTurn = recordEntry.toTurn;
        maxHp = recordEntry.maxHp;
        customRespTime = recordEntry.customRespTime;
        bossPathLength = recordEntry.bossPathLength;
        bossDeathMobs = recordEntry.bossDeathMobs;
    }

    public enemiesSpawn(enemiesSpawn other)
    {
        enemy = other.enemy;
        id = other.id;
        startingFromTurn = other.startingFromTurn;
        toTurn = other.toTurn;
        maxHp = other.maxHp;
        customRespTime = other.customRespTime;
        bossPathLength = other.bossPathLength;
        bossDeathMobs = other.bossDeathMobs;
    }
}

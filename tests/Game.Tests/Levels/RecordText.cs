/*
 * Flattens a level record into one line of '|'-separated sections in a fixed order, Of writing the
 * record-wide parts and Spawn the text for each enemy entry, so two records compare as plain
 * strings.
 */
using System.Globalization;
using System.Text;
using Pelmora.Core;

namespace Pelmora.Tests.Levels;

/// <summary>One line per record, so a designed record can be compared with its written-out form.</summary>
internal static class RecordText
{
    internal static string Of(LevelSetupObject r)
    {
        var s = new StringBuilder();
        s.Append(r.levelSetupId).Append('|').Append(r.type).Append("|rows ").Append(r.fieldNoLenY)
            .Append("|enemies ").Append(r.enemiesCount).Append("|cols");
        foreach (var l in r.lines) s.Append(' ').Append(l.opened ? 'o' : 'c').Append(l.stopAt);
        // Null _blocks print as "none" and empty ones as nothing, so the two stay distinct; null
        // and empty _enemies both print nothing.
        s.Append("|pal ").Append(r._blocks == null ? "none" : string.Join(",", r._blocks));
        s.Append("|spawns ").Append(string.Join("; ", (r._enemies ?? []).Select(Spawn)));
        s.Append("|starts ").Append(string.Join("; ", r.startWithBlocks.Select(b => $"{b.x},{b.y} {b.block}")));
        s.Append("|jumps ").Append(string.Join("; ", r.jumpBlocks.Select(j => $"{j.x},{j.y} {j.startPeriodicFromTurn}/{j.periodicOpen}")));
        s.Append("|open ").Append(string.Join("; ", r.openLinesOnTurn.Select(o => $"{o.turn}:{o.line}>{o.lineStopAt}")));
        return s.ToString();
    }

    static string Spawn(EnemyToSpawn e)
    {
        // A spawn without an end turn carries int.MaxValue and prints a star, so turns 3 to
        // int.MaxValue give "3-*".
        string to = e.toTurn == int.MaxValue ? "*" : e.toTurn.ToString(CultureInfo.InvariantCulture);
        string text = string.Create(CultureInfo.InvariantCulture, $"{e.id} {e.startingFromTurn}-{to} hp{e.maxHp} r{e.customRespTime}");
        if (e.id == "boss") text += $" path{e.bossPathLength} death {e.bossDeathMobs}";
        return text;
    }
}

namespace Pelmora.Tests.Levels;

/// <summary>
/// Mirrors the level manager's map (its level record ids and types, in map order), so the catalogue can be
/// checked against it; switch to the level manager's own table once it stands.
/// </summary>
internal static class MapFixture
{
    internal static readonly string[] Ids =
    (
        "tutorial1 tutorial2 g1 boss1 g2 g3 bowling01 g4 boss2 g5 " +
        "g6 g7 g8 g9 boss3 bowling02 g10 g11 g12 g13 " +
        "boss4 g14 bowling03 g15 g16 boss5 g17 g18 g19 g20 " +
        "boss6 bowling04 g21 g22 g23 boss7 g24 g25 bowling05 g26 " +
        "boss8 g27 g28 g29 g30 boss9 g31 bowling06 g32 g33 " +
        "boss10 g34 g35 g36 boss11 g37 bowling07 g38 g39 boss12 " +
        "g40 g41 g42 g43 boss13 bowling08 g44 g45 g46 boss14 " +
        "g47 g48 bowling09 g49 boss15 g50 st1 st2 bowling10 st3 " +
        "boss16 st4 st5 st6 st7 boss17 bowling11 st8 st9 st10 " +
        "boss18 st11 st12 bowling12 st13 boss19 st14 st15 st16 st17 " +
        "boss20 st18 bowling13 st19 st20 st21 boss21 st22 st23 st24 " +
        "bowling14 boss22 st25 st26 st27 boss23 st28 st29 bowling15 st30 " +
        "boss24 st31"
    ).Split(' ');

    /// <summary>The map entry's type, as the level manager derives it from the id.</summary>
    internal static string TypeOf(string id) =>
        id.StartsWith("boss", StringComparison.Ordinal) ? "boss"
        : id.StartsWith("bowling", StringComparison.Ordinal) ? "bowling"
        : "normal";

    internal static int IndexOf(string id) => Array.IndexOf(Ids, id);
}

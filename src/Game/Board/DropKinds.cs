using Pelmora.Content;

namespace Pelmora.Board;

/// <summary>
/// The kind a queue block asks the column for when it is dropped: a plain block's colour ("red"), else its
/// family and colour joined ("tower1_red", "strong_blue"). The joined names are made once, not on every drop.
/// </summary>
static class DropKinds
{
    static readonly string[] Families = ["tower1", "strong"];

    static readonly Dictionary<(string Type, string Colour), string> s_joined = Join();

    public static string Of(string type, string colour)
    {
        if (type == "normal") return colour;
        // A family or colour that no template makes is joined as it comes.
        return s_joined.TryGetValue((type, colour), out var kind) ? kind : type + "_" + colour;
    }

    static Dictionary<(string, string), string> Join()
    {
        var colours = new List<string>(Sprites.Colours) { Sprites.AllColour, Sprites.StarBlock, Sprites.SuperTower, "strongLine" };
        var joined = new Dictionary<(string, string), string>(Families.Length * colours.Count);
        foreach (var family in Families)
            foreach (var colour in colours)
                joined[(family, colour)] = family + "_" + colour;
        return joined;
    }
}

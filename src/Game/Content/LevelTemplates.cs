using Engine;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>The level templates: each builds a board whose levelId is the template's name.</summary>
public static class LevelTemplates
{
    public static readonly Template GreenBoard = Board("basic_green_test");
    public static readonly Template BlueBoard = Board("basic_blue_test");

    public static Template[] All => new[] { GreenBoard, BlueBoard };

    static Template Board(string id) => new(id, root => root.AddComponent<Level>().levelId = id);
}

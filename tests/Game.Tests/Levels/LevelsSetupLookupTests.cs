/*
 * Checks that LevelsSetup finds a record by its exact id and returns the very instance held in its
 * list, reading one shared catalogue that no test changes.
 */
using Pelmora.Levels;

namespace Pelmora.Tests.Levels;

public class LevelsSetupLookupTests
{
    static readonly LevelsSetup Catalogue = new();

    /// <summary>
    /// Near misses of real ids: wrong case, a trailing space, missing or extra zero padding, and
    /// st101, one past st100. These rows fail if the lookup starts to trim, ignore case or parse
    /// the number.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("G1")]
    [InlineData("g1 ")]
    [InlineData("Tutorial1")]
    [InlineData("bowling1")]
    [InlineData("bowling001")]
    [InlineData("boss01")]
    [InlineData("st101")]
    public void Ids_the_catalogue_lacks_give_none(string? id) => Assert.Null(Catalogue.GetLevelSetupObjectById(id));

    /// <summary>
    /// The rows pin the ends of the numbered runs, for example g1 to g50 at 3 to 52 and boss1 to
    /// boss24 at 168 to 191, so inserting a record shifts the later positions here.
    /// </summary>
    [Theory]
    [InlineData("test1", 0)]
    [InlineData("tutorial1", 1)]
    [InlineData("g1", 3)]
    [InlineData("g50", 52)]
    [InlineData("st1", 53)]
    [InlineData("st100", 152)]
    [InlineData("bowling01", 153)]
    [InlineData("bowling15", 167)]
    [InlineData("boss1", 168)]
    [InlineData("boss24", 191)]
    [InlineData("green1", 192)]
    public void Ids_give_the_catalogue_own_record_at_its_position_every_time(string id, int position)
    {
        var first = Catalogue.GetLevelSetupObjectById(id);
        Assert.Same(Catalogue.levelsList[position], first);
        Assert.Same(first, Catalogue.GetLevelSetupObjectById(id));
    }

    [Fact]
    public void Telling_lookups_return_their_records()
    {
        var g1 = Catalogue.GetLevelSetupObjectById("g1")!;
        Assert.Equal((5, 11, 14), (g1.lines.Length, g1.fieldNoLenY, g1.enemiesCount));
        Assert.All(g1.lines, l => Assert.Equal((true, 4), (l.opened, l.stopAt)));

        var green1 = Catalogue.GetLevelSetupObjectById("green1")!;
        Assert.Equal((7, 11), (green1.lines.Length, green1.fieldNoLenY));
        Assert.Null(green1._blocks);

        Assert.Equal("bowling", Catalogue.GetLevelSetupObjectById("test1")!.type);
    }

    [Fact]
    public void Two_catalogues_share_no_record()
    {
        var other = new LevelsSetup();
        for (int i = 0; i < LevelsSetup.Count; i++) Assert.NotSame(Catalogue.levelsList[i], other.levelsList[i]);
    }
}

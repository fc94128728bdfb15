/*
 * Runs SaveFilePrinter.Print with string writers for its output and error text, and checks the
 * returned code and both texts. A file just written by the save service must print its plain
 * values and return 0, while a path with no readable save must return 1 and an error that starts
 * with the path.
 */
using Pelmora.Core;
using Pelmora.Tools;

namespace Game.Tests.Save;

public class SaveDumpTests
{
    [Fact]
    public void Prints_the_eleven_members_unscrambled()
    {
        using var kit = new SaveTestKit();
        kit.Service.SaveGame(SaveTestKit.Played());
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, SaveFilePrinter.Print(kit.SavePath, output, error));
        string text = output.ToString();
        Assert.Contains("levelsArraySave: 4 texts", text);
        Assert.Contains("\"levelSetupId\":\"g1\"", text);
        Assert.Contains("itemsSave: 5 texts", text);
        foreach (string line in new[] { "savedReward: 4", "savedRewardTime: 3976043210.5", "life: 3", "lifeTimer: 417",
                     "gold: 12345", "soundOptions: music", "canShowAds: false", "boosterBought: true" })
            Assert.Contains(line, text);
        // SaveGame stamps the record from the kit's clock, so the expected text is worked out from
        // that clock.
        Assert.Contains("savedTime: " + SaveNumbers.FormatDouble(ClockSeconds.FromLocal(kit.Platform.LocalNow)), text);
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void A_bad_file_gives_a_clear_error(string what)
    {
        // Nothing is saved in this kit, so the "missing" row needs no preparation.
        using var kit = new SaveTestKit();
        string path = Path.Combine(kit.Folder, "player.save");
        if (what == "garbage") File.WriteAllText(path, "hello");
        // A pipe would hang a reader until something wrote into it.
        else if (what != "missing") Game.Playing.HostileSaves.MakeAt(path, what);
        var error = new StringWriter();

        Assert.Equal(1, SaveFilePrinter.Print(path, new StringWriter(), error));
        Assert.StartsWith("SaveDump: " + path + ": ", error.ToString());
    }
}

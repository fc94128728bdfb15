using Game.Playing;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// The capture tool (tools/Snapshot) run as its users run it, on the virtual screen: what it shows is the
/// window asked for, as a player meets it.
/// </summary>
public sealed class SnapshotToolTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    readonly string _folder = Path.Combine(Path.GetTempPath(), "pelmora-snapshot-test-" + Guid.NewGuid().ToString("N"));

    Picture Shoot(params string[] args)
    {
        Directory.CreateDirectory(_folder);
        string output = Path.Combine(_folder, string.Join("_", args).Replace("-", "") + ".png");
        using var tool = new ChildProcess("Snapshot.dll", args.Concat(new[] { "--frames", "90", "--lang", "en", "--out", output }),
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" });
        Assert.True(tool.WaitForExit(Patience), "the tool did not end\n" + tool.Errors);
        Assert.True(tool.ExitCode == 0, $"exit code {tool.ExitCode}\n" + string.Join("\n", tool.Lines) + tool.Errors);
        var image = ImageResult.FromMemory(File.ReadAllBytes(output), ColorComponents.RedGreenBlueAlpha);
        return new Picture(output, image.Width, image.Height, image.Data);
    }

    // The panels' cream and the pills' faces, unshaded.
    static bool Cream(Color c) => c.R > 240 && c.G > 225 && c.B > 195 && c.B < 235;
    static bool PillGreen(Color c) => c.G > 170 && c.G > c.R + 50 && c.G > c.B + 50;
    static bool PillOrange(Color c) => c.R > 220 && c.G > 110 && c.G < 190 && c.B < 80;

    static Rectangle Middle(Picture p) => new(p.Width / 4, p.Height / 4, p.Width / 2, p.Height / 2);

    [Fact]
    public void A_result_asked_over_the_map_stands_over_a_level_and_the_refill_window_offers_its_video()
    {
        // The win panel stands in the middle of the picture, not the bare map.
        var win = Shoot("--screen", "win");
        Assert.True(win.Share(Middle(win), Cream) > 0.3f, $"{win.Share(Middle(win), Cream):P0} of the middle is the win panel");
        // The desktop's advert service has adverts on: the refill window shows its green video button.
        var refill = Shoot("--screen", "restoreLife");
        Assert.True(refill.Count(Middle(refill), PillGreen) > 2000, $"{refill.Count(Middle(refill), PillGreen)} green pixels of the video button");
    }

    [Fact]
    public void Coins_given_to_the_player_light_the_shops_buy_buttons()
    {
        var poor = Shoot("--screen", "shop", "--gold", "0");
        var rich = Shoot("--screen", "shop", "--gold", "5000");
        var all = new Rectangle(0, 0, rich.Width, rich.Height);
        int lit = rich.Count(all, PillOrange), dim = poor.Count(all, PillOrange);
        Assert.True(lit > dim + 5000, $"orange buy buttons: {lit} pixels with coins, {dim} without");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

using Engine;
using Pelmora.Content;
using Pelmora.Desktop.Audio;
using Pelmora.Desktop.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>What a player's start makes before the first frame, headless: the scene booted, its first screen painted.</summary>
[Collection(LogCollection.Name)]
public sealed class StartUpTests
{
    static readonly string[] Shown = { "bg_day", "ribbon", "button_green", "star_on" };

    /// <summary>A first screen of a few catalogue pictures, one more on an object switched off.</summary>
    sealed class FewPictures(string hidden) : IGameBoot
    {
        public void Boot(World world)
        {
            foreach (var name in Shown) world.Create(name).AddComponent<SpriteRenderer>().Sprite = name;
            var off = world.Create("off");
            off.AddComponent<SpriteRenderer>().Sprite = hidden;
            off.SetActive(false);
        }
    }

    // The first screen's pictures go up before the first frame; they lie in the top rows of their page,
    // so that the upload stops short of the rest of it, which waits for the pictures painted later.
    [Fact]
    public void A_players_start_fills_only_the_top_rows_that_hold_the_first_screens_pictures()
    {
        string hidden = Sprites.All[^1].Name;
        using var audio = new HostAudio(useDevice: false);
        var world = new World(new FakePlatform(), audio);
        var options = new HostOptions { Boot = new FewPictures(hidden) };
        var start = StartUp.Run(world, options, audio, layOut: () => { }, clock: () => 0, everything: false);

        Assert.Equal(Shown.Order(), start.PaintedNames.Order());
        Assert.Contains(hidden, start.Waiting);
        var pages = start.FirstPages.Pages;
        foreach (var name in Shown)
        {
            var region = start.FirstPages.Regions[name];
            var page = pages[region.Page];
            Assert.True(region.Source.Bottom < page.FilledRows, $"{name} ends at row {region.Source.Bottom}, below the {page.FilledRows} filled");
            int middle = (region.Source.Y + region.Source.Height / 2) * page.Width + region.Source.X + region.Source.Width / 2;
            Assert.NotEqual(0u, page.Pixels![middle]);
        }
        for (int p = 0; p < pages.Count; p++)
        {
            var page = pages[p];
            if (page.Pixels == null) continue;
            Assert.Equal(page.Width * page.FilledRows, page.Pixels.Length);
            Assert.True(page.FilledRows <= page.Height / 4, $"page {p} uploads {page.FilledRows} of its {page.Height} rows");
        }
    }
}

using Pelmora.Core;
using Pelmora.Desktop.Platform;

namespace Desktop.Tests.Platform;

public sealed class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", "https://example.com/page?a=1&b=2")]
    [InlineData("http://example.com/x y;rm -rf ~", "http://example.com/x%20y;rm%20-rf%20~")]
    [InlineData("  https://example.com/  ", "https://example.com/")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        var start = DesktopPlatform.BuildOpenCommand(url);
        Assert.NotNull(start);
        Assert.False(start!.UseShellExecute);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal(new[] { passed }, start.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_http_address_is_refused(string? url) =>
        Assert.Null(DesktopPlatform.BuildOpenCommand(url));

    // An opener that is not there or that fails tells the player the address; one that works tells nothing.
    [Theory]
    [InlineData("pelmora-no-such-opener", true)]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void A_page_no_program_opens_is_told_to_the_player_with_its_address(string opener, bool told)
    {
        var notices = new System.Collections.Concurrent.BlockingCollection<PlayerNotice>();
        var platform = new DesktopPlatform(Path.GetTempPath(), opener) { TellPlayer = notices.Add };
        platform.OpenUrl("https://example.com/page");
        bool any = notices.TryTake(out var notice, TimeSpan.FromSeconds(told ? 15 : 3));
        Assert.Equal(told, any);
        if (told) Assert.Equal(new PlayerNotice(PlayerNotice.AddressNotOpened, "https://example.com/page"), notice);
    }

    [Fact]
    public void The_data_folder_is_the_app_folder_created_on_first_use()
    {
        string root = Path.Combine(Path.GetTempPath(), "pelmora-platform-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new DesktopPlatform(root);
            Assert.False(Directory.Exists(root));
            Assert.Equal(Path.Combine(root, "Pelmora"), platform.PersistentDataPath);
            Assert.True(Directory.Exists(platform.PersistentDataPath));
            platform.Quit();
            Assert.True(platform.QuitRequested);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}

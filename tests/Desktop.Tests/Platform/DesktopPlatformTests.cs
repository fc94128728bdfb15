/*
 * Exercises the desktop's side of the platform: opening web pages, telling the player what could
 * not be done, the data folder and quitting. Addresses are checked first as the command that would
 * be started, then by really starting an opener. The rating test boots the whole game scene and
 * clicks through its windows, so it shares the statics GameManager.inst and Ui.inst with whatever
 * else runs in the process and must clear them before and after. Tests that write files use a
 * fresh temporary folder and delete it at the end.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Desktop.Platform;
using Pelmora.Screens;

namespace Desktop.Tests.Platform;

public sealed class DesktopPlatformTests
{
    /// <summary>
    /// Outer blanks are trimmed and inner ones become %20, while the semicolon stays as it is:
    /// without a shell it separates nothing, and the address remains a single argument.
    /// </summary>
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

    /// <summary>
    /// Refusal is a null command, so nothing can be started. An address without a scheme, such as
    /// example.com, is refused too, and --help would otherwise reach the opener as an option.
    /// </summary>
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
        // The collection lets the test wait for a notice that may come from another thread. An
        // expected notice ends the wait as soon as it arrives, within 15 seconds; expected silence
        // costs the full 3.
        var notices = new System.Collections.Concurrent.BlockingCollection<PlayerNotice>();
        var platform = new DesktopPlatform(Path.GetTempPath(), opener) { TellPlayer = notices.Add };
        platform.OpenUrl("https://example.com/page");
        bool any = notices.TryTake(out var notice, TimeSpan.FromSeconds(told ? 15 : 3));
        Assert.Equal(told, any);
        if (told) Assert.Equal(new PlayerNotice(PlayerNotice.AddressNotOpened, "https://example.com/page"), notice);
    }

    // The title's rate button on the desktop, which has no app store: yes tells the player so, in the language in use.
    [Theory]
    [InlineData("English", "Rating is not offered in this edition of the game. Thanks for playing!")]
    [InlineData("ChineseSimplified", "本版本的游戏不提供评分。感谢游玩！")]
    public void Yes_to_rating_says_that_rating_is_not_offered(string language, string notice)
    {
        string root = Path.Combine(Path.GetTempPath(), "pelmora-platform-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Clears what an earlier test may have left, before the scene is loaded and sets up
            // its own.
            GameManager.inst = null;
            Ui.inst = null;
            var world = new World(new DesktopPlatform(root));
            world.LoadSceneNow(GameScene.Build);
            world.Tick(Frame);
            var ui = Ui.inst!;
            ui.ChangeLanguage(language);
            Click(world, ui.mainMenuWindow!.Transform.FindDeep("rateBtn")!.GameObject);
            Click(world, ui.rateWindow!.Transform.FindDeep("yesBtn")!.GameObject);

            Assert.False(ui.rateWindow.ActiveSelf);
            Assert.True(ui.yesnoWindow!.ActiveSelf);
            // The notice borrows the yes/no window, so the pending question is checked as well as
            // the text, and okBtn must close it.
            Assert.Equal(YesNoWindow.RateNotOfferedNotice, ui.yesNoQuestion);
            Assert.Equal(notice, ui.yesnoWindow.Transform.FindDeep("txt")!.GameObject.GetComponent<UiText>()!.Text);
            Click(world, ui.yesnoWindow.Transform.FindDeep("okBtn")!.GameObject);
            Assert.False(ui.yesnoWindow.ActiveSelf);
        }
        finally
        {
            // Saves may still be being written; deleting the folder before they are done could
            // fail or leave files behind.
            SaveSystem.WaitForWrites(SaveService.QuitWait);
            GameManager.inst = null;
            Ui.inst = null;
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    const float Frame = 1f / 60f;

    /// <summary>Presses and releases a button at its centre through the pointer, a frame apart.</summary>
    static void Click(World world, GameObject button)
    {
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the button's centre
        // whatever its pivot.
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(button).GetWorldCorners(corners);
        var at = world.Ui.UiWorldToScreen((corners[0] + corners[2]) * 0.5f);
        world.Input.QueueDown(0, at);
        world.Tick(Frame);
        world.Input.QueueUp(0, at);
        world.Tick(Frame);
    }

    [Fact]
    public void The_data_folder_is_the_app_folder_created_on_first_use()
    {
        string root = Path.Combine(Path.GetTempPath(), "pelmora-platform-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Constructing the platform must leave the disk alone; reading PersistentDataPath is
            // what creates the folder, so the check that root is absent has to come before that
            // read.
            var platform = new DesktopPlatform(root);
            Assert.False(Directory.Exists(root));
            Assert.Equal(Path.Combine(root, "Pelmora"), platform.PersistentDataPath);
            Assert.True(Directory.Exists(platform.PersistentDataPath));
            // Quit only records the request here, which is why the test can go on and read it.
            platform.Quit();
            Assert.True(platform.QuitRequested);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}

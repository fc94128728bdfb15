/*
 * Checks that the boss chest window fills slot k from the k-th item handed to Init: its icon, its
 * translated name, its amount as "x" plus the number, and its description key for the popup. The
 * test calls Init twice on one window and reads the widgets after each call, so the second pass
 * also shows what stays from the first.
 */
using Engine;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class BossChestWindowTests
{
    static InAppItems Item(string id, int num) => new() { id = id, num = num };

    [Fact]
    public void Each_slot_shows_the_item_won_its_name_amount_and_description()
    {
        var game = GameHarness.Start();
        var window = game.Ui.bonusWindow!;
        // The player owns 6 of this item already, so the "x2" expected below can come from the
        // amount won but not from the stock.
        game.LevelManager.GetInAppItemById("superTower")!.num = 6;
        window.Init(new[] { Item("superTower", 2), Item("line", 1), Item("killAll", 1) });
        var gm = game.GameManager;
        var expected = new[] { ("superTower", "x2"), ("line", "x1"), ("killAll", "x1") };
        for (int k = 0; k < 3; k++)
        {
            var (id, amount) = expected[k];
            Assert.Equal(Sprites.ItemIcon(id), window.images[k].GetComponent<UiImage>()!.Sprite);
            Assert.Equal(gm.GetText("item_" + id + "_name"), window.txts[k].GetComponent<UiText>()!.Text);
            Assert.Equal(amount, window.txts_num[k].GetComponent<UiText>()!.Text);
            Assert.Equal("item_" + id + "_desc", window.images[k].GetComponent<ShowPopup>()!.textId);
        }

        // A second win overwrites every slot; an unknown id leaves its slot as it was.
        window.Init(new[] { Item("strongLine", 1), Item("mystery", 9), Item("superColor", 2) });
        Assert.Equal(Sprites.ItemIcon("strongLine"), window.images[0].GetComponent<UiImage>()!.Sprite);
        Assert.Equal("x1", window.txts_num[1].GetComponent<UiText>()!.Text);
        Assert.Equal("item_line_desc", window.images[1].GetComponent<ShowPopup>()!.textId);
        Assert.Equal("x2", window.txts_num[2].GetComponent<UiText>()!.Text);
    }
}

using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The menu bar shown with the map and the shop (lives with their timer, gold with the shop button) and the pause button.</summary>
public static class BarsLayout
{
    // The bar's pieces hang from the safe top: their centres this far down, the pause button the largest.
    const float Drop = 90f, PauseSize = 130f;

    /// <summary>How far the bar reaches down from the safe top (reference units), with a small gap under it.</summary>
    public const float Reach = Drop + PauseSize / 2f + 15f;

    /// <summary>
    /// The window is the root. The life node holds the timer text and lifeNum the count over the
    /// heart, so hiding one leaves the other; money is the whole gold panel, shop button included.
    /// </summary>
    public readonly record struct Bar(GameObject window, GameObject life, GameObject lifeNum, GameObject money);

    public static Bar BuildMenuBar(World world, Transform layer)
    {
        var (root, _) = Window(world, layer, "menuUiWindow", Backdrop.None);
        var top = TopBar(world, root);

        var lives = Panel(world, top.Transform, "lives", Vector2.Zero, new Vector2(340f, 110f));
        RectTransform.Of(lives).Place(new Vector2(0f, 1f), new Vector2(210f, -Drop), new Vector2(340f, 110f));
        lives.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        var heart = Icon(world, lives.Transform, "heart", Sprites.Heart, new Vector2(-120f, 0f), 100f);
        var lifeNum = Node(world, heart.Transform, "life_num");
        RectTransform.Of(lifeNum).Stretch();
        Value(world, lifeNum.Transform, "count", Vector2.Zero, new Vector2(90f, 80f), 52f, Color.White).OutlineColor = Ink;
        var life = Node(world, lives.Transform, "life");
        RectTransform.Of(life).Place(new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(220f, 90f));
        Value(world, life.Transform, "timer", Vector2.Zero, new Vector2(220f, 80f), 48f, Brown);

        var money = Panel(world, top.Transform, "money", Vector2.Zero, new Vector2(340f, 110f));
        RectTransform.Of(money).Place(new Vector2(1f, 1f), new Vector2(-380f, -Drop), new Vector2(340f, 110f));
        money.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        Icon(world, money.Transform, "coin", Sprites.Coin, new Vector2(-125f, 0f), 90f);
        Value(world, money.Transform, "gold", new Vector2(10f, 0f), new Vector2(180f, 80f), 48f, Brown);
        Round(world, money.Transform, "shopBtn", Sprites.RoundGreen, Sprites.IconPlus, new Vector2(150f, 0f), 90f,
            static () => Ui.inst?.ChangeStatButDontCloseCurrent("shop"));
        return new Bar(root, life, lifeNum, money);
    }

    public static GameObject BuildPauseButton(World world, Transform layer)
    {
        var (root, _) = Window(world, layer, "pauseBt", Backdrop.None);
        root.SetActive(true);
        var top = TopBar(world, root);
        Round(world, top.Transform, "pauseButton", Sprites.RoundBlue, Sprites.IconPause, new Vector2(-100f, -Drop), PauseSize,
            static () => Ui.inst?.pause(true), new Vector2(1f, 1f));
        return root;
    }
}

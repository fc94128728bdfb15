using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>
/// The pieces of a level template around the grid: the background with the item dispenser and the shop
/// opener, the intro panel and the bonus panel. Their positions are in the units of a 6 x 11 board whose
/// grid corner is the origin (one unit one cell); the build moves and scales them to the real board.
/// </summary>
public static class BoardPanels
{
    /// <summary>Height of the queue slots under the danger row of an 11-row board.</summary>
    const float QueueY = -10f - 1f / 24f;

    // The dispenser draws over the floor tiles (the danger row's tiles reach down over the slots' tops)
    // and under every block, the queue's own included.
    const string Layer = "BgTiles";
    // Above every floor tile: the build numbers the tiles from 1 up, one per tile and start block.
    const int Order = 10000;

    /// <summary>x of queue slot p (1 to 4) on a 6-column board.</summary>
    public static float SlotX(int p) => p - 1f / 2.1f + p / 2.55f;

    /// <summary>The background: sky, board backdrop, and the dispenser under the queue.</summary>
    public static GameObject Background(GameObject level, string sky, Color backdrop, out GameObject dispenser)
    {
        var world = level.World;
        var bg = world.Create("bg", level.Transform);
        PieceParts.SpriteChild(bg, "sky", sky, new Vector2(12f, 24f), "Background", new Vector3(3f, -5f, 0f), order: -10);
        var board = PieceParts.SpriteChild(bg, "backdrop", Sprites.PanelInset, new Vector2(7.4f, 12.6f), "Background", new Vector3(3f, -4.4f, 0f));
        board.GetComponent<SpriteRenderer>()!.Tint = backdrop;

        dispenser = world.Create("dispenser", bg.Transform);
        dispenser.Transform.LocalPosition = new Vector3(0f, QueueY, 0f);
        var shop = dispenser.AddComponent<IngameShopBtn>();
        for (int p = 1; p <= 4; p++)
            PieceParts.SpriteChild(dispenser, "slot" + p, Sprites.QueueSlot, new Vector2(1.15f, 1.15f), Layer, new Vector3(SlotX(p), 0f, 0f), order: Order);
        float x1 = SlotX(1);
        shop.shopIcon = PieceParts.SpriteChild(dispenser, "shopIcon", Sprites.SlotShop, new Vector2(0.75f, 0.75f), Layer, new Vector3(x1, 0f, 0f), order: Order + 2);
        shop.lockIcon = PieceParts.SpriteChild(dispenser, "lockIcon", Sprites.Lock, new Vector2(0.56f, 0.56f), Layer, new Vector3(x1, 0f, 0f), order: Order + 3);
        shop.numClosed = PieceParts.SpriteChild(dispenser, "numClosed", Sprites.SlotCover, new Vector2(0.45f, 0.45f), Layer, new Vector3(x1 + 0.38f, -0.38f, 0f), order: Order + 4);
        shop.text = PieceParts.TextChild(dispenser, "num", "0", 0.32f, Layer, new Vector3(x1 + 0.38f, -0.38f, 0f), Color.White);
        shop.text.GetComponent<TextRenderer>()!.SortingOrder = Order + 5;
        shop.text.SetActive(false);
        shop.cube1 = Cube(dispenser, 2);
        shop.cube2 = Cube(dispenser, 3);
        shop.cube3 = Cube(dispenser, 4);

        var dial = PieceParts.SpriteChild(dispenser, "dial", Sprites.Dial, new Vector2(Level.DialSize, Level.DialSize), Layer, new Vector3(Level.DialX, 0f, 0f), order: Order);
        var arrow = PieceParts.SpriteChild(dial, "arrow", Sprites.DialArrow, new Vector2(0.17f, 0.45f), Layer, order: Order + 1);
        arrow.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0.1f);
        arrow.Transform.LocalRotation = 114f;
        shop.arrow = arrow;
        shop.steamEffect = Steam(dial, "steam", 6, 0.35f);
        shop.bigSteamEffect = Steam(dial, "bigSteam", 14, 0.6f);

        var opener = world.Create("shopOpener", dispenser.Transform);
        opener.Transform.LocalPosition = new Vector3(x1, 0f, 0f);
        opener.AddComponent<EditorShopBtn>();
        opener.AddComponent<BoxCollider2D>().Size = new Vector2(1.15f, 1.15f);
        return bg;
    }

    static GameObject Cube(GameObject dispenser, int slot)
    {
        var cube = PieceParts.SpriteChild(dispenser, "cube" + (slot - 1), Sprites.Dispenser, new Vector2(0.8f, 0.8f), Layer, new Vector3(SlotX(slot), -0.78f, 0f), order: Order + 1);
        cube.AddComponent<Animator>().Controller = BoardAnimators.Dispenser();
        return cube;
    }

    static GameObject Steam(GameObject dial, string name, int count, float size)
    {
        var steam = PieceParts.Burst(dial, name, Sprites.ParticleSmoke, count, 1f, 1.2f, size, new Color(0xF4, 0xEF, 0xE6), layer: Layer);
        var ps = steam.GetComponent<ParticleEmitter>()!;
        ps.Direction = 90f;
        ps.Spread = 50f;
        steam.SetActive(false);
        return steam;
    }

    /// <summary>The intro panel: the level's title; the build adds a preview of each enemy kind above it.</summary>
    public static GameObject Intro(GameObject level)
    {
        var panel = level.World.Create("pregame", level.Transform);
        // Low enough that the heads-up display's star row stays clear of the panel's top.
        panel.Transform.LocalPosition = new Vector3(0f, -5.2f, 0f);
        PieceParts.SpriteChild(panel, "panel", Sprites.Panel, new Vector2(5.6f, 3.8f), "Blocks", new Vector3(0f, 1.3f, 0f), order: -100);
        var title = PieceParts.TextChild(panel, "title", "", 0.6f, "Blocks", new Vector3(0f, 0.1f, 0f), Color.White);
        title.GetComponent<TextRenderer>()!.SortingOrder = -99;
        BossPreview(panel);
        return panel;
    }

    public const string BossPreviewName = "bossPreview";

    /// <summary>
    /// A boss level has no enemy kinds to preview: its panel shows the boss instead, switched on by the build,
    /// as the board draws it walking left: the head, three segments with their legs and the tail.
    /// </summary>
    static void BossPreview(GameObject panel)
    {
        var boss = panel.World.Create(BossPreviewName, panel.Transform);
        boss.Transform.LocalPosition = new Vector3(0.2f, 2f, 0f);
        boss.SetActive(false);
        const float Step = 0.78f;
        var parts = new (string sprite, float size)[]
        {
            (Sprites.BossHead(0), 1.25f), (Sprites.BossBody(0), 1f), (Sprites.BossBody(1), 1f), (Sprites.BossBody(0), 1f), (Sprites.BossTail(0), 0.86f),
        };
        float left = -Step * (parts.Length - 1) * 0.5f;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            float x = left + i * Step;
            if (i > 0)
            {
                PieceParts.SpriteChild(boss, "legUp" + i, Sprites.BossLeg, new Vector2(0.34f, 0.34f), "Blocks", new Vector3(x, 0.42f, 0f), order: -99);
                var down = PieceParts.SpriteChild(boss, "legDown" + i, Sprites.BossLeg, new Vector2(0.34f, 0.34f), "Blocks", new Vector3(x, -0.42f, 0f), order: -99);
                down.Transform.LocalRotation = 180f;
                down.GetComponent<SpriteRenderer>()!.FlipX = true;
            }
            PieceParts.SpriteChild(boss, "part" + i, parts[i].sprite, new Vector2(parts[i].size, parts[i].size), "Blocks", new Vector3(x, 0f, 0f),
                order: -98 + (parts.Length - i));
        }
    }

    /// <summary>The bonus panel: the prize picture and its name.</summary>
    public static GameObject Bonus(GameObject level)
    {
        var panel = level.World.Create("pregameBonus", level.Transform);
        panel.Transform.LocalPosition = new Vector3(0f, -8.2f, 0f);
        PieceParts.SpriteChild(panel, "panel", Sprites.Panel, new Vector2(4.2f, 3f), "Blocks", new Vector3(0f, 0f, 0f), order: -100);
        var bonus = panel.AddComponent<BonusIngame>();
        bonus.prizeImage = PieceParts.SpriteChild(panel, "prize", Sprites.Bonus(""), new Vector2(1.5f, 1.5f), "Blocks", new Vector3(0f, 0.4f, 0f), order: -99);
        bonus.prizeText = PieceParts.TextChild(panel, "prizeText", "", 0.42f, "Blocks", new Vector3(0f, -0.95f, 0f), Color.White);
        bonus.prizeText.GetComponent<TextRenderer>()!.SortingOrder = -99;
        var pictures = new string[BonusIngame.PrizeOrder.Length];
        pictures[0] = Sprites.Bonus("");
        for (int i = 1; i < pictures.Length; i++) pictures[i] = Sprites.Bonus(BonusIngame.PrizeOrder[i]);
        bonus.prizeSprites = pictures;
        return panel;
    }
}

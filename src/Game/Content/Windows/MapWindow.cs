/*
 * Builds the whole map once: MapPath supplies the entry types and stone centres, and from them
 * come the content's height, the tiles, the stones and the hints. The objects nest as root,
 * viewport, content; the LevelSelectScroll on the root is given the parts it works with. MapPath
 * measures y up from the map's bottom, but the content is anchored at its top, so the map's height
 * is subtracted from each y on the way in. Lock bursts, clouds and the coin bag are prepared as
 * templates rather than placed in the window. The root is returned switched off and stored in the
 * Ui.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Pelmora.Content.Windows;

/// <summary>
/// The map screen: a tall scrolling picture of painted tiles with a stone for every map entry along its
/// sand path, the boss marker and the two first-steps hints in the content, the side panels (the right
/// one carries the clouds) over it, and the shop, remove-ads and home buttons at the bottom. Also the
/// coin bag and the cloud templates.
/// </summary>
public static class MapWindow
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 BottomLeft = new(0f, 0f);
    static readonly Vector2 BottomRight = new(1f, 0f);

    public const float BagSize = 120f;
    /// <summary>
    /// Must stay at two or more: CoinRest divides by BagCoins - 1 to spread the fan.
    /// </summary>
    public const int BagCoins = 9;

    public static GameObject Build(World world, Transform layer, Ui ui)
    {
        var root = WindowKit.Stretched(world, layer, "levelSelectWindow");
        var scroll = root.AddComponent<LevelSelectScroll>();
        // Searches upwards from the root, so the layer must already have its Canvas, as
        // WindowKit.Layer gives it.
        scroll.canvas = root.GetComponentInParent<Canvas>();

        var viewportObj = world.Create("Viewport", root.Transform);
        RectTransform.Of(viewportObj).Stretch();
        var sky = viewportObj.AddComponent<UiImage>();
        sky.Color = new Color(0x7E, 0xC8, 0xF5);
        // Clips the content, which is far taller than the view, to the viewport.
        viewportObj.AddComponent<RectMask>();
        var view = viewportObj.AddComponent<ScrollView>();
        view.Vertical = true;
        view.Horizontal = false;
        view.WheelSensitivity = 160f;

        // The order of these steps matters: types give positions, positions give the tile count,
        // and that gives the height which places everything in the content. The index into types
        // and positions is also the stones' idNo.
        var types = MapPath.EntryTypes();
        var positions = MapPath.StonePositions(types);
        int tiles = MapPath.TileCount(positions);
        float height = tiles * MapPath.TileHeight;

        var contentObj = world.Create("Content", viewportObj.Transform);
        // Hung from the top centre, so inside the content y runs from 0 at the top edge down to
        // -height at the bottom.
        var content = RectTransform.Of(contentObj).Set(Top, Top, Top, Vector2.Zero, new Vector2(MapPath.Width, height));
        view.Content = content;
        scroll.scrollRect = view;

        // Tile 0 is the lowest: its centre lies half a tile above the bottom edge, at -height +
        // 0.5 * TileHeight, and the last one ends level with the top. MapPath.PathX counts tiles
        // the same way, which keeps the stones on the painted path.
        for (int t = 0; t < tiles; t++)
            WindowParts.Image(world, contentObj.Transform, "Tile" + t, Sprites.MapTile(t), Top,
                new Vector2(0f, -height + (t + 0.5f) * MapPath.TileHeight), new Vector2(MapPath.Width, MapPath.TileHeight), raycast: true);

        scroll.bossBack = BossMarker(world, contentObj.Transform, "BossBack", new Color(170, 170, 190, 255));
        scroll.bossFront = BossMarker(world, contentObj.Transform, "BossFront", Color.White);

        // One template serves all stones, boss stones included.
        var lockBreak = LockBreakTemplate();
        for (int i = 0; i < types.Length; i++)
        {
            // From bottom-based to top-based: the first playable stone, 260 above the bottom,
            // lands at 260 - height.
            var at = new Vector2(positions[i].X, positions[i].Y - height);
            if (types[i] == "boss") BossStone(world, contentObj.Transform, i, at, lockBreak);
            else Stone(world, contentObj.Transform, i, types[i], at, lockBreak);
        }

        // Needs at least one map entry; an empty map would fail on this index.
        scroll.tutorial = Hint(world, contentObj.Transform, "Tutorial", positions[0], height);
        // Points at the fourth entry, or at the last one when the map has fewer than four.
        scroll.tutorialBoss = Hint(world, contentObj.Transform, "TutorialBoss", positions[Math.Min(3, positions.Length - 1)], height);

        // The side panels ride over the map; the scroll handler moves them, the clouds live on the right one.
        var left = world.Create("PanelLeft", viewportObj.Transform);
        // Both panels are points of zero size at the viewport's bottom corners. As children of the
        // viewport, not of the content, they don't travel with the map by themselves.
        RectTransform.Of(left).Set(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var right = world.Create("PanelRight", viewportObj.Transform);
        RectTransform.Of(right).Set(new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        scroll.panelLeft = left;
        scroll.panelRight = right;
        scroll.clouds = new Template[Sprites.Clouds];
        for (int c = 0; c < Sprites.Clouds; c++) scroll.clouds[c] = CloudTemplate(c);

        var shop = WindowParts.PillButton(world, root.Transform, "ShopButton", Sprites.ButtonOrange, "shop", BottomRight, new Vector2(-190f, 110f), new Vector2(300f, 120f));
        shop.Click += static () => Ui.inst?.ChangeStatButDontCloseCurrent("shop");
        scroll.shopBtn = shop.GameObject;
        var noAds = WindowParts.PillButton(world, root.Transform, "RemoveAdsButton", Sprites.ButtonBlue, "removeAds", BottomRight, new Vector2(-190f, 250f), new Vector2(300f, 110f));
        // The purchase goes through the Shop component on the shop window; if the Ui, the window
        // or the component is absent, the press does nothing.
        noAds.Click += static () => Ui.inst?.shopWindow?.GetComponent<Shop>()?.TryBuy("iapRemoveAds");
        scroll.iapAds_btn = noAds.GameObject;
        var home = WindowParts.Image(world, root.Transform, "HomeButton", Sprites.RoundBlue, BottomLeft, new Vector2(110f, 110f), new Vector2(130f, 130f), raycast: true);
        WindowParts.Image(world, home.Transform, "Icon", Sprites.IconHome, Centre, Vector2.Zero, new Vector2(70f, 70f));
        home.AddComponent<Button>().Click += static () => Ui.inst?.ChangeStatBack();

        ui.levelSelectWindow = root;
        // Stored on the Ui, not on the scroll handler like the other templates.
        ui.bonusCoin = CoinBagTemplate();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Two levels on purpose: the Bob sits on the flag, so the holder can be put at a stone's
    /// centre without disturbing it. The flag's lower edge is then at 170 - 55 = 115, just above a
    /// boss stone's top at 100. Starts hidden.
    /// </summary>
    static GameObject BossMarker(World world, Transform parent, string name, Color tint)
    {
        var holder = WindowParts.Node(world, parent, name, Top, Vector2.Zero, Vector2.Zero);
        var flag = WindowParts.Image(world, holder.Transform, "Flag", Sprites.BossMarker, Centre, new Vector2(0f, 170f), new Vector2(110f, 110f));
        flag.GetComponent<UiImage>()!.Color = tint;
        flag.AddComponent<Bob>();
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Takes the stone's centre as MapPath gives it, measured from the bottom, and subtracts the
    /// height itself; passing an already converted point would subtract it twice. The hand sits 120
    /// to the right of and 90 below the centre, and its bob offset points up and left, towards the
    /// stone. Starts hidden.
    /// </summary>
    static GameObject Hint(World world, Transform parent, string name, Vector2 stone, float height)
    {
        var hand = WindowParts.Image(world, parent, name, Sprites.Hand, Top, new Vector2(stone.X + 120f, stone.Y - height - 90f), new Vector2(120f, 120f));
        hand.Transform.LocalRotation = 20f;
        hand.AddComponent<Bob>().offset = new Vector3(-14f, 14f, 0f);
        hand.SetActive(false);
        return hand;
    }

    /// <summary>
    /// How far past its own rectangle a stone's drawing can reach (canvas units): a star's burst as the star
    /// punches (its glow grown 1.8 times under a 1.35 punch, sparks flying out 90 units under both, some 350
    /// units from the stone's centre), the lock's shards. The map leaves a stone further than this out of view undrawn.
    /// </summary>
    const float StoneReach = 400f;

    /// <summary>
    /// Widens the stone's draw bounds by StoneReach on all four sides: a 150-unit stone gets 950 x
    /// 950, a boss stone 1000 x 1000. Works from the rectangle as it is now, so call it after the
    /// stone has been placed and sized.
    /// </summary>
    static void BoundStone(GameObject stone)
    {
        var rect = RectTransform.Of(stone);
        var reach = new Vector2(StoneReach, StoneReach);
        rect.SetDrawBounds(rect.RectMin - reach, rect.RectMax + reach);
    }

    /// <summary>
    /// Builds a playable entry's stone in its locked look, with blank number and hidden stars, and
    /// wires the parts into its LevelSelectLevelButton. The point it takes is already measured from
    /// the content's top.
    /// </summary>
    static void Stone(World world, Transform parent, int index, string type, Vector2 at, Template lockBreak)
    {
        var size = new Vector2(MapPath.StoneSize, MapPath.StoneSize);
        var obj = WindowParts.Image(world, parent, "level" + index, Sprites.StoneLocked, Top, at, size, raycast: true);
        BoundStone(obj);
        obj.AddComponent<Button>();
        var button = obj.AddComponent<LevelSelectLevelButton>();
        button.idNo = index;
        button.buttonSprites = Sprites.StoneLooks;
        // Off first, then on, so 0 and 1 work as the index of a star's state.
        button.starSprites = new[] { Sprites.StarOff, Sprites.StarOn };
        button.lockUnlock = lockBreak;

        // Two chests on the same spot, closed at index 0 and open at index 1. Other entry types
        // get no chestPts here.
        if (type == "bowling")
        {
            var closed = WindowParts.Image(world, obj.Transform, "ChestSmall", Sprites.ChestClosed, Centre, new Vector2(62f, -52f), new Vector2(70f, 70f));
            var open = WindowParts.Image(world, obj.Transform, "ChestSmallOpen", Sprites.ChestOpen, Centre, new Vector2(62f, -52f), new Vector2(70f, 70f));
            button.chestPts = new[] { closed, open };
        }

        var number = WindowParts.Text(world, obj.Transform, "Number", "", Centre, new Vector2(0f, 4f), new Vector2(120f, 80f), 60f, Color.White, FontNames.Basic);
        number.OutlineColor = WindowParts.Outline;
        number.OutlineWidth = 4f;
        button.levelTxt = number.GameObject;

        // A shallow arc across the stone's top edge, which is at 75: the middle star stands 20
        // higher than its neighbours.
        var starPlaces = new[] { new Vector2(-58f, 76f), new Vector2(0f, 96f), new Vector2(58f, 76f) };
        for (int s = 0; s < 3; s++)
        {
            var star = WindowParts.Image(world, obj.Transform, "Star" + (s + 1), Sprites.StarOff, Centre, starPlaces[s], new Vector2(60f, 60f));
            star.SetActive(false);
            // A child of its star, so it can't show while the star is switched off; it also grows
            // with the star's punch.
            var glow = WindowParts.Image(world, star.Transform, "Effect", Sprites.ParticleGlow, Centre, Vector2.Zero, new Vector2(90f, 90f));
            glow.GetComponent<UiImage>()!.Color = new Color(255, 230, 120);
            var burst = glow.AddComponent<PopBurst>();
            // StoneReach is worked out from this growth; raise it and the reach must grow too, or
            // bursts near the view's edge may go undrawn.
            burst.growTo = 1.8f;
            for (int p = 0; p < 5; p++)
                WindowParts.Image(world, glow.Transform, "Spark" + p, Sprites.ParticleStar, Centre, Vector2.Zero, new Vector2(26f, 26f));
            glow.SetActive(false);
            var widget = star.AddComponent<IngameUiStar>();
            // Stars are numbered from one, as in the fields star1 to star3.
            widget.starNo = s + 1;
            widget.addEffect = glow;
            if (s == 0) button.star1 = star;
            else if (s == 1) button.star2 = star;
            else button.star3 = star;
        }

        button.lockObj = WindowParts.Image(world, obj.Transform, "Lock", Sprites.Lock, Centre, new Vector2(0f, 0f), new Vector2(80f, 80f));
    }

    /// <summary>
    /// Unlike a playable stone, the root has no image of its own: the closed and opened pictures
    /// lie over its full size and take the touches for the Button and ShowPopup on it. One of them
    /// has to be active for the stone to be pressed. The opened one starts hidden.
    /// </summary>
    static void BossStone(World world, Transform parent, int index, Vector2 at, Template lockBreak)
    {
        var size = new Vector2(MapPath.BossStoneSize, MapPath.BossStoneSize);
        var obj = WindowParts.Node(world, parent, "level" + index, Top, at, size);
        BoundStone(obj);
        obj.AddComponent<Button>();
        obj.AddComponent<ShowPopup>();
        var button = obj.AddComponent<LevelSelectLevelButton>();
        button.idNo = index;
        button.buttonSprites = Sprites.BossStoneLooks;
        button.lockUnlock = lockBreak;

        var closed = WindowParts.Image(world, obj.Transform, "ChestClosed", Sprites.BossStoneLocked, Centre, Vector2.Zero, size, raycast: true);
        button.chestClosed = closed;
        var opened = WindowParts.Image(world, obj.Transform, "ChestOpened", Sprites.BossStoneOpen, Centre, Vector2.Zero, size, raycast: true);
        opened.SetActive(false);
        button.chestOpened = opened;

        // An empty node that keeps index 0 for "nothing to show", so that index 1 is the opened
        // chest here as it is on bowling stones.
        var none = WindowParts.Node(world, obj.Transform, "ChestPart0", Centre, Vector2.Zero, Vector2.Zero);
        var won = WindowParts.Image(world, obj.Transform, "ChestWon", Sprites.ChestOpen, Centre, new Vector2(0f, 6f), new Vector2(120f, 120f));
        button.chestPts = new[] { none, won };

        // Groups the chest and its padlock under one object, so that switching lockObj hides both.
        var chest = WindowParts.Node(world, obj.Transform, "Lock", Centre, Vector2.Zero, size);
        WindowParts.Image(world, chest.Transform, "Chest", Sprites.ChestClosed, Centre, new Vector2(0f, 6f), new Vector2(120f, 120f));
        WindowParts.Image(world, chest.Transform, "Padlock", Sprites.Lock, Centre, new Vector2(0f, -28f), new Vector2(64f, 64f));
        button.lockObj = chest;
    }

    /// <summary>The lock bursting open: the padlock swells and fades while shards fly out.</summary>
    static Template LockBreakTemplate() => new("LockBreak", obj =>
    {
        RectTransform.Of(obj).SizeDelta = new Vector2(80f, 80f);
        obj.AddComponent<UiImage>().Sprite = Sprites.Lock;
        obj.GetComponent<UiImage>()!.RaycastTarget = false;
        obj.AddComponent<PopBurst>().spread = 110f;
        for (int i = 0; i < 6; i++)
        {
            // Created in the world of the object being filled, since a template is given no world
            // when it is defined.
            var shard = obj.World.Create("Shard" + i, obj.Transform);
            RectTransform.Of(shard).SizeDelta = new Vector2(30f, 30f);
            var image = shard.AddComponent<UiImage>();
            image.Sprite = Sprites.ParticleShard;
            image.RaycastTarget = false;
        }
    });

    /// <summary>
    /// The index is captured, so each cloud template keeps its own picture.
    /// </summary>
    static Template CloudTemplate(int index) => new("Cloud" + index, obj =>
    {
        RectTransform.Of(obj).SizeDelta = new Vector2(640f, 320f);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Sprites.Cloud(index);
        image.RaycastTarget = false;
    });

    /// <summary>A bag of nine coins fanned over it; a press anywhere on it takes a coin. Its coins jiggle until the first is taken.</summary>
    static Template CoinBagTemplate() => new("BonusCoin", obj =>
    {
        RectTransform.Of(obj).SizeDelta = new Vector2(BagSize, BagSize);
        var hit = obj.AddComponent<UiImage>();
        // The bag's picture is the touch area for the whole bag.
        hit.Sprite = Sprites.CoinBag;
        var bag = obj.AddComponent<BonusCoin>();
        bag.coins = new GameObject[BagCoins];
        for (int i = 0; i < BagCoins; i++)
        {
            var coin = obj.World.Create("Coin" + i, obj.Transform);
            RectTransform.Of(coin).SizeDelta = new Vector2(56f, 56f);
            // Set through LocalPosition, the same property the idle animation writes.
            coin.Transform.LocalPosition = CoinRest(i);
            var image = coin.AddComponent<UiImage>();
            image.Sprite = Sprites.Coin;
            bag.coins[i] = coin;
        }
        obj.AddComponent<Animator>().Controller = s_bagIdle;
    });

    /// <summary>Where coin <paramref name="i"/> sits in the bag: a fan over its mouth.</summary>
    static Vector3 CoinRest(int i)
    {
        // Spreads the coins from 150 degrees at the left to 30 at the right, 15 degrees apart for
        // nine coins, on a circle of radius 70 centred 20 above the bag's middle. Coin 0 rests
        // near (-61, 55), coin 4 at (0, 90) and coin 8 near (61, 55).
        float angle = MathHelper.ToRadians(150f - 120f * i / (BagCoins - 1));
        return new Vector3(MathF.Cos(angle) * 70f, 20f + MathF.Sin(angle) * 70f, 0f);
    }

    const float BagIdleLength = 1.2f;
    const float BagIdleLift = 5f;

    /// <summary>
    /// Shared by all bags; that works because the state keeps no data of its own and finds the
    /// coins through the animator it is passed.
    /// </summary>
    static readonly AnimatorController s_bagIdle = BagIdleController();

    /// <summary>The bag's idle animation: its coins bob one after another, a wave running across the fan.</summary>
    static AnimatorController BagIdleController()
    {
        var controller = new AnimatorController("coinBag");
        controller.AddState("idle", BagIdleLength, loop: true, static (animator, t) =>
        {
            var coins = animator.GetComponent<BonusCoin>()?.coins;
            // A bag without its coin array is left as it is for this frame.
            if (coins == null) return;
            for (int i = 0; i < coins.Length; i++)
            {
                // Each coin runs a ninth of a turn ahead of the one before, and a full turn takes
                // t from 0 to 1. At t = 0.25 coin 0 is at its highest, 5 units up.
                float lift = BagIdleLift * MathF.Sin(MathHelper.TwoPi * (t + (float)i / coins.Length));
                // Computed afresh from the resting place, not added to the current position, so
                // the coins can't drift over many loops. Anything else that moves a coin is
                // overwritten while this state plays.
                coins[i].Transform.LocalPosition = CoinRest(i) + new Vector3(0f, lift, 0f);
            }
        });
        controller.SetDefaultState("idle");
        return controller;
    }
}

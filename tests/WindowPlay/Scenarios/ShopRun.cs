using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Desktop.Rendering;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// A player with coins and no items on the eleventh stone: the board's shop opener (the item slot under the
/// queue) opens the shop over the level, the first item is bought with coins, the shop's back button returns to
/// the board, and the queue's item slot then offers the item.
/// </summary>
static class ShopRun
{
    const int Entry = 10;
    const int Gold = 1000;

    /// <summary>
    /// The shop over a waiting level is a still picture: most of it comes from the still picture cache. What the
    /// cache gives must be what a full draw gives, before and after one of its sprites (the board's backdrop)
    /// changes, and the change must show.
    /// </summary>
    static void StillPicture(PlayRun run, Level level)
    {
        var drawer = run.Host.Drawer;
        var before = Draw(run);
        run.Fact("still.cached", drawer.LastCachedCount);
        run.Fact("still.differs", Differing(before, DrawInFull(run)));
        run.Fact("still.blitted", drawer.LastCopyBlitted ? "yes" : "no");
        drawer.BlitCopies = false;
        var drawnCopy = Draw(run);
        drawer.BlitCopies = true;
        run.Fact("still.blitDiffers", before.Zip(drawnCopy).Count(p => p.First != p.Second));
        var backdrop = level.bg!.Transform.Find("backdrop")!.GameObject.GetRequiredComponent<SpriteRenderer>();
        var tint = backdrop.Tint;
        backdrop.Tint = new Color(200, 40, 40);
        run.Fact("still.cachedRightAfterChange", Differing(Draw(run), DrawInFull(run)) == 0 ? "same" : "differs");
        // Settled again, the cache holds the changed sprite (a sprite that had changed soon before, a walking
        // mob's frame, waits up to a second before it is cached again).
        for (int i = 0; i < 64; i++) Draw(run);
        var changed = Draw(run);
        run.Fact("still.cachedAfterChange", drawer.LastCachedCount);
        run.Fact("still.changedDiffers", Differing(changed, DrawInFull(run)));
        run.Fact("still.changeShows", Differing(before, changed));
        backdrop.Tint = tint;
    }

    /// <summary>
    /// A label drawn at a size never drawn before: its glyphs are made into free room of the glyph page, which
    /// leaves what the cached layers hold as it was. The frames after the one that made them still copy the rest
    /// of the picture from the cache, and give what a full draw gives.
    /// </summary>
    static void NewGlyphs(PlayRun run, UiText label)
    {
        var drawer = run.Host.Drawer;
        for (int i = 0; i < 8; i++) Draw(run);
        run.Fact("glyphs.cachedBefore", drawer.LastCachedCount);
        float size = label.FontSize;
        label.FontSize = size * 1.37f;
        Draw(run);
        var after = Draw(run);
        run.Fact("glyphs.cachedAfterMade", drawer.LastCachedCount);
        run.Fact("glyphs.differ", Differing(after, DrawInFull(run)));
        label.FontSize = size;
        Draw(run);
    }

    /// <summary>
    /// The map on the way, while its clouds blow away and drift and its marks bob: each frame the cache
    /// gives what a full draw gives, also where still clouds and buttons lie over something moving.
    /// </summary>
    static IEnumerable MovingMap(PlayRun run)
    {
        var drawer = run.Host.Drawer;
        int worst = 0, under = 0, cached = 0, items = 0;
        // The clouds over the open stones blow away (two seconds), then the idle ones drift when the map scrolls.
        var scroll = Ui.inst!.levelSelectWindow!.GetRequiredComponent<LevelSelectScroll>();
        scroll.scrollRectCallBack(Vector2.Zero);
        yield return HostFrames(run, "mapParts", 64);
        for (int frame = 0; frame < 90; frame++)
        {
            yield return 1;
            var cachedPicture = Draw(run);
            under = Math.Max(under, drawer.LastUnderFrontCount);
            cached = Math.Max(cached, drawer.LastCachedCount);
            items = Math.Max(items, drawer.Ui.LastItemCount);
            worst = Math.Max(worst, Differing(cachedPicture, DrawInFull(run)));
        }
        run.Fact("map.stillDiffers", worst);
        run.Fact("map.underFront", under);
        run.Fact("map.cached", cached);
        run.Fact("map.items", items);
    }

    /// <summary>
    /// The title standing still: its frames show nothing new in the window, and what a capture then reads is
    /// what a full draw gives.
    /// </summary>
    static IEnumerable StillTitle(PlayRun run)
    {
        yield return PlayRun.Until(() => Ui.inst?.PlayButtonEnabled == true && run.Frame > 45, 10f, "the title's play button");
        // Past the title's last fades.
        yield return 30;
        var host = run.Host;
        int drawn = host.FramesDrawn, shown = host.FramesShown;
        yield return 60;
        run.Fact("title.framesDrawn", host.FramesDrawn - drawn);
        run.Fact("title.framesShown", host.FramesShown - shown);
        run.Fact("title.stillDiffers", Differing(host.ReadBackBuffer(out _, out _), DrawInFull(run)));
        // Mesa's software GL names its rasteriser threads; other GLs have none.
        run.Fact("gl.rasterThreads", Directory.GetDirectories("/proc/self/task").Count(task =>
            File.Exists(Path.Combine(task, "comm")) && File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal)));
        run.Fact("gl.cores", Environment.ProcessorCount);
    }

    /// <summary>
    /// The board in play, its mobs walking and its towers firing: each frame the cache gives what a full draw
    /// gives, and a shot or a mob coming or going rebuilds no layer by itself.
    /// </summary>
    static IEnumerable LiveBoard(PlayRun run)
    {
        var drawer = run.Host.Drawer;
        // Two seconds as the host draws them, a shot fired and gone every tenth of a second far off the picture
        // before everything else in the draw order; at the end, two more each also drawn in full (which drops
        // the layers).
        var shot = FarSprite(run, "far shot");
        int rebuilds = drawer.CacheRebuilds, partRebuilds = drawer.CachePartRebuilds;
        for (int frame = 0; frame < 120; frame++)
        {
            shot.GameObject.SetActive(frame / 6 % 2 == 0);
            yield return 1;
        }
        run.Fact("board.shotRebuilds", drawer.CacheRebuilds - rebuilds);
        // A shot flying fast over the board leaves each place it was in behind it, far from where it is now.
        var fast = run.World.Create("fast shot").AddComponent<SpriteRenderer>();
        fast.Sprite = SpriteAtlas.WhiteName;
        fast.Size = new Vector2(0.3f, 0.3f);
        fast.SortingLayer = "Effects";
        yield return HostFrames(run, "boardParts", 120, frame => fast.Transform.Position = new Vector3(-2f + frame % 16 * 0.25f, 0f, 0f));
        run.World.Destroy(fast.GameObject);
        // A new window size is a new back buffer: whether a present keeps it is found out again before a frame draws in parts.
        run.Host.ResizeWindow(PlayRun.WindowSize.X + 60, PlayRun.WindowSize.Y);
        yield return HostFrames(run, "resizedParts", 48);
        run.Host.ResizeWindow(PlayRun.WindowSize.X, PlayRun.WindowSize.Y);
        yield return 10;
        int worst = 0, cached = 0, elements = 0;
        const int Frames = 120;
        for (int frame = 0; frame < Frames; frame++)
        {
            shot.GameObject.SetActive(frame / 6 % 2 == 0);
            yield return 1;
            var cachedPicture = Draw(run);
            cached = Math.Max(cached, drawer.LastCachedCount);
            elements = Math.Max(elements, drawer.LastRendererCount);
            worst = Math.Max(worst, Differing(cachedPicture, DrawInFull(run)));
        }
        run.World.Destroy(shot.GameObject);
        run.Fact("board.livePartRebuilds", drawer.CachePartRebuilds - partRebuilds);
        run.Fact("board.liveDiffers", worst);
        run.Fact("board.liveCached", cached);
        run.Fact("board.liveRenderers", elements);
    }

    /// <summary>
    /// A breach on the board: its column turns red and the camera shakes. The world moves on the picture, the
    /// UI does not: what the window holds is what a full draw gives (a cached layer or a part that missed the
    /// camera's move shows, or an edge the moved picture left open), the UI's items stay cached while the
    /// camera moves, and the board's still elements come from the cache too, moved with it.
    /// </summary>
    static IEnumerable ShakenBoard(PlayRun run, Level level)
    {
        var drawer = run.Host.Drawer;
        var camera = run.World.Camera;
        var rest = camera.Position;
        float moved = 0f;
        int cachedWhileMoving = int.MaxValue, mostWhileMoving = 0;
        var last = rest;
        level.activateLine(0, level.lines[0].stopAt, level.lines[0].opened, doRedLine: true, doFast: true);
        yield return HostFrames(run, "shakeParts", 80, againstFull: true, afterEach: frame =>
        {
            moved = Math.Max(moved, Vector2.Distance(camera.Position, rest) * camera.PixelsPerUnit);
            // The frame after a full draw builds its layers again.
            if (camera.Position != last && frame % 8 != 0)
            {
                cachedWhileMoving = Math.Min(cachedWhileMoving, drawer.LastCachedCount);
                mostWhileMoving = Math.Max(mostWhileMoving, drawer.LastCachedCount);
            }
            last = camera.Position;
            if (frame == 20) run.Capture("02-shaken");
        });
        run.Fact("shake.pixelsMoved", (int)moved);
        run.Fact("shake.cachedWhileMoving", cachedWhileMoving == int.MaxValue ? -1 : cachedWhileMoving);
        run.Fact("shake.mostCachedWhileMoving", mostWhileMoving);
        run.Fact("shake.renderers", drawer.LastRendererCount);
        run.Fact("shake.cameraBack", camera.Position == rest ? "yes" : "no");
        // Once more in a wider window, the picture between bars: the moved copy and its open edges keep to the picture.
        run.Host.ResizeWindow(PlayRun.WindowSize.X + 60, PlayRun.WindowSize.Y);
        yield return 10;
        level.activateLine(1, level.lines[1].stopAt, level.lines[1].opened, doRedLine: true, doFast: true);
        yield return HostFrames(run, "shakeBarsParts", 64, againstFull: true);
        run.Host.ResizeWindow(PlayRun.WindowSize.X, PlayRun.WindowSize.Y);
        yield return 10;
    }

    /// <summary>
    /// The level's opening, its camera zooming in on the board: what the window holds is what a full draw gives,
    /// and the UI's items stay cached while only the world's elements are drawn again.
    /// </summary>
    static IEnumerable ZoomingBoard(PlayRun run)
    {
        var drawer = run.Host.Drawer;
        var camera = run.World.Camera;
        float size = camera.OrthographicSize;
        int zooming = 0, most = 0;
        yield return HostFrames(run, "zoomParts", 96, againstFull: true, afterEach: frame =>
        {
            if (camera.OrthographicSize == size) return;
            size = camera.OrthographicSize;
            zooming++;
            // The frame after a full draw builds its layers again.
            if (frame % 8 != 0) most = Math.Max(most, drawer.LastCachedCount);
        });
        run.Fact("zoom.frames", zooming);
        run.Fact("zoom.mostCached", most);
    }

    /// <summary>A white square far off the picture, before everything else in the draw order.</summary>
    static SpriteRenderer FarSprite(PlayRun run, string name)
    {
        var sprite = run.World.Create(name).AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteAtlas.WhiteName;
        sprite.Size = Vector2.One;
        sprite.SortingLayer = "Background";
        sprite.SortingOrder = int.MinValue;
        sprite.Transform.Position = new Vector3(1000f, 1000f, 0f);
        return sprite;
    }

    /// <summary>
    /// A still sprite off the picture, taken into the cached back with the rest of the board, that moves now
    /// and then (further off): nothing seen changes, and no layer is drawn again for it.
    /// </summary>
    static IEnumerable HiddenMoves(PlayRun run, Level level)
    {
        var drawer = run.Host.Drawer;
        var hidden = FarSprite(run, "hidden");
        var backdrop = level.bg!.Transform.Find("backdrop")!.GameObject.GetRequiredComponent<SpriteRenderer>();
        var tint = backdrop.Tint;
        int redrawn = 0;
        for (int move = 0; move < 3; move++)
        {
            // The backdrop's change takes the board out of the back, and settled again it comes back with the hidden sprite.
            backdrop.Tint = move % 2 == 0 ? new Color(200, 40, 40) : tint;
            yield return 80;
            int rebuilds = drawer.CacheRebuilds;
            hidden.Transform.Position += new Vector3(10f, 0f, 0f);
            yield return 10;
            redrawn += drawer.CacheRebuilds - rebuilds;
        }
        backdrop.Tint = tint;
        run.World.Destroy(hidden.GameObject);
        run.Fact("hidden.rebuilds", redrawn);
    }

    /// <summary>
    /// The host's own frames, each drawn only where its picture changed over the one before: every eighth, what
    /// the window's back buffer holds then is compared with the frame drawn whole (so a part left out shows,
    /// whichever of the frames before it left it stale), or with the cache off too (so a wrong cache shows).
    /// </summary>
    static IEnumerable HostFrames(PlayRun run, string name, int frames, Action<int>? beforeEach = null, bool againstFull = false, Action<int>? afterEach = null)
    {
        var host = run.Host;
        int worst = 0, inParts = 0, moved = 0, shown = host.FramesShown;
        for (int frame = 0; frame < frames; frame++)
        {
            beforeEach?.Invoke(frame);
            yield return 1;
            if (host.Drawer.LastDrawnParts > 0) inParts++;
            if (host.Drawer.LastCopyMoved) moved++;
            afterEach?.Invoke(frame);
            if (frame % 8 != 7) continue;
            var asDrawn = host.ReadBackBuffer(out _, out _);
            worst = Math.Max(worst, Differing(asDrawn, againstFull ? DrawInFull(run) : Draw(run)));
        }
        run.Fact($"{name}.partsKept", host.Drawer.BackBufferKeeps ? "yes" : "no");
        run.Fact($"{name}.framesInParts", inParts);
        run.Fact($"{name}.framesCopiedMoved", moved);
        run.Fact($"{name}.framesShown", host.FramesShown - shown);
        run.Fact($"{name}.partsDiffer", worst);
    }

    static uint[] Draw(PlayRun run)
    {
        run.Host.Drawer.Draw(run.World, run.Host.Letterbox);
        return run.Host.ReadBackBuffer(out _, out _);
    }

    static uint[] DrawInFull(PlayRun run)
    {
        run.Host.Drawer.CacheStill = false;
        var pixels = Draw(run);
        run.Host.Drawer.CacheStill = true;
        return pixels;
    }

    /// <summary>
    /// Pixels that differ by more than a tenth of a channel: text placed between pixels rounds a little
    /// differently at its glyphs' edges in a render target (drawn upside down) than on the screen, and a
    /// layer blended in 8 bits rounds a step away; a wrong order or a stale picture differs far more.
    /// </summary>
    static int Differing(uint[] a, uint[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] == b[i]) continue;
            for (int shift = 0; shift < 32; shift += 8)
                if (Math.Abs((int)((a[i] >> shift) & 0xFF) - (int)((b[i] >> shift) & 0xFF)) > 24) { n++; break; }
        }
        return n;
    }

    public static IEnumerable Play(PlayRun run)
    {
        var view = new GameView(run);
        var hand = run.Hand;
        yield return StillTitle(run);
        yield return Road.TitleToMap(run, view, lm =>
        {
            Road.Progress(lm, Road.Range(Entry), Entry);
            lm.gold = Gold;
            foreach (var item in lm.itemsSave) item.num = 0;
        });
        yield return MovingMap(run);
        yield return Road.ClickStone(run, view, Entry);
        // A normal stone from the fourth on opens the slot machine first; this player just plays.
        yield return PlayRun.Until(() => view.Ui.stat == "levelSelect_spin" && view.Ui.spinWindow!.ActiveSelf, 3f, "the slot machine");
        yield return 30;
        var machine = view.Ui.spinWindowSlotMachine!.GetRequiredComponent<SlotMachine>();
        yield return hand.Click(view.WindowPointOf(machine.playButton!));
        yield return PlayRun.Until(() => view.Level != null && view.Ui.stat == "level", 5f, "the level");
        yield return ZoomingBoard(run);
        yield return Road.UntilQueue(run, view);
        yield return LiveBoard(run);
        var level = view.Level!;
        yield return ShakenBoard(run, level);
        var opener = level.bg!.GetComponentInChildren<EditorShopBtn>(true)!;
        var at = view.WindowPointOfBoard(new Vector2(opener.Transform.Position.X, opener.Transform.Position.Y));
        run.Fact("level.id", level.levelSetupId);
        run.Fact("board.opener", at);
        run.Fact("board.slot1Before", view.SlotBlock(1)?.color ?? "");
        run.Capture("02-board");

        yield return hand.Click(at);
        yield return PlayRun.Until(() => view.Ui.shopWindow!.ActiveSelf, 3f, "the shop over the level");
        yield return 40;
        var shop = view.Ui.shopWindow!.GetRequiredComponent<Shop>();
        var buy = shop.item1_btn!;
        var lm = view.Lm;
        run.Fact("shop.tmpStat", view.Ui.tmpStat);
        run.Fact("shop.stat", view.Ui.stat);
        run.Fact("shop.boardPaused", level.gamePaused);
        run.Fact("shop.goldBefore", lm.gold);
        run.Fact("shop.lineBefore", lm.GetInAppItemById("line")!.num);
        run.Fact("shop.buyInteractable", buy.GetComponent<Button>()!.Interactable);
        run.Fact("shop.buy", view.RectOf(buy));
        run.Fact("shop.countLabel", shop.item1_num!.GetComponentInChildren<UiText>()?.Text ?? "");
        // What the item's row draws: its rich text without the colour tags, and how many colours it has.
        var info = shop.item1_info!.GetComponentInChildren<UiText>()!;
        run.Fact("shop.infoDrawn", info.Rich.Plain);
        run.Fact("shop.infoRuns", info.Rich.RunCount);
        run.Capture("03-shop");
        StillPicture(run, level);
        NewGlyphs(run, info);
        yield return HostFrames(run, "shopParts", 64);
        yield return HiddenMoves(run, level);

        yield return hand.Click(view.WindowPointOf(buy));
        yield return 20;
        run.Fact("shop.goldAfter", lm.gold);
        run.Fact("shop.lineAfter", lm.GetInAppItemById("line")!.num);
        run.Fact("shop.countLabelAfter", shop.item1_num!.GetComponentInChildren<UiText>()?.Text ?? "");
        run.Capture("04-bought");

        yield return hand.Click(view.WindowPointOf(shop.backBt!));
        yield return PlayRun.Until(() => !view.Ui.shopWindow!.ActiveSelf, 3f, "the shop to close");
        yield return PlayRun.Until(() => view.SlotBlock(1) is { color: "line" }, 5f, "the item in the queue's item slot");
        yield return 60;
        var item = view.SlotBlock(1)!;
        run.Fact("board.slot1After", item.color);
        run.Fact("board.slot1Type", item.type);
        run.Fact("board.slot1At", view.WindowPointOfBoard(new Vector2(item.Transform.Position.X, item.Transform.Position.Y)));
        run.Fact("board.stat", view.Ui.stat);
        run.Fact("board.overlay", view.Hud.CurrentTutorial);
        run.Capture("05-item-slot");
    }
}

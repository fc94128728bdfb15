using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// Building the board once set-up has fixed its size: camera, cells and tiles, background, the intro and
// bonus panels, and the time line of the start of play.
public sealed partial class Level
{
    /// <summary>The camera's size at the end of the level's opening zoom; the board is laid out for it.</summary>
    public const float CameraSize = 10f;
    public const float CameraZoomFrom = 11f;
    public const float CameraZoomTime = 2.6f;

    /// <summary>The intro time: the build's delays add up here before the start of play is scheduled.</summary>
    public float addedTime;

    /// <summary>Where the queue's dial stands and how wide it is, in cells of a 6-column board (the dispenser is laid out on one).</summary>
    public const float DialX = 6.45f, DialSize = 0.9f;

    /// <summary>
    /// Cell size and grid offsets for a view of half height <paramref name="h"/> and half width <paramref name="w"/>.
    /// Where the width binds, the board is centred and leaves room for its border tiles and for the dial at the
    /// right end of the queue, so that a tall window shows the whole board.
    /// </summary>
    public static (float size, float startX, float startY) FitBoard(float h, float w, int columns, int rows, float startSize = 1f)
    {
        float reach = (DialX + DialSize / 2f) / 6f;
        float across = MathF.Max(columns + 2f, columns * (2f * reach - 1f) + 0.2f);
        float s = 2f * w / across;
        float startX = (2f * w - s * columns) / 2f;
        float startY = -2f * startSize;
        if (s * (rows + 2) > 2f * h)
        {
            s = 2f * h / (rows + 2);
            startX = (2f * w - s * columns) / 2f;
        }
        else if (s * (rows + 3) < 2f * h)
        {
            startY = -(2f * h - s * (rows + 3)) / 2f - 2f * s;
        }
        return (s, startX, startY);
    }

    /// <summary>
    /// A fitted board moved down and drawn smaller, where needed, so that its top row lies whole below a display
    /// <paramref name="depth"/> deep at the top of a view of half height <paramref name="h"/>: the rest of the
    /// layout (the rows below and the queue) keeps its proportions in the height that is left, centred across.
    /// </summary>
    public static (float size, float startX, float startY) BelowDisplay((float size, float startX, float startY) fit, float h, float w,
        int columns, float depth)
    {
        // From the view's top down to the top edge of the first row.
        float clear = -(fit.startY + fit.size);
        if (clear >= depth || clear >= 2f * h) return fit;
        float s = fit.size * (2f * h - depth) / (2f * h - clear);
        return (s, (2f * w - s * columns) / 2f, -depth - s);
    }

    /// <summary>
    /// How deep the level's display reaches into the view from its top, in world units at the size the board
    /// is laid out for: the display is fitted to the picture's width, so a wider picture draws it deeper.
    /// </summary>
    float DisplayDepth()
    {
        const float Gap = 0.1f;
        float k = _cam != null ? _cam.Aspect / Screens.ScaleOnStart.ReferenceAspect : 1f;
        float reach = Content.HudLayout.Reach(starRow: levelType != "boss" && levelType != "bowling");
        return reach * k * 2f * camHalfHeight / Content.WindowKit.Reference.Y + Gap;
    }

    /// <summary>The board skin of a map entry: skins go round by map index past the first few; jump-tile levels use skin 0.</summary>
    public static int SkinFor(int mapIndex, int skins, bool hasJumpTiles)
    {
        if (hasJumpTiles || skins <= 0) return 0;
        return mapIndex > skins ? mapIndex % skins : 0;
    }

    void CreateAll()
    {
        var random = World.Platform.Random;
        AimCamera();
        FitCellsToCamera();
        ResetClocks();
        var skin = ChooseSkin();
        LayFloor(skin);
        PlaceBackground();
        ShowIntroPanel(random);
        // Everything after the intro starts once its delays are known.
        float T = addedTime;
        OpenColumns(random, T);
        ScheduleStartBlocks(T);
        ScheduleJumpTiles(T);
        ScheduleStartOfPlay(T);
        if (isBoss) PrepareBoss();
    }

    // The board is laid out for the size the zoom ends at, whatever size a cut-short zoom left.
    void AimCamera()
    {
        _cam = World.Camera;
        camHalfHeight = CameraSize;
        camHalfWidth = camHalfHeight * _cam.Aspect;
        topLeftPosition = new Vector3(_cam.Position.X - camHalfWidth, _cam.Position.Y + camHalfHeight, 0f);
        World.Tweens.KillTarget(_cam);
        _cam.OrthographicSize = CameraZoomFrom;
        World.Tweens.OrthographicSize(_cam, CameraSize, CameraZoomTime).SetEase(Ease.OutBack);
        _cam.BackgroundColor = bgColor;
    }

    void FitCellsToCamera()
    {
        var fit = FitBoard(camHalfHeight, camHalfWidth, fieldNoLenX, fieldNoLenY, fieldBlockSize);
        fit = BelowDisplay(fit, camHalfHeight, camHalfWidth, fieldNoLenX, DisplayDepth());
        fieldBlockSize = fit.size;
        fieldStartX = fit.startX;
        fieldStartY = fit.startY;
        fieldBlockDist = 0f;
        Log.Info("fieldBlockSize=" + fieldBlockSize);
    }

    void ResetClocks()
    {
        turn = 0;
        globalTurn = 0;
        turnTime = 0f;
    }

    TilesVariants ChooseSkin()
    {
        int mapIndex = GameManager.inst?.currentLevelNo ?? 0;
        variant = SkinFor(mapIndex, tilesVariants.Length, jumpBlocks.Length > 0);
        if (tilesVariants.Length == 0)
        {
            Log.Warn("Level " + levelId + ": no board skin; tiles are drawn without sprites");
            return new TilesVariants();
        }
        return tilesVariants[variant];
    }

    /// <summary>Floor tiles (with a border round the cells), the cells themselves and the stop line over each column.</summary>
    void LayFloor(TilesVariants skin)
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        gameField = new gameFieldItem[Math.Max(Y, 0)][];
        for (int r = 0; r < Y; r++) gameField[r] = new gameFieldItem[X];
        var tiles = new List<GameObject>((X + 2) * (Y + 1));
        var jumps = new List<GameObject>();
        var stops = new GameObject[X];
        bool first = true;
        for (int r = -1; r < Y; r++)
        {
            for (int c = -1; c <= X; c++)
            {
                var jump = JumpEntryAt(c, r);
                var go = CreateFloorTile(jump);
                if (go == null)
                {
                    if (first) Log.Warn("Level " + levelId + ": no floor-tile template");
                    first = false;
                    if (c >= 0 && c < X && r >= 0) gameField[r][c] = new gameFieldItem(c, r);
                    continue;
                }
                go.Transform.Position = new Vector3(returnPosition(r, c), 0f);
                var tile = SkinFloorTile(go, jump, r, skin);
                // The first tile's sprite width fixes the scale of every board piece.
                if (first)
                {
                    FitScaleTo(tile);
                    first = false;
                }
                SetUpFloorTile(go, tile, c, r);
                if (c >= 0 && c < X && r >= 0) gameField[r][c] = new gameFieldItem(c, r);
                tiles.Add(go);
                if (tile.jumping) jumps.Add(go);

                if (r == 0 && c >= 0 && c < X && stopLine != null) stops[c] = PlaceStopLine(c, skin);
            }
        }
        bgTilesArr = tiles.ToArray();
        IndexFloorTiles();
        jumpBlockArr = jumps.ToArray();
        stopLinesArr = stops;
    }

    GameObject? CreateFloorTile(jumpBlocksOptions? jump)
    {
        if (jump != null)
        {
            var t = Pick(bgJumpTiles, "bgJumpTiles") ?? bgTile;
            return t != null ? World.Instantiate(t, Transform) : null;
        }
        return bgTile != null ? World.Instantiate(bgTile, Transform) : null;
    }

    /// <summary>A jump tile keeps its own look; any other tile takes a sprite of the skin, the danger row its red one.</summary>
    BgTile SkinFloorTile(GameObject go, jumpBlocksOptions? jump, int r, TilesVariants skin)
    {
        var tile = go.GetComponent<BgTile>() ?? go.AddComponent<BgTile>();
        tile.sr ??= go.GetComponent<SpriteRenderer>();
        if (jump != null)
        {
            tile.jumping = true;
            tile.jumpOptions = jump;
        }
        else if (tile.sr != null)
        {
            int Y = fieldNoLenY;
            var sprite = Pick(r == Y - 1 ? skin.bgRedTiles : skin.bgTiles, r == Y - 1 ? "bgRedTiles" : "bgTiles");
            if (sprite != null) tile.sr.Sprite = sprite;
        }
        SetSprite(tile.danger, skin.arrow);
        SetSprite(tile.highLight, skin.highlight);
        return tile;
    }

    void FitScaleTo(BgTile tile)
    {
        float s = fieldBlockSize;
        float width = tile.sr != null ? tile.sr.Size.X : 1f;
        savedScale = width > 0f ? s / width : s;
    }

    void SetUpFloorTile(GameObject go, BgTile tile, int c, int r)
    {
        go.Transform.LocalScale = new Vector3(savedScale * 1.02f, savedScale * 1.02f, 1f);
        tile.x = c;
        tile.y = r;
        tile.id = BgTile.IdOf(c, r);
        nextDeapth++;
        if (tile.sr != null) tile.sr.SortingLayer = "BgTiles";
        DrawOrder.Set(go, nextDeapth);
        var dangerSr = tile.danger?.GetComponent<SpriteRenderer>();
        if (dangerSr != null) dangerSr.Tint = new Color(1f, 1f, 1f, 0f);
    }

    GameObject PlaceStopLine(int c, TilesVariants skin)
    {
        var sl = World.Instantiate(stopLine!, Transform);
        sl.Transform.Position = new Vector3(returnPosition(0, c), 0f);
        sl.Transform.LocalScale = new Vector3(savedScale, savedScale, 1f);
        var slSr = sl.GetComponentInChildren<SpriteRenderer>(true);
        if (slSr != null)
        {
            var sprite = Pick(skin.stopLines, "stopLines");
            if (sprite != null) slSr.Sprite = sprite;
            slSr.Tint = new Color(1f, 1f, 1f, 0f);
        }
        return sl;
    }

    /// <summary>The background under the board and the decorations below it, moved to suit the board's size.</summary>
    void PlaceBackground()
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        float s = fieldBlockSize;
        if (bg != null)
        {
            bg.Transform.Position += new Vector3(topLeftPosition.X + fieldStartX, topLeftPosition.Y + fieldStartY, 0f);
            float k = savedScale * X / 6f;
            bg.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        float e = X >= 7 ? s * (X - 5.5f) * X / 6f : X == 6 ? 0f : -s * (X - 5.5f) * X / (X - 6.5f);
        for (int i = 0; i < bgBottomItems.Length; i++)
        {
            var item = bgBottomItems[i];
            if (item == null) continue;
            var p = item.Transform.Position;
            item.Transform.Position = new Vector3(p.X, p.Y - s * (Y - 11) + e, 0f);
        }
    }

    /// <summary>The intro panel with a preview of each enemy kind, then the bonus panel; their delays add up in <see cref="addedTime"/>.</summary>
    void ShowIntroPanel(IRandom random)
    {
        addedTime = 0f;
        if (pregame == null) return;
        float s = fieldBlockSize;
        var label = pregame.GetComponentInChildren<TextRenderer>(true);
        if (label != null)
        {
            var gm = GameManager.inst;
            var lm = gm?.levelManager;
            if (lm != null && lm.fontAsset.Length > 0) label.Font = lm.fontAsset;
            label.Text = isBoss
                ? gm?.GetText("bonusLevel") ?? "bonusLevel"
                : (gm?.GetText("level") ?? "level") + " " + (lm?.returnLevelOrderNumber(gm!.currentLevelNo) ?? 0);
        }
        BuildPreviews(random);
        pregameBoss?.SetActive(isBoss);
        addedTime += 1.5f;
        float afterPreviews = addedTime;

        pregame.Transform.Position += new Vector3(topLeftPosition.X + fieldStartX + s * fieldNoLenX / 2f, topLeftPosition.Y + fieldStartY, 0f);
        pregame.Transform.LocalScale = new Vector3(savedScale * 1.4f, savedScale * 1.4f, 1f);
        World.Tweens.Scale(pregame.Transform, new Vector3(savedScale, savedScale, 1f), 1.2f).SetEase(Ease.OutBack)
            .OnComplete(this, static l => ((Level)l!).CloseIntroPanel());
        RealDelay(1f, static level => GameManager.inst?.PlaySound("startGame"));

        ShowBonusPanel(afterPreviews);
    }

    void ShowBonusPanel(float afterPreviews)
    {
        if (pregameBonus == null) return;
        float s = fieldBlockSize;
        pregameBonus.SetActive(false);
        float at = afterPreviews + 1.3f;
        RealDelay(at, static level => level.pregameBonus?.GetComponent<BonusIngame>()?.SetupBonus());
        pregameBonus.Transform.Position += new Vector3(topLeftPosition.X + fieldStartX + s * fieldNoLenX / 2f, topLeftPosition.Y + fieldStartY, 0f);
        pregameBonus.Transform.LocalScale = new Vector3(savedScale * 1.4f, savedScale * 1.4f, 1f);
        World.Tweens.Scale(pregameBonus.Transform, new Vector3(savedScale, savedScale, 1f), 1.2f).SetEase(Ease.OutBack).SetDelay(at)
            .OnComplete(this, static l => ((Level)l!).CloseBonusPanel());
        if (bonus != "no_bonus")
        {
            addedTime += 2.3f;
            RealDelay(at, static level => GameManager.inst?.PlaySound("bonusIngame"));
        }
    }

    // Open columns come up a little sooner than closed ones, each at its own moment.
    void OpenColumns(IRandom random, float T)
    {
        for (int j = 0; j < lines.Length; j++)
        {
            float delay = lines[j].opened ? T + random.Range(0f, 0.5f) : T + 0.3f + random.Range(0f, 0.4f);
            StartRoutine(activateLineWithDelay(j, lines[j].stopAt, lines[j].opened, delay, false, false));
        }
    }

    void ScheduleStartBlocks(float T)
    {
        int n = startWithBlocks.Length;
        for (int k = 0; k < n; k++)
        {
            nextDeapth++;
            var sb = startWithBlocks[k];
            if (sb == null) continue;
            RealCall(T + 0.75f + 0.2f * k, static c =>
            {
                var sb = (startBlocksOptions)c.data!;
                c.level.addNewBlock(sb.x, sb.y, sb.block ?? "", c.level.nextDeapth, false);
                if (sb.doAnimation) c.level.addNewBlockAnimation(sb.x, sb.y);
            }).data = sb;
            RealDelay(T + 0.85f + 0.2f * k, static level => level.SortBlocks());
        }
    }

    // Jump tiles open one by one after the start blocks; those that start closed shut again together.
    void ScheduleJumpTiles(float T)
    {
        float s = fieldBlockSize;
        int n = startWithBlocks.Length, m = jumpBlockArr.Length;
        for (int i = 0; i < m; i++)
        {
            var tile = jumpBlockArr[i].GetComponent<BgTile>()!;
            tile.SaveSorting(s);
            RealDelay(T + 1.05f + 0.3f * i + 0.2f * n, tile.GameObject, static (level, go) => go.GetComponent<BgTile>()?.DoOpen());
            nextSpawnTime += 0.3f;
            if (!tile.jumpOptions.startPositionOpened)
                RealDelay(T + 1.55f + 0.3f * m + 0.2f * n, tile.GameObject, static (level, go) => go.GetComponent<BgTile>()?.DoClose());
        }
    }

    // The first enemies and the queue wait for the last start block.
    void ScheduleStartOfPlay(float T)
    {
        int n = startWithBlocks.Length;
        float tStart = n > 0 ? T + 0.2f * (n - 1) : T;
        nextSpawnTime += tStart;
        var dispenser = bg?.GetComponentInChildren<IngameShopBtn>(true);
        dispenser?.ShowLock(true);
        dragging = false;
        if (shopAvailable) addNextBlockInQueue(1, tStart + 2.5f, true);
        else dispenser?.ShowShopIcon(false);
        for (int p = 2; p <= 4; p++) addNextBlockInQueue(p, tStart + 1.5f, false);
    }

    jumpBlocksOptions? JumpEntryAt(int c, int r)
    {
        for (int i = 0; i < jumpBlocks.Length; i++)
        {
            var jb = jumpBlocks[i];
            if (jb != null && jb.x == c && jb.y == r) return jb;
        }
        return null;
    }

    void BuildPreviews(IRandom random)
    {
        var kinds = new List<Template>();
        for (int i = 0; i < enemiesToSpawnOnLevel.Length; i++)
        {
            var t = enemiesToSpawnOnLevel[i].enemy;
            if (t != null && !kinds.Contains(t)) kinds.Add(t);
        }
        int n = kinds.Count;
        if (n == 0) return;
        int q = random.Range(0, 3);
        float D = 2 * n > 5 ? 5f / n : 2f;
        for (int k = 0; k < n; k++)
        {
            var go = World.Instantiate(kinds[k], pregame!.Transform);
            // Its list of renderers for the draw order made here, not when it first attacks.
            go.RenderersInTree();
            float y = k % 2 == 0 ? 2f : 1.8f + random.Range(0f, 0.4f);
            go.Transform.LocalPosition = new Vector3(-D * n / 2f + D * k + D / 2f, y, 0f);
            var enemy = go.GetComponent<Enemy>();
            enemy?.hpBar?.SetActive(false);
            go.Transform.LocalScale = new Vector3(savedScale * 1.1f, savedScale * 1.1f, 1f);
            if (enemy == null) continue;
            if (k % 3 == q)
            {
                World.Tweens.PunchScale(go.Transform, new Vector3(0.65f, 0.65f, 0f), 0.5f, 0, 1f).SetDelay(addedTime + 0.5f);
                RealDelay(addedTime + 0.5f, go, static (level, g) => { var en = g.GetComponent<Enemy>(); if (en != null) level.ChangeEnemyAnimation(en, "Attack"); });
                RealDelay(addedTime + 0.5f + 2f * enemy.attackRate, go, static (level, g) => { var en = g.GetComponent<Enemy>(); if (en != null) level.ChangeEnemyAnimation(en, "Stay"); });
                addedTime += 0.3f;
            }
            else if (enemy.Animator != null && enemy.Animator.ParameterCount > 0 && enemy.Animator.GetParameterName(0) == "Start")
            {
                enemy.ChangeAnimation("Start");
                addedTime += 0.3f;
            }
        }
    }

    void CloseIntroPanel()
    {
        if (!pregame.Alive()) return;
        float wait = Math.Max(0f, addedTime - 3f);
        World.Tweens.Scale(pregame!.Transform, new Vector3(savedScale * 1.2f, savedScale * 1.2f, 1f), 0.25f)
            .SetDelay(wait).SetEase(Ease.InBack)
            .OnComplete(pregame, static p => ((GameObject)p!).SetActive(false));
    }

    void CloseBonusPanel()
    {
        if (!pregameBonus.Alive()) return;
        World.Tweens.Scale(pregameBonus!.Transform, new Vector3(savedScale * 1.2f, savedScale * 1.2f, 1f), 0.25f)
            .SetDelay(1f).SetEase(Ease.InBack)
            .OnComplete(pregameBonus, static p => ((GameObject)p!).GetComponent<BonusIngame>()?.EndAnimation());
    }

    /// <summary>The appear effect of a start block that a bonus added (column <paramref name="i"/>, row <paramref name="j"/>).</summary>
    void addNewBlockAnimation(int i, int j)
    {
        if (eff1 != null)
        {
            SpawnEffect(eff1, new Vector3(returnPosition(j, i), 0f), savedScale);
        }
        GameManager.inst?.soundManager?.Play("match3_snd");
    }

    string? Pick(string[] sprites, string what)
    {
        if (sprites.Length == 0)
        {
            Log.Warn("Level " + levelId + ": skin " + variant + " has no " + what + " sprites");
            return null;
        }
        return sprites[World.Platform.Random.Range(0, sprites.Length)];
    }

    Template? Pick(Template[] templates, string what)
    {
        if (templates.Length == 0)
        {
            Log.Warn("Level " + levelId + ": no " + what + " templates");
            return null;
        }
        return templates[World.Platform.Random.Range(0, templates.Length)];
    }

    static void SetSprite(GameObject? go, string sprite)
    {
        var sr = go?.GetComponent<SpriteRenderer>();
        if (sr != null && sprite.Length > 0) sr.Sprite = sprite;
    }
}

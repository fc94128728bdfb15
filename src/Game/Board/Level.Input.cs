using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// From the finger to the board: the touch dispatch, the column highlight, and putting blocks into columns.
public sealed partial class Level
{
    // Floor tiles of the grid by cell, built once from their "back_" ids so that a highlight walk builds no strings.
    BgTile?[] _tileByCell = Array.Empty<BgTile?>();
    GameObject[]? _tileIndexOf;

    /// <summary>The first touch of the frame, handed to the dragged block or to what lies under it.</summary>
    void HandleTouches()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);

        if (dragging)
        {
            var block = currentDraggingMc.Alive() ? currentDraggingMc!.GetComponent<Block>() : null;
            if (touch.Phase == TouchPhase.Moved)
            {
                block?.OnInput("move", touch.Position);
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                block?.OnInput("up", touch.Position);
                currentDraggingMc = null;
                dragging = false;
            }
            return;
        }

        // A press that belongs to the interface is not the board's.
        var ui = World.Ui;
        if (ui.IsPointerOverUi || ui.PressStartedOnUi) return;

        var cam = _cam ?? World.Camera;
        var hit = World.Physics.Raycast(cam.ScreenToWorld(touch.Position));
        var go = hit.GameObject;
        if (go == null) return;
        if (touch.Phase == TouchPhase.Began)
        {
            var block = go.GetComponent<Block>();
            if (block != null && block.touchable)
            {
                dragging = true;
                currentDraggingMc = go;
                block.OnInput("down", touch.Position);
            }
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            var shop = go.GetComponent<EditorShopBtn>();
            if (shop != null && shop.touchable) shop.ShowShop();
        }
    }

    // The delayed steps of drops, made with the type so that no drop builds a delegate.
    static readonly Action<object?> s_landed = static b => { if (b is Block bl && bl.Alive()) bl.setFinishedStartAnimTrue(); };
    static readonly Action<object?> s_ballRolledOut = static b => { if (b is Block bl && bl.Alive()) bl.Remove(); };
    static readonly Action<LevelCall> s_lineBlock = static c => c.level.addNewBlock(c.a, -1, c.text, -1, true);
    static readonly Action<LevelCall> s_landingAward = static c => c.level.CollectStars(c.a, c.b, c.c);

    /// <summary>Seconds a queue block takes to fly back to its slot when its drop found no column.</summary>
    public const float ReturnFlyTime = 0.18f;

    /// <summary>
    /// A queue block let go at <paramref name="effectPoint"/> (the touch's world point): placed, launched or spent
    /// as its kind says, else back to its slot.
    /// </summary>
    public void ReleaseBlock(Block block, Vector2 effectPoint)
    {
        var P = block.Transform.Position;
        bool above = P.Y > DropLine;
        bool item = block.type == "special";
        string id = block.color;
        bool used = false;

        if (!item)
        {
            if (above) used = DropUnder(P.X, block.type == "ball" ? block.color : DropKinds.Of(block.type, block.color), block.type == "ball");
        }
        else if (id == "line") used = DealLineBlocks(above);
        else if (id == "killAll")
        {
            if (above)
            {
                FireUltimateBullet();
                used = true;
            }
        }
        else if (id == "strongLine") used = above && StrengthenEveryColumn();
        else if (id == "superTower") used = above && DropUnder(P.X, "superTower", false);
        else if (id == "superColor" && above && DropUnder(P.X, "all", false))
        {
            // The whole queue, the spent block with it, is cleared and dealt again as all-colour blocks.
            AddSpecialBlockEffect("superColor", effectPoint);
            addSpecialAllBlocksInQueue();
            removeAllHightLights();
            return;
        }

        if (used)
        {
            if (item) AddSpecialBlockEffect(id, effectPoint);
            removeBlockInQueue(block.GameObject);
            removeAllHightLights();
            return;
        }
        FlyBackToSlot(block, P);
    }

    /// <summary>The first open column under <paramref name="x"/> that takes the block gets it; a ball goes up the first one.</summary>
    bool DropUnder(float x, string kind, bool ball)
    {
        int X = Math.Min(fieldNoLenX, lines.Length);
        for (int j = 0; j < X; j++)
        {
            if (!lines[j].opened || !IsOverColumn(x, j)) continue;
            if (ball)
            {
                addNewBall(j, kind);
                return true;
            }
            if (addNewBlock(j, -1, kind, -1, true)) return true;
        }
        return false;
    }

    /// <summary>Two rounds of blocks, one per open column each; spent only when some open column takes a block now.</summary>
    bool DealLineBlocks(bool above)
    {
        int X = Math.Min(fieldNoLenX, lines.Length);
        // Refused columns simply get nothing.
        bool anyTakes = false;
        for (int j = 0; j < X; j++)
            if (lines[j].opened && !IsRefused(j)) anyTakes = true;
        if (!above || !anyTakes) return false;
        var random = World.Platform.Random;
        float at = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int j = 0; j < X; j++)
            {
                if (!lines[j].opened) continue;
                var call = RealCall(at, s_lineBlock);
                call.a = j;
                call.text = random.Value > 0.75f ? "all" : "anyColor";
                at += 0.1f;
            }
        return true;
    }

    /// <summary>A strong block into every column, wherever it was let go; spent when any column took one.</summary>
    bool StrengthenEveryColumn()
    {
        int X = Math.Min(fieldNoLenX, lines.Length);
        bool used = false;
        for (int j = 0; j < X; j++)
            if (addNewBlock(j, -1, "strongLine", -1, true)) used = true;
        return used;
    }

    void FlyBackToSlot(Block block, Vector3 P)
    {
        removeAllHightLights();
        block.returnToStartPosition();
        // Back to the slot, but seen flying there from where it was let go.
        block.Transform.Position = P;
        block.flyBack = World.Tweens.Move(block.Transform, new Vector3(block.nowPosition, 0f), ReturnFlyTime).SetEase(Ease.OutQuad);
    }

    /// <summary>Height of the danger row's centre: a dragged block counts as over the board above it.</summary>
    public float DropLine => returnPositionWithYOffcet(fieldNoLenY, 0).Y;

    /// <summary>A point lies over column <paramref name="j"/> strictly inside its cell's width.</summary>
    public bool IsOverColumn(float x, int j)
    {
        float c = returnPosition(0, j).X, half = fieldBlockSize / 2f;
        return c - half < x && x < c + half;
    }

    /// <summary>
    /// A column takes no drop when the cell above the danger row is a hole or a boss cell, or holds a block or
    /// a mob with a block, a boss cell or a hole above it.
    /// </summary>
    public bool IsRefused(int j)
    {
        int Y = fieldNoLenY;
        if (j < 0 || j >= fieldNoLenX || Y < 3 || gameField.Length < Y) return true;
        int s2 = gameField[Y - 2][j].stat, s3 = gameField[Y - 3][j].stat;
        return s2 == 3 || s2 == 4 || ((s2 == 1 || s2 == 2) && (s3 == 1 || s3 == 3 || s3 == 4));
    }

    /// <summary>Switches the highlight of every floor tile off.</summary>
    public void removeAllHightLights()
    {
        for (int i = 0; i < bgTilesArr.Length; i++)
        {
            var go = bgTilesArr[i];
            if (!go.Alive()) continue;
            var tile = FloorTileOf(i);
            if (tile?.highLight != null && tile.highLight.ActiveSelf) tile.highLight.SetActive(false);
        }
    }

    // The floor tiles' own components, found once: every move puts the lights out over the whole floor.
    BgTile?[] _floorTiles = Array.Empty<BgTile?>();
    GameObject[]? _floorTilesOf;

    /// <summary>Room for the floor's components, made with the floor (a first move during play then allocates nothing).</summary>
    void IndexFloorTiles()
    {
        _floorTiles = new BgTile?[bgTilesArr.Length];
        _floorTilesOf = bgTilesArr;
    }

    BgTile? FloorTileOf(int i)
    {
        if (!ReferenceEquals(_floorTilesOf, bgTilesArr)) IndexFloorTiles();
        var tile = _floorTiles[i];
        if (tile == null || tile.IsDestroyed) tile = _floorTiles[i] = bgTilesArr[i].GetComponent<BgTile>();
        return tile;
    }

    /// <summary>Lights the free cells of the column under <paramref name="position"/> (or of every column) from the danger row up.</summary>
    public void highlighLines(Vector3 position, string how)
    {
        removeAllHightLights();
        if (position.Y < DropLine) return;
        bool all = how == "highlightAll";
        int Y = fieldNoLenY;
        for (int i = 0; i < fieldNoLenX && i < lines.Length; i++)
        {
            if (!all && !IsOverColumn(position.X, i)) continue;
            if (!lines[i].opened || IsRefused(i)) continue;
            for (int row = Y - 1; row >= 0; row--)
            {
                int s = gameField[row][i].stat;
                if (s != 0 && s != 2) break;
                var tile = HighlightTile(i, row);
                if (tile?.highLight != null && !tile.opened) tile.highLight.SetActive(true);
            }
        }
    }

    /// <summary>The first floor tile whose id is "back_" + column + "_" + row, for a cell of the grid.</summary>
    BgTile? HighlightTile(int column, int row)
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        if (column < 0 || column >= X || row < 0 || row >= Y) return null;
        if (!ReferenceEquals(_tileIndexOf, bgTilesArr) || _tileByCell.Length != X * Y) BuildTileIndex();
        return _tileByCell[row * X + column];
    }

    void BuildTileIndex()
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        _tileByCell = new BgTile?[Math.Max(0, X * Y)];
        for (int r = 0; r < Y; r++)
            for (int c = 0; c < X; c++)
            {
                string id = BgTile.IdOf(c, r);
                for (int k = 0; k < bgTilesArr.Length; k++)
                {
                    var tile = bgTilesArr[k].Alive() ? bgTilesArr[k].GetComponent<BgTile>() : null;
                    if (tile != null && tile.id == id)
                    {
                        _tileByCell[r * X + c] = tile;
                        break;
                    }
                }
            }
        _tileIndexOf = bgTilesArr;
    }

    /// <summary>
    /// Puts a block of kind <paramref name="color"/> into column <paramref name="j"/>. A drop (row -1, order -1)
    /// flies in from below and may be refused; a placement (a given row and drawing order: start blocks and merge
    /// products) appears in its cell at once. False when nothing was put in.
    /// </summary>
    public bool addNewBlock(int j, int i, string color, int exactOrder, bool addStars)
    {
        bool drop = exactOrder == -1;
        if (!CanPutBlock(j, i, drop)) return false;
        int landing = LandingRow(j, i, drop);
        if (landing < 0) return false;

        var template = TemplateForKind(ref color, out float life, out int points, out bool tower);
        if (template == null)
        {
            Log.Warn("addNewBlock: no template for kind " + color);
            return false;
        }
        var go = TakeBoardBlock(template, j, drop, exactOrder);
        if (drop) CrushMobUnderDrop(j, landing);

        var block = go.GetComponent<Block>();
        int id = idCounter;
        float d = (fieldNoLenY - landing) * 0.15f;
        var fly = MoveIntoCell(go, block, j, landing, id, drop, d);
        if (block != null) SetUpBoardBlock(block, id, color, life, tower);
        if (addStars && points > 0) AwardBlockStars(points, j, i, landing, drop, d);
        blocksArray.Add(go);

        bool invoked = ScheduleCombos(color, d);
        if (drop) PushUp(j, landing, go, block, fly, d, invoked);

        GameManager.inst?.PlaySound("blockOnField_snd");
        return true;
    }

    bool CanPutBlock(int j, int i, bool drop)
    {
        int Y = fieldNoLenY;
        if (j < 0 || j >= fieldNoLenX || j >= lines.Length || Y < 3 || gameField.Length < Y)
        {
            Log.Warn("addNewBlock: column " + j + " is off the board");
            return false;
        }
        if (!drop && (i < 0 || i >= Y))
        {
            Log.Warn("addNewBlock: row " + i + " is off the board");
            return false;
        }
        // Only a block flying in from below can be stopped at the bottom of its column; a placement names its own cell.
        return !(drop && IsRefused(j));
    }

    /// <summary>The row the block ends in: a placement's own row, or where a drop lands; -1 when a drop has none.</summary>
    int LandingRow(int j, int i, bool drop)
    {
        if (!drop) return i;
        int landing = DropLandingRow(j);
        // A block in the row above the danger row over a hole or boss cell in it leaves the drop no row at all.
        if (landing < 0) return -1;
        if (tutorialPhase != -1)
        {
            TutorialDropStep();
            // The step may have moved a stop row.
            landing = DropLandingRow(j);
        }
        return landing;
    }

    /// <summary>A board block taken from the pool and set under column <paramref name="j"/>, below the grid.</summary>
    GameObject TakeBoardBlock(Template template, int j, bool drop, int exactOrder)
    {
        var go = TakeBlock(template, BlockUse.Board);
        go.Transform.Position = new Vector3(returnPosition(fieldNoLenY, j), 0f);
        go.Transform.LocalScale = new Vector3(savedScale, savedScale, 0f);
        if (levelType != "bowling")
        {
            var box = go.GetComponent<BoxCollider2D>();
            if (box != null)
            {
                box.Enabled = false;
                World.Destroy(box);
            }
        }
        if (drop) nextDeapth++;
        DrawOrder.Set(go, drop ? nextDeapth : exactOrder);
        return go;
    }

    // A drop into the row above the danger row crushes the mob standing there.
    void CrushMobUnderDrop(int j, int landing)
    {
        int Y = fieldNoLenY;
        if (landing == Y - 2 && gameField[Y - 2][j].stat == 2)
            removeMob(returnObjById(gameField[Y - 2][j].statID), 0f);
    }

    /// <summary>Takes the cell for the block; a drop flies there in <paramref name="d"/> seconds, a placement is there at once.</summary>
    TweenHandle MoveIntoCell(GameObject go, Block? block, int j, int landing, int id, bool drop, float d)
    {
        var cell = gameField[landing][j];
        cell.stat = 1;
        cell.statID = id;
        var target = new Vector3(returnPosition(landing, j), 0f);
        TweenHandle fly = default;
        if (drop)
        {
            fly = World.Tweens.Move(go.Transform, target, d).SetEase(Ease.OutExpo).OnComplete(block, s_landed);
            World.Tweens.PunchScale(go.Transform, new Vector3(0.1f, 0.1f, 0f), d / 2f, 3, 1f);
        }
        else
        {
            go.Transform.Position = target;
            block?.setFinishedStartAnimTrue();
        }
        return fly;
    }

    void SetUpBoardBlock(Block block, int id, string color, float life, bool tower)
    {
        block.id = id;
        block.Setup(this);
        block.maxLife = 10f;
        block.maxLife = life;
        if (tower) block.tik = 0f;
        if (color == "superTower")
        {
            block.fireRate = 1f;
            block.fireDamage = 0.7f;
            block.fireRadius = 5;
        }
    }

    // A drop's stars come when it lands.
    void AwardBlockStars(int points, int j, int i, int landing, bool drop, float d)
    {
        if (!drop)
        {
            CollectStars(points, j, i);
            return;
        }
        var award = RealCall(d, s_landingAward);
        award.a = points;
        award.b = j;
        award.c = landing;
    }

    /// <summary>For a block of one of the level's colours (or a joker) merges are looked for once it has nearly landed, else at once; true when they wait.</summary>
    bool ScheduleCombos(string color, float d)
    {
        CancelInvoke(nameof(checkCombos));
        if (color == "all" || doWeHaveThisColor(color))
        {
            Invoke(nameof(checkCombos), 0.4f * d);
            return true;
        }
        checkCombos();
        return false;
    }

    /// <summary>
    /// The landing row of a drop: the top of the empty run from the danger row up to the stop row; when the
    /// danger row is taken, the row above it, or the first free row below a block, boss cell or hole there.
    /// -1 when that would leave the grid.
    /// </summary>
    int DropLandingRow(int j)
    {
        int Y = fieldNoLenY;
        int landing = -1;
        for (int r = Y - 1; r >= 0 && r >= lines[j].stopAt && gameField[r][j].stat == 0; r--) landing = r;
        if (landing < 0) landing = Y - 1;
        if (landing == Y - 1)
        {
            landing = Y - 2;
            // A mob here is crushed; its cell counts as free.
            if (gameField[landing][j].stat == 1) landing++;
            if (landing < Y && gameField[landing][j].stat == 3) landing++;
            if (landing < Y && gameField[landing][j].stat == 4) landing++;
            if (landing > Y - 1) return -1;
        }
        return landing;
    }

    /// <summary>A drop under a lone block lifts that block one row and takes its place.</summary>
    void PushUp(int j, int landing, GameObject go, Block? block, TweenHandle fly, float d, bool invoked)
    {
        if (landing < lines[j].stopAt + 2 || landing - 2 < 0) return;
        var up1 = gameField[landing - 1][j];
        var up2 = gameField[landing - 2][j];
        if (up1.stat != 1 || (up2.stat != 0 && up2.stat != 2)) return;

        if (up2.stat == 2) removeMob(returnObjById(up2.statID), 0.4f * d);
        var lifted = returnObjById(up1.statID);
        up2.stat = 1;
        up2.statID = up1.statID;
        if (lifted != null)
            World.Tweens.Move(lifted.Transform, new Vector3(returnPosition(landing - 2, j), 0f), 0.6f * d)
                .SetDelay(0.4f * d).SetEase(Ease.OutExpo);
        up1.stat = 1;
        up1.statID = block?.id ?? -1;
        fly.Kill();
        World.Tweens.Move(go.Transform, new Vector3(returnPosition(landing - 1, j), 0f), d).SetEase(Ease.OutExpo).OnComplete(block, s_landed);
        var cell = gameField[landing][j];
        cell.stat = 0;
        cell.statID = -1;
        if (invoked) Invoke(nameof(checkCombos), 1.6f * d);
    }

    /// <summary>Launches a bowling ball up column <paramref name="j"/>; it never enters the grid.</summary>
    public void addNewBall(int j, string color)
    {
        var template = FirstWithColour(avaliableBlocks, color);
        if (template == null) return;
        int Y = fieldNoLenY;
        var go = TakeBlock(template, BlockUse.Ball);
        go.Transform.Position = new Vector3(returnPosition(Y, j), 0f);
        go.Transform.LocalScale = new Vector3(savedScale, savedScale, 0f);
        nextDeapth++;
        DrawOrder.Set(go, nextDeapth);
        var ball = go.GetComponent<Block>();
        ball?.blockLight?.SetActive(true);
        var anim = go.GetComponent<Animator>();
        if (anim?.Controller != null && anim.Controller.IndexOfParameter("Attack") >= 0) anim.SetTrigger("Attack");
        if (ball != null)
        {
            ball.Setup(this);
            ball.maxLife = 10f;
        }
        World.Tweens.Move(go.Transform, new Vector3(returnPosition(-2, j), 0f), Y * 0.3f).SetEase(Ease.OutCirc)
            .OnComplete(ball, s_ballRolledOut);
        World.Tweens.PunchScale(go.Transform, new Vector3(0.1f, 0.1f, 0f), Y * 0.15f, 3, 1f);
        GameManager.inst?.PlaySound("bowling");
        TutorialBallStep();
    }

    /// <summary>The kind table: which template a kind string makes, with its life and star points.</summary>
    Template? TemplateForKind(ref string kind, out float life, out int points, out bool tower)
    {
        life = 10f;
        points = 0;
        tower = false;
        // A family kind names its colour after the underscore, and only a level colour makes one; any other
        // falls through to the plain row. The colour is read in place, so a merge's kind costs no new string.
        if (kind == "tower1" || IsFamilyKind(kind, "tower1_"))
        {
            tower = true;
            life = 18f;
            points = 2;
            return kind.Length > 7 ? FirstWithColour(avaliableBlocks_tower, kind.AsSpan(7)) : FirstWithColour(avaliableBlocks_tower, RandomColour());
        }
        if (kind == "superTower") { life = 18f; return FirstWithColour(avaliableBlocks_tower, "superTower"); }
        if (kind == "star") { life = 50f; return FirstWithColour(avaliableBlocks_tower, "star"); }
        if (kind == "strongLine") { life = 20f; return FirstWithColour(avaliableBlocks_strong, "strongLine"); }
        if (kind == "strong" || IsFamilyKind(kind, "strong_"))
        {
            life = tutorialPhase == 4 ? 9999f : 30f;
            points = 1;
            return kind.Length > 7 ? FirstWithColour(avaliableBlocks_strong, kind.AsSpan(7)) : FirstWithColour(avaliableBlocks_strong, RandomColour());
        }
        var t = FirstWithColour(avaliableBlocks, kind);
        if (t != null) return t;
        if (blackBlock != null && TemplateFacts.ColorOf(blackBlock) == kind) return blackBlock;
        if (avaliableBlocks.Length == 0)
        {
            Log.Warn("addNewBlock: the palette is empty, no block for kind " + kind);
            return null;
        }
        t = avaliableBlocks[World.Platform.Random.Range(0, avaliableBlocks.Length)];
        kind = TemplateFacts.ColorOf(t);
        return t;
    }

    /// <summary>"tower1_" or "strong_" followed by one of the level's colours.</summary>
    bool IsFamilyKind(string kind, string family)
    {
        if (!kind.StartsWith(family, StringComparison.Ordinal)) return false;
        var colour = kind.AsSpan(family.Length);
        for (int i = 0; i < _colors.Length; i++)
            if (colour.SequenceEqual(_colors[i])) return true;
        return false;
    }

    /// <summary>
    /// The colour of a bare "tower1" or "strong": one of the palette's own colours, so that the towers bonus,
    /// whose tower colours (the star among them) have no strong block, cannot make it draw one of those.
    /// </summary>
    string RandomColour()
    {
        var colours = _paletteColours;
        if (colours.Length == 0)
        {
            Log.Warn("Level " + levelSetupId + ": no colours in the palette; a random kind falls back to blue");
            return "blue";
        }
        return colours[World.Platform.Random.Range(0, colours.Length)];
    }

    static Template? FirstWithColour(Template[] templates, string colour) => FirstWithColour(templates, colour.AsSpan());

    static Template? FirstWithColour(Template[] templates, ReadOnlySpan<char> colour)
    {
        for (int k = 0; k < templates.Length; k++)
            if (colour.SequenceEqual(TemplateFacts.ColorOf(templates[k]))) return templates[k];
        return null;
    }
}

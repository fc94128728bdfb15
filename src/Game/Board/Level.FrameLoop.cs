using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// The per-frame update of a running level and its turn clock: every 2 s of level time a turn passes, the
// jump tiles and the dial step, and every 7th turn the open columns are pushed up one row.
public sealed partial class Level
{
    IngameShopBtn? _dispenser;
    bool _dispenserLooked;

    /// <summary>The item dispenser among the children of the background; looked up once.</summary>
    IngameShopBtn? Dispenser
    {
        get
        {
            if (!_dispenserLooked || (_dispenser != null && !_dispenser.Alive()))
            {
                _dispenser = bg?.GetComponentInChildren<IngameShopBtn>(true);
                _dispenserLooked = true;
            }
            return _dispenser;
        }
    }

    /// <summary>
    /// A window made narrower during play keeps the whole board in view: once the opening zoom is over, the
    /// camera widens its view back to the width the board was laid out for (a taller shape only adds sky).
    /// </summary>
    protected override void LateUpdate()
    {
        var cam = _cam;
        if (cam == null) return;
        CoverViewWithSky(cam);
        if (camHalfWidth <= 0f || cam.Aspect <= 0f || World.Tweens.IsTweening(cam)) return;
        float size = MathF.Max(CameraSize, camHalfWidth / cam.Aspect);
        if (cam.OrthographicSize != size) cam.OrthographicSize = size;
    }

    SpriteRenderer? _sky;
    bool _skyLooked;

    /// <summary>
    /// The sky is laid out with the board, so a narrow board (or a wide window) leaves the view wider than
    /// the sky: it grows about its own centre until it reaches every edge of the view, never below its own size.
    /// </summary>
    void CoverViewWithSky(Camera cam)
    {
        if (!_skyLooked)
        {
            // Looked up once: the frame only reads the sky's sprite and places.
            _sky = bg?.Transform.FindDeep("sky")?.GameObject.GetComponent<SpriteRenderer>();
            _skyLooked = true;
        }
        var sprite = _sky;
        var sky = sprite?.Transform;
        var parent = sky?.Parent;
        if (sprite == null || sky == null || parent == null) return;
        var ps = parent.LossyScale;
        float halfW = sprite.Size.X * MathF.Abs(ps.X) / 2f, halfH = sprite.Size.Y * MathF.Abs(ps.Y) / 2f;
        if (halfW <= 0f || halfH <= 0f) return;
        var c = sky.Position;
        float dx = MathF.Abs(cam.Position.X - c.X) + cam.HalfWidth, dy = MathF.Abs(cam.Position.Y - c.Y) + cam.HalfHeight;
        float k = MathF.Max(1f, MathF.Max(dx / halfW, dy / halfH));
        var want = new Vector3(k, k, 1f);
        if (sky.LocalScale != want) sky.LocalScale = want;
    }

    protected override void Update() => PlayFrame(World.Time.DeltaTime);

    /// <summary>
    /// One frame of the level, <paramref name="dt"/> seconds of game time, in a fixed order: touches (always),
    /// then nothing more in the frozen tutorial phases or while the screens hold the board; then the moves on
    /// game time (only until the level ends), the spawn timer with the win test, and the turn clock. Public
    /// so that the fight bench times this very frame.
    /// </summary>
    public void PlayFrame(float dt)
    {
        HandleTouches();
        HideRestingFloorUnder();

        if (tutorialPhase is 1 or 2 or 20 or 21 or 22) return;
        if (gamePaused) return;

        if (!gameEnded)
        {
            tik += dt;
            moveMobs(dt);
            moveBlocks(dt);
            if (isBoss && _boss.Alive()) moveBoss(dt);
            else
            {
                sortTik += dt;
                if (sortTik > 0.5f)
                {
                    sortTik = 0f;
                    SortBlocks();
                }
            }
        }

        if (tik > nextSpawnTime)
        {
            if (enemiesCount >= 1)
            {
                spawnMob();
                if (isBoss && globalTurn % 8 == 0) ShowBossPath();
            }
            else if (isBoss)
            {
                ShowBossPath();
                nextSpawnTime += 3f * fixedNextSpawnTime;
            }
            else if (mobsArray.Count == 0 && !gameEnded)
            {
                OnWin();
            }
        }

        if (tik > turnTime)
        {
            turn++;
            for (int k = 0; k < jumpBlockArr.Length; k++)
                if (jumpBlockArr[k].Alive()) jumpBlockArr[k].GetComponent<BgTile>()?.Turn(turn);
            animateMoveAllUpDelay();
            if (turn == int.MaxValue) turn = 0;
            turnTime += fixedTurnTime;
        }
    }

    /// <summary>Every turn: the dial steps; every 7th turn the columns are pushed (in bowling, the danger check runs instead).</summary>
    public void animateMoveAllUpDelay()
    {
        if (turn % 7 == 0)
        {
            if (levelType == "bowling") checkLines();
            else moveAllUp();
        }
        Dispenser?.SetArrow(turn % 7);
    }

    /// <summary>
    /// The column push: in every open column the part below its lowest hole or boss cell moves up one row
    /// into its first gap, crushing a mob that stands in that gap's place; the next enemy comes one interval sooner.
    /// </summary>
    public void moveAllUp()
    {
        if (levelType == "bowling" || gameField.Length < fieldNoLenY) return;
        int Y = fieldNoLenY;
        var random = World.Platform.Random;
        for (int c = 0; c < fieldNoLenX && c < lines.Length; c++)
        {
            if (!lines[c].opened) continue;
            StartPushOpening(c, random.Range(0f, 0.5f));
            if (PushColumn(c, Y)) Invoke(nameof(checkCombos), 0.3f);
        }
        if (!isBoss) nextSpawnTime -= fixedNextSpawnTime;
        GameManager.inst?.PlaySound("moveup_snd");
    }

    PushOpening[] _pushOpenings = Array.Empty<PushOpening>();

    /// <summary>
    /// The push's fast replay of a column's opening after <paramref name="delay"/> of game time: a routine of the
    /// level, like <see cref="activateLineWithDelay"/>, from a pool per column so that a push allocates nothing.
    /// </summary>
    void StartPushOpening(int c, float delay)
    {
        if (_pushOpenings.Length < lines.Length) Array.Resize(ref _pushOpenings, lines.Length);
        var opening = _pushOpenings[c];
        if (opening == null || opening.Handle.IsRunning) opening = _pushOpenings[c] = new PushOpening(this);
        opening.Arm(c, lines[c].stopAt, delay);
        opening.Handle = StartRoutine(opening);
    }

    /// <summary>Waits, then opens its column again with the fast animation.</summary>
    sealed class PushOpening : DelayedStep
    {
        readonly Level _level;
        int _column, _stop;

        public PushOpening(Level level) => _level = level;

        public void Arm(int column, int stop, float delay)
        {
            _column = column;
            _stop = stop;
            ArmDelay(delay);
        }

        protected override void Act() => _level.activateLine(_column, _stop, true, false, true);
    }

    /// <summary>Pushes one column up by one row; true when anything moved.</summary>
    bool PushColumn(int c, int Y)
    {
        int stop = lines[c].stopAt;
        int top = stop;
        // The scan starts at Y-2: the danger row is emptied after the shift, and a hole or a boss cell there
        // would otherwise be shifted up as if it were an occupant.
        for (int r = Y - 2; r >= stop && r >= 0; r--)
        {
            int s = gameField[r][c].stat;
            if (s == 3 || s == 4)
            {
                top = r + 1;
                break;
            }
        }
        int a = top;
        bool found = false;
        for (int r = top; r <= Y - 2; r++)
        {
            if (gameField[r][c].stat == 0)
            {
                a = r;
                found = true;
                break;
            }
        }
        if (!found) a = top;
        if (a < 0 || a >= Y - 1) return false;
        int sa = gameField[a][c].stat;
        if (sa == 1 || sa == 3 || sa == 4) return false;

        if (!ShiftColumnFrom(c, a, Ease.InBack)) return false;
        var last = gameField[Y - 1][c];
        last.stat = 0;
        last.statID = -1;
        return true;
    }
}

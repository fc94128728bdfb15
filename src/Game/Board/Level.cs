using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

/// <summary>
/// The board of one running level: every piece of board state lives here. The partial files split it by
/// concern (grid and geometry, set-up, construction, columns, effects, and the parts of play).
/// Editor data come from the level template; run-time fields always hold what the code gives them.
/// </summary>
public sealed partial class Level : Component
{
    // ---------------- editor data ----------------

    /// <summary>Id of the level template; the level manager finds templates by it.</summary>
    public string levelId = "";
    public int fieldNoLenX = 6;
    public int fieldNoLenY = 11;
    public lineOptions[] lines =
    {
        new() { opened = false, stopAt = 0 },
        new() { opened = true, stopAt = 1 },
        new() { opened = true, stopAt = 1 },
        new() { opened = true, stopAt = 1 },
        new() { opened = true, stopAt = 1 },
        new() { opened = false, stopAt = 0 },
    };
    public linesOnTurnOptions[] openLinesOnTurn =
    {
        new() { turn = 10, line = 0, lineStopAt = 3 },
        new() { turn = 10, line = 5, lineStopAt = 3 },
    };
    public startBlocksOptions[] startWithBlocks =
    {
        new() { x = 2, y = 3, block = "tower1" },
        new() { x = 3, y = 3, block = "tower1" },
        new() { x = 0, y = 4, block = "tower1" },
        new() { x = 5, y = 4, block = "tower1" },
    };
    public jumpBlocksOptions[] jumpBlocks = Array.Empty<jumpBlocksOptions>();
    public int enemiesCount = 100;
    public enemiesSpawn[] enemiesToSpawn = { new() };
    public float enemiesSpawnTime = 3f;
    public float enemiesSpawnTimeDecrement = 0.1f;
    public int enemiesSpawnTimeDecrementRate = 4;
    public float enemiesSpawnTimeDecrementUpTo = 1f;
    public spawnTimeOnTurnOptions[] enemiesSpawnOnTurn = { new() { turn = 15, time = 100 } };

    public Template? bgTile;
    public Template[] bgJumpTiles = Array.Empty<Template>();
    public Template? stopLine;
    public Template? bgJumpTileOpenEffect;
    public TilesVariants[] tilesVariants = Array.Empty<TilesVariants>();
    public GameObject? bg;
    public Color bgColor = new(0x7E, 0xC8, 0xF5);
    public GameObject[] bgBottomItems = Array.Empty<GameObject>();
    public Template[] avaliableBlocks = Array.Empty<Template>();
    public Template[] avaliableBlocks_tower = Array.Empty<Template>();
    public Template[] avaliableBlocks_strong = Array.Empty<Template>();
    public Template? blackBlock;
    public Template[] specialBlocks = Array.Empty<Template>();
    public Template[] specialBlocksEffects = Array.Empty<Template>();
    public Template[] bonusEffects = Array.Empty<Template>();
    public Template[] avaliableBlocksDieEffects = Array.Empty<Template>();
    public Template[] avaliableEnemiesDieEffects = Array.Empty<Template>();
    public Template[] avaliableBossDieEffects = Array.Empty<Template>();
    public Template? starTrail;
    public Template? eff1;
    public Template? eff3Hor;
    public Template? eff3Ver;
    public Template? eff4;
    public Template? eff4Hor;
    public Template? efffire;
    public GameObject? pregame;
    public GameObject? pregameBonus;
    /// <summary>The boss drawn on the intro panel, shown on a boss level in place of the enemy previews.</summary>
    public GameObject? pregameBoss;
    public Template? bossInst;
    public Template? bossHpBar;

    // ---------------- run-time state ----------------

    public string levelSetupId = "no_levelSetup";
    public string levelType = "normal";
    /// <summary>Slot-machine bonus of this level; the level manager hands it over before set-up.</summary>
    public string bonus = "no_bonus";
    public int tutorialPhase;
    public bool shopAvailable;
    public float speed;
    public string[] _colors = Array.Empty<string>();
    /// <summary>The palette's own colours, before the towers bonus adds the tower colours: bare start blocks draw from these.</summary>
    string[] _paletteColours = Array.Empty<string>();
    public enemiesSpawn[] enemiesToSpawnOnLevel = Array.Empty<enemiesSpawn>();
    public int enemiesKilled;
    public int enemiesTotal;
    public int stars;
    public int collectedStars;
    public int starsCollectTask = 5;

    public gameFieldItem[][] gameField = Array.Empty<gameFieldItem[]>();
    public GameObject[] bgTilesArr = Array.Empty<GameObject>();
    public GameObject[] jumpBlockArr = Array.Empty<GameObject>();
    public GameObject[] stopLinesArr = Array.Empty<GameObject>();
    public List<GameObject> blocksArray = new();
    public List<GameObject> mobsArray = new();
    public List<GameObject> newBlocksQueue = new();
    public List<GameObject> newSmallBlocksQueue = new();
    public bool newBlocksTouchable = true;
    public bool dragging;
    public GameObject? currentDraggingMc;

    public int _idCounter;
    public int nextDeapth;
    public float sortTik;

    public float tik;
    public int turn;
    public int globalTurn;
    public float turnTime;
    /// <summary>Seconds per turn of the turn clock; never changed.</summary>
    public float fixedTurnTime = 2f;
    public float nextSpawnTime;
    public float fixedNextSpawnTime;

    /// <summary>The board is frozen (shop or a tutorial overlay open); the screens set it.</summary>
    public bool gamePaused;
    public bool gameEnded;

    public bool isBoss;
    public EnemyToSpawn? bossETS;
    public gameFieldItem[] bossPathArray = Array.Empty<gameFieldItem>();
    public GameObject? _boss;
    public GameObject? bossHpBarInst;
    public int showBossPathOptions;

    // ---------------- geometry (written by the build) ----------------

    public Camera? _cam;
    public float camHalfHeight;
    public float camHalfWidth;
    public Vector3 topLeftPosition;
    public float fieldStartX;
    public float fieldStartY;
    public float fieldBlockSize = 1f;
    public float fieldBlockDist = 0.05f;
    public float savedScale;
    public int variant;

    /// <summary>One entry of a sort: the object and its key.</summary>
    public struct SortingOptions
    {
        public GameObject go;
        public float s;
    }
}

using Pelmora.Screens;

namespace Pelmora.Content;

/// <summary>
/// Every sprite name the game uses, with its painted size in pixels (for a 1080x1920 screen) and, for stretchable
/// panels and buttons, its nine-slice border. Game code names sprites only through these constants and helpers, so
/// the painter and the game can never drift apart: a name missing here is a name nobody paints.
/// </summary>
public static class Sprites
{
    /// <summary>One catalogue entry. <see cref="Border"/> &gt; 0 marks a nine-slice sprite: that many pixels at each edge stay unscaled.</summary>
    public readonly record struct Info(string Name, int Width, int Height, int Border = 0);

    // ---------------- colours and kinds ----------------

    /// <summary>The seven block colours, in the order the slot machine's colour pictures use.</summary>
    public static readonly string[] Colours = ["blue", "red", "green", "yellow", "purple", "grey", "black"];

    /// <summary>The all-colour block's colour name.</summary>
    public const string AllColour = "all";

    /// <summary>The power-up items, in the order of the boss-chest prizes.</summary>
    public static readonly string[] Items = ["line", "strongLine", "superColor", "superTower", "killAll"];

    /// <summary>Ball colours of the bowling levels.</summary>
    public static readonly string[] BallColours = ["blue", "red", "yellow", "green"];

    public const int EnemyKinds = 15;

    /// <summary>The enemy kind drawn as a walking bomb with a fuse.</summary>
    public const int BombEnemyKind = 7;

    public static readonly string[] EnemyStates = ["Stay", "Walk", "Attack", "Death"];

    /// <summary>Crack overlays of a strong block, from least to most cracked (a block's damage sprites).</summary>
    public const int CrackStages = 3;

    // ---------------- board pieces ----------------

    public const int BlockSize = 128;

    /// <summary>A plain block of a colour, or the all-colour block for "all": "block_blue".</summary>
    public static string Block(string colour) => "block_" + colour;

    /// <summary>A tower: "tower1_red"; an empty colour gives the bare "tower1".</summary>
    public static string Tower(string colour) => colour.Length == 0 ? "tower1" : "tower1_" + colour;

    /// <summary>A strong block: "strong_red"; an empty colour gives the bare "strong".</summary>
    public static string Strong(string colour) => colour.Length == 0 ? "strong" : "strong_" + colour;

    public const string StarBlock = "star";
    public const string SuperTower = "superTower";

    /// <summary>A bowling ball: the ball's colour id is its sprite ("ball_blue").</summary>
    public static string Ball(string colour) => colour.StartsWith("ball_", StringComparison.Ordinal) ? colour : "ball_" + colour;

    /// <summary>An item block for the queue's item slot: "item_killAll".</summary>
    public static string ItemBlock(string itemId) => "item_" + itemId;

    /// <summary>The bare icon of an item, for the shop and the boss chest: "icon_killAll".</summary>
    public static string ItemIcon(string itemId) => "icon_" + itemId;

    /// <summary>Crack overlay <paramref name="stage"/> (0 = least) drawn over a hurt block: "crack_1".</summary>
    public static string Crack(int stage) => "crack_" + (Math.Clamp(stage, 0, CrackStages - 1) + 1);

    /// <summary>
    /// The sprite of a block by its family and colour as the board names them: ("normal", "red"), ("tower1", "star"),
    /// ("tower1", "superTower"), ("strong", "blue"), ("special", "line"), ("ball", "ball_red").
    /// </summary>
    public static string ForBlock(string type, string colour) => type switch
    {
        "tower1" when colour == StarBlock => StarBlock,
        "tower1" when colour == SuperTower => SuperTower,
        "tower1" => Tower(colour),
        "strong" => Strong(colour),
        "special" => ItemBlock(colour),
        "ball" => Ball(colour),
        _ => Block(colour),
    };

    /// <summary>A tower's shot: "bullet_red"; the super tower shoots "bullet_super".</summary>
    public static string Bullet(string colour) => "bullet_" + (colour == SuperTower || colour == StarBlock ? "super" : colour);

    /// <summary>
    /// An enemy frame: "basicEnemy3_Walk_1". <paramref name="kind"/> is the enemy id ("basicEnemy3"),
    /// <paramref name="state"/> one of <see cref="EnemyStates"/>; the frame wraps round <see cref="EnemyFrames"/>.
    /// </summary>
    public static string Enemy(string kind, string state, int frame)
    {
        int n = EnemyFrames(state);
        return kind + "_" + state + "_" + ((frame % n) + n) % n;
    }

    public static string Enemy(int kind, string state, int frame) => Enemy("basicEnemy" + kind, state, frame);

    /// <summary>
    /// Frames per state: Stay breathes (loop), Walk squashes and stretches (loop), Attack winds up and lunges down
    /// (once), Death is dizzy in frames 0 and 1 (loop those for a stunning hit) and pops in its last frame (play once).
    /// </summary>
    public static int EnemyFrames(string state) => state switch
    {
        "Walk" => 4,
        "Attack" => 2,
        "Death" => 3,
        _ => 2,
    };

    /// <summary>Seconds per frame a host should show an enemy state for.</summary>
    public static float EnemyFrameTime(string state) => state switch
    {
        "Walk" => 0.1f,
        "Attack" => 0.12f,
        "Death" => 0.08f,
        _ => 0.4f,
    };

    /// <summary>The still picture of a kind (slot machine preview, counters).</summary>
    public static string EnemyIcon(string kind) => Enemy(kind, "Stay", 0);

    public const int EnemySize = 112;

    /// <summary>Boss parts face left at no rotation, as the boss walk expects.</summary>
    public static string BossHead(int frame) => "boss_head_" + (frame & 1);
    public const string BossHeadAttack = "boss_head_attack";
    public static string BossBody(int frame) => "boss_body_" + (frame & 1);
    public static string BossTail(int frame) => "boss_tail_" + (frame & 1);
    public const string BossLeg = "boss_leg";

    // ---------------- board floor and furniture ----------------

    /// <summary>A floor tile of the checkerboard: two close tints by the cell's parity, red-tinted in the danger row.</summary>
    public static string Tile(int column, int row, bool danger) =>
        ((column + row) & 1) == 0 ? (danger ? TileDangerA : TileA) : (danger ? TileDangerB : TileB);

    public const string TileA = "tile_a";
    public const string TileB = "tile_b";
    public const string TileDangerA = "tile_danger_a";
    public const string TileDangerB = "tile_danger_b";
    public const string JumpTile = "tile_jump";
    public const string JumpTileUp = "tile_jump_up";
    public const string TileHighlight = "tile_highlight";
    public const string TileArrow = "tile_arrow";
    public const string TileBossPath = "tile_boss_path";

    /// <summary>One cell's width of dashed stop line; lay one per column.</summary>
    public const string StopLine = "stop_line";

    public static readonly string[] SkyNames = ["bg_day", "bg_dusk", "bg_night"];

    /// <summary>A board background by skin number (0 day, 1 dusk, 2 night); other numbers wrap.</summary>
    public static string Sky(int skin) => SkyNames[((skin % SkyNames.Length) + SkyNames.Length) % SkyNames.Length];

    /// <summary>Health bar: the frame (dark edge round a red back), the lagging light bar, the green front, its end marker.</summary>
    public const string HpFrame = "hp_frame";
    public const string HpLost = "hp_lost";
    public const string HpFront = "hp_front";
    public const string HpMarker = "hp_marker";

    /// <summary>Inset of the bars inside <see cref="HpFrame"/>, in pixels; the bars are the frame minus this at every side.</summary>
    public const int HpInset = 6;

    public const string QueueSlot = "queue_slot";
    public const string Dispenser = "dispenser";
    public const string DispenserOpen = "dispenser_open";
    public const string Dial = "dial";
    public const string DialArrow = "dial_arrow";
    public const string SlotShop = "slot_shop";
    public const string SlotCover = "slot_cover";

    // ---------------- effects ----------------

    public const string ParticleDot = "particle_dot";
    public const string ParticleStar = "particle_star";
    public const string ParticleSpark = "particle_spark";
    public const string ParticleSmoke = "particle_smoke";
    public const string ParticleRing = "particle_ring";
    public const string ParticleShard = "particle_shard";
    public const string ParticleGlow = "particle_glow";
    public const string ParticleLeaf = "particle_leaf";

    // ---------------- map ----------------

    /// <summary>The map's tall picture, painted as vertical tiles laid bottom (tile 0) to top, repeating.</summary>
    public const int MapTiles = 3;
    public const int MapTileWidth = 540, MapTileHeight = 960;
    public static string MapTile(int index) => "map_" + (((index % MapTiles) + MapTiles) % MapTiles);

    /// <summary>
    /// Where the sand path runs on a map tile: the x (0..1 of the width) at height v (0 = tile bottom, 1 = top).
    /// Every tile's path leaves its top where and as the next tile's path enters, so buttons placed on it line up and
    /// the sand runs on without a kink: the tile's own swing fades out flat at both ends (the square of a half sine),
    /// and the swing all tiles share heads the same way at both.
    /// </summary>
    public static float MapPathX(int tile, float v)
    {
        int t = ((tile % MapTiles) + MapTiles) % MapTiles;
        float phase = t * 0.37f;
        float ends = MathF.Sin(MathF.PI * v);
        return 0.5f + 0.27f * MathF.Sin(MathF.Tau * v + phase * MathF.Tau) * ends * ends
                    + 0.08f * MathF.Sin(MathF.Tau * 2 * v);
    }

    public const string StoneLocked = "stone_locked";
    public const string StoneOpen = "stone_open";
    public const string StoneDone = "stone_done";
    public const string BossStoneLocked = "stone_boss_locked";
    public const string BossStoneOpen = "stone_boss_open";
    public const string BossStoneDone = "stone_boss_done";

    /// <summary>A level button's three looks in the order the button keeps them: locked, completed, open.</summary>
    public static readonly string[] StoneLooks = [StoneLocked, StoneDone, StoneOpen];
    public static readonly string[] BossStoneLooks = [BossStoneLocked, BossStoneDone, BossStoneOpen];

    public const string ChestClosed = "chest_closed";
    public const string ChestOpen = "chest_open";
    public const string BossMarker = "boss_marker";
    public const string CoinBag = "coin_bag";
    public const int Clouds = 3;
    public static string Cloud(int index) => "cloud_" + (((index % Clouds) + Clouds) % Clouds);

    // ---------------- interface ----------------

    public const string Panel = "panel";
    public const string PanelInset = "panel_inset";
    public const string Ribbon = "ribbon";
    public const string Bubble = "bubble";
    public const string Shade = "shade";
    public const string ProgressBack = "progress_back";
    public const string ProgressFill = "progress_fill";

    public const string ButtonGreen = "button_green";
    public const string ButtonOrange = "button_orange";
    public const string ButtonBlue = "button_blue";
    public const string ButtonRed = "button_red";
    public const string ButtonGrey = "button_grey";
    public const string ButtonClose = "button_close";
    public const string RoundGreen = "round_green";
    public const string RoundBlue = "round_blue";
    public const string RoundOrange = "round_orange";

    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string HeartEmpty = "heart_empty";
    public const string StarOn = "star_on";
    public const string StarOff = "star_off";
    public const string Lock = "lock";
    public const string Hand = "hand";
    public const string Spinner = "spinner";

    public const string IconPause = "icon_pause";
    public const string IconPlay = "icon_play";
    public const string IconHome = "icon_home";
    public const string IconBack = "icon_back";
    public const string IconRetry = "icon_retry";
    public const string IconShop = "icon_shop";
    public const string IconPlus = "icon_plus";
    public const string IconCheck = "icon_check";
    public const string IconInfo = "icon_info";
    public const string IconVideo = "icon_video";
    public const string IconGift = "icon_gift";
    public const string IconNoAds = "icon_noads";
    public const string IconEnemy = "icon_enemy";
    public const string IconSoundOn = "icon_sound_on";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconMusicOn = "icon_music_on";
    public const string IconMusicOff = "icon_music_off";

    /// <summary>The pause window's toggles: [0] on, [1] off.</summary>
    public static readonly string[] SoundToggle = [IconSoundOn, IconSoundOff];
    public static readonly string[] MusicToggle = [IconMusicOn, IconMusicOff];

    public const int CoinPacks = 4;
    /// <summary>Shop picture of coin pack 1..4 (more coins on each).</summary>
    public static string CoinPack(int n) => "coins_" + Math.Clamp(n, 1, CoinPacks);
    public const string StarterPack = "starter_pack";

    // daily reward
    /// <summary>Day tile looks in the window's order: [0] later, [1] today, [2] earlier.</summary>
    public static readonly string[] DayTiles = ["day_later", "day_today", "day_earlier"];
    public const string DayMarker = "day_marker";
    public const int RewardDays = 5;
    static readonly string[] DayLooks = ["later", "earlier", "today"];

    /// <summary>Day number picture: sprite 3i + look of day i + 1, looks 0 later, 1 earlier, 2 today.</summary>
    public static string DayNumber(int index) => "day_" + (index / 3 + 1) + "_" + DayLooks[index % 3];

    // slot machine
    /// <summary>A reel cell: kind "win", "luck" or "lose", sharp or blurred while spinning.</summary>
    public static string Reel(string kind, bool blurred) => "reel_" + kind + (blurred ? "_blur" : "");
    public const string ReelLock = "reel_lock";

    /// <summary>Prize picture by bonus id ("bonus_t2_color"); the empty id gives the neutral "bonus_none".</summary>
    public static string Bonus(string id) => id.Length == 0 ? "bonus_none" : "bonus_" + id;

    /// <summary>Prize picture by index in the prize table's picture order.</summary>
    public static string BonusPicture(int index) => Bonus(BonusTable.Ids[Math.Clamp(index, 0, BonusTable.Ids.Length - 1)]);

    // ---------------- the catalogue ----------------

    static readonly Info[] _all = Build();
    static readonly Dictionary<string, Info> _byName = Index(_all);

    /// <summary>Every sprite, in a stable order (pieces, enemies, board, map, interface).</summary>
    public static IReadOnlyList<Info> All => _all;

    public static bool TryGet(string name, out Info info) => _byName.TryGetValue(name, out info);

    static Dictionary<string, Info> Index(Info[] all)
    {
        var d = new Dictionary<string, Info>(all.Length, StringComparer.Ordinal);
        foreach (var i in all) d.Add(i.Name, i); // a duplicate name is a catalogue bug: fail loudly at start
        return d;
    }

    static Info[] Build()
    {
        var l = new List<Info>(512);
        void Add(string name, int w, int h, int border = 0) => l.Add(new Info(name, w, h, border));
        void Sq(string name, int s) => Add(name, s, s);

        foreach (var c in Colours) Sq(Block(c), BlockSize);
        Sq(Block(AllColour), BlockSize);
        foreach (var c in Colours) Sq(Tower(c), BlockSize);
        Sq(Tower(AllColour), BlockSize);
        Sq(Tower(""), BlockSize);
        foreach (var c in Colours) Sq(Strong(c), BlockSize);
        Sq(Strong(AllColour), BlockSize);
        Sq(Strong(""), BlockSize);
        Sq(StarBlock, BlockSize);
        Sq(SuperTower, BlockSize);
        for (int i = 0; i < CrackStages; i++) Sq(Crack(i), BlockSize);
        foreach (var it in Items) Sq(ItemBlock(it), BlockSize);
        foreach (var c in BallColours) Sq(Ball(c), 112);
        foreach (var c in Colours) Sq(Bullet(c), 48);
        Sq(Bullet(SuperTower), 48);

        for (int k = 1; k <= EnemyKinds; k++)
            foreach (var st in EnemyStates)
                for (int f = 0; f < EnemyFrames(st); f++) Sq(Enemy(k, st, f), EnemySize);

        for (int f = 0; f < 2; f++) Sq(BossHead(f), 160);
        Sq(BossHeadAttack, 160);
        for (int f = 0; f < 2; f++) Sq(BossBody(f), 128);
        for (int f = 0; f < 2; f++) Sq(BossTail(f), 128);
        Sq(BossLeg, 48);

        foreach (var t in new[] { TileA, TileB, TileDangerA, TileDangerB, JumpTile, JumpTileUp, TileHighlight, TileArrow, TileBossPath })
            Sq(t, BlockSize);
        Add(StopLine, BlockSize, 16);
        foreach (var s in SkyNames) Add(s, 180, 320);
        Add(HpFrame, 128, 24);
        Add(HpLost, 128 - 2 * HpInset, 24 - 2 * HpInset);
        Add(HpFront, 128 - 2 * HpInset, 24 - 2 * HpInset);
        Add(HpMarker, 16, 24);
        Sq(QueueSlot, 144);
        Sq(Dispenser, 128);
        Sq(DispenserOpen, 128);
        Sq(Dial, 128);
        Add(DialArrow, 24, 64);
        Sq(SlotShop, 96);
        Sq(SlotCover, 64);

        Sq(ParticleDot, 32);
        Sq(ParticleStar, 48);
        Sq(ParticleSpark, 48);
        Sq(ParticleSmoke, 64);
        Sq(ParticleRing, 64);
        Sq(ParticleShard, 32);
        Sq(ParticleGlow, 64);
        Sq(ParticleLeaf, 32);

        for (int i = 0; i < MapTiles; i++) Add(MapTile(i), MapTileWidth, MapTileHeight);
        foreach (var s in StoneLooks) Sq(s, 144);
        foreach (var s in BossStoneLooks) Sq(s, 192);
        Sq(ChestClosed, 128);
        Sq(ChestOpen, 128);
        Sq(BossMarker, 96);
        Sq(CoinBag, 112);
        for (int i = 0; i < Clouds; i++) Add(Cloud(i), 320, 160);

        Add(Panel, 192, 192, 56);
        Add(PanelInset, 96, 96, 28);
        Add(Ribbon, 320, 128, 56);
        Add(Bubble, 128, 128, 40);
        Add(Shade, 16, 16);
        Add(ProgressBack, 96, 48, 22);
        Add(ProgressFill, 96, 48, 22);
        foreach (var b in new[] { ButtonGreen, ButtonOrange, ButtonBlue, ButtonRed, ButtonGrey }) Add(b, 192, 104, 48);
        Sq(ButtonClose, 96);
        foreach (var b in new[] { RoundGreen, RoundBlue, RoundOrange }) Sq(b, 120);

        Sq(Coin, 72);
        Sq(Heart, 72);
        Sq(HeartEmpty, 72);
        Sq(StarOn, 96);
        Sq(StarOff, 96);
        Sq(Lock, 72);
        Sq(Hand, 96);
        Sq(Spinner, 96);
        foreach (var ic in new[] { IconPause, IconPlay, IconHome, IconBack, IconRetry, IconShop, IconPlus, IconCheck, IconInfo,
                     IconVideo, IconGift, IconNoAds, IconEnemy, IconSoundOn, IconSoundOff, IconMusicOn, IconMusicOff })
            Sq(ic, 96);
        foreach (var it in Items) Sq(ItemIcon(it), 96);
        for (int n = 1; n <= CoinPacks; n++) Sq(CoinPack(n), 128);
        Sq(StarterPack, 128);

        foreach (var d in DayTiles) Add(d, 160, 192);
        Sq(DayMarker, 64);
        for (int i = 0; i < RewardDays * 3; i++) Add(DayNumber(i), 64, 80);

        foreach (var k in new[] { "win", "luck", "lose" })
        {
            Sq(Reel(k, false), 160);
            Sq(Reel(k, true), 160);
        }
        Sq(ReelLock, 64);
        foreach (var id in BonusTable.Ids) Sq(Bonus(id), 128);
        return l.ToArray();
    }
}

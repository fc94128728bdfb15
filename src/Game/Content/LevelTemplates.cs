using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>
/// The level templates: each builds a board whose levelId is the template's name. Both carry every block,
/// enemy and effect template; they differ in their colours (background and camera).
/// </summary>
public static class LevelTemplates
{
    // The backdrop shows as the seams between the floor tiles: a soft tint a little deeper than the tiles.
    public static readonly Template GreenBoard = Board("basic_green_test", Sprites.Sky(0), new Color(0x9F, 0xD8, 0x8A), new Color(0xC4, 0xDD, 0xB8));
    public static readonly Template BlueBoard = Board("basic_blue_test", Sprites.Sky(1), new Color(0x7E, 0xC8, 0xF5), new Color(0xB8, 0xCE, 0xE8));

    static readonly Template[] _all = { GreenBoard, BlueBoard };

    /// <summary>Every level template, by levelId.</summary>
    public static Template[] All => _all;

    static Template Board(string id, string sky, Color background, Color backdrop) => new(id, root =>
    {
        var level = root.AddComponent<Level>();
        level.levelId = id;
        level.bgColor = background;
        level.bgTile = BoardTiles.Floor;
        level.bgJumpTiles = new[] { BoardTiles.Jump };
        level.stopLine = BoardTiles.StopLine;
        level.bgJumpTileOpenEffect = EffectTemplates.JumpTileOpen;
        level.tilesVariants = BoardTiles.Skins;
        level.bg = BoardPanels.Background(root, sky, backdrop, out var dispenser);
        level.bgBottomItems = new[] { dispenser };
        level.avaliableBlocks = BlockTemplates.Available;
        level.avaliableBlocks_tower = BlockTemplates.Towers;
        level.avaliableBlocks_strong = BlockTemplates.Strong;
        level.blackBlock = BlockTemplates.Black;
        level.specialBlocks = BlockTemplates.Items;
        level.specialBlocksEffects = EffectTemplates.ItemEffects;
        level.bonusEffects = EffectTemplates.BonusEffects;
        level.avaliableBlocksDieEffects = EffectTemplates.BlockDie;
        level.avaliableEnemiesDieEffects = EffectTemplates.EnemyDie;
        level.avaliableBossDieEffects = EffectTemplates.BossDie;
        level.starTrail = EffectTemplates.StarTrail;
        level.eff1 = EffectTemplates.Appear;
        level.eff3Hor = EffectTemplates.Merge3Hor;
        level.eff3Ver = EffectTemplates.Merge3Ver;
        level.eff4 = EffectTemplates.Merge4;
        level.eff4Hor = EffectTemplates.Merge4Hor;
        level.efffire = EffectTemplates.Fire;
        level.pregame = BoardPanels.Intro(root);
        level.pregameBonus = BoardPanels.Bonus(root);
        level.pregameBoss = level.pregame.Transform.Find(BoardPanels.BossPreviewName)?.GameObject;
        level.bossInst = BossTemplates.Boss;
        level.bossHpBar = HpBars.Boss;
        level.enemiesToSpawn = SpawnTable();
    });

    /// <summary>The fifteen kinds with their ids; the boss comes from its own template with the boss.</summary>
    static enemiesSpawn[] SpawnTable() => EnemyTemplates.SpawnEntries();
}

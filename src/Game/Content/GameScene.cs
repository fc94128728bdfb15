using Engine;
using Pelmora.Board;
using Pelmora.Core;
using Pelmora.Screens;
using Pelmora.Store;

namespace Pelmora.Content;

/// <summary>
/// The game's one scene, as an editor would have laid it out: the manager object (game manager, level
/// manager, sound player with its three sources, advert and purchase front ends), then the screen machine.
/// The order matters: the game manager exists before the screen machine opens its first screen.
/// </summary>
public static class GameScene
{
    public const string Name = nameof(GameScene);

    public static void Build(World world)
    {
        var managers = world.Create("GameManager");
        var gameManager = managers.AddComponent<GameManager>();
        var levelManager = managers.AddComponent<LevelManager>();
        levelManager.levelsArray = LevelTemplates.All;

        var soundManager = managers.AddComponent<SoundManager>();
        soundManager.allSounds = SoundTable.Create();
        soundManager.effectsSource = world.Create("Effects", managers.Transform).AddComponent<AudioSource>();
        soundManager.musicSources = new[]
        {
            world.Create("Music0", managers.Transform).AddComponent<AudioSource>(),
            world.Create("Music1", managers.Transform).AddComponent<AudioSource>(),
        };
        gameManager.soundManager = soundManager;
        gameManager.adsManager = managers.AddComponent<AdsManager>();
        gameManager.inAppManager = managers.AddComponent<InAppManager>();

        UiScene.Build(world);
    }
}

using Engine;
using Pelmora.Content;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// The real game: its one scene, loaded at once so that the game manager wakes first, the screen machine
/// after it, the scene-loaded set-up runs, and the first frame finds everything in place.
/// </summary>
public sealed class GameBoot : IGameBoot
{
    public void Boot(World world) => world.LoadSceneNow(GameScene.Name, GameScene.Build);
}

using Engine;
using Game.Playing;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Desktop.Hosting;
using Pelmora.Screens;

namespace HostBench;

/// <summary>
/// The host's game as the scripted player's hand plays it, driven by the bench: each tick runs the world one
/// fixed step and then, when <see cref="Drawn"/> says so, draws the frame as the host would.
/// </summary>
sealed class WindowGame : IPlayedGame
{
    readonly PelmoraHost _host;

    public WindowGame(PelmoraHost host) => _host = host;

    /// <summary>Draws the frame after each tick; null ticks without drawing.</summary>
    public Action? Drawn { get; set; }

    public World World => _host.World;
    public GameManager GameManager => GameManager.inst!;
    public LevelManager LevelManager => GameManager.inst!.GetRequiredComponent<LevelManager>();
    public Ui Ui => Ui.inst!;
    public IngameUi? Hud => Ui.ingameUiWindow?.GetComponent<IngameUi>();
    public long Frames { get; private set; }
    public int ProblemCount => 0;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Tick(HeadlessGame.FrameTime);
            Frames++;
            Drawn?.Invoke();
        }
    }

    public Vector2 ScreenPointOf(GameObject obj) => HeadlessGame.ScreenPointOf(World, obj);
}

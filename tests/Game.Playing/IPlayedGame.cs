using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Playing;

/// <summary>
/// A running game a player's hand plays: headless (<see cref="HeadlessGame"/>) or in a real window, where each
/// tick is also a drawn frame.
/// </summary>
public interface IPlayedGame
{
    World World { get; }
    GameManager GameManager { get; }
    LevelManager LevelManager { get; }
    Ui Ui { get; }
    IngameUi? Hud { get; }

    /// <summary>Frames ticked since the start.</summary>
    long Frames { get; }

    /// <summary>Warning and error lines of the game's log so far.</summary>
    int ProblemCount { get; }

    /// <summary>Runs the game on by <paramref name="frames"/> frames of <see cref="HeadlessGame.FrameTime"/>.</summary>
    void Tick(int frames = 1);

    /// <summary>The centre of a UI object as a picture point, where a finger presses it.</summary>
    Vector2 ScreenPointOf(GameObject obj);
}

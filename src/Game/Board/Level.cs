using Engine;
using Pelmora.Core;

namespace Pelmora.Board;

/// <summary>The board of one running level.</summary>
public sealed partial class Level : Component
{
    public string levelId = "";
    public string bonus = "no_bonus";
    public bool gamePaused;
    public LevelSetupObject? setup;

    public void SetupLevel(LevelSetupObject? levelSetup) => setup = levelSetup;
}

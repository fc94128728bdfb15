using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

// Stand-ins for the parts of play that come next (the tutorial script): just enough for the board to build
// and run. Each goes when its own file lands.
public sealed partial class Level
{
    /// <summary>Stand-in: the tutorial script's step on a drop comes with the tutorial.</summary>
    void TutorialDropStep() { }

    /// <summary>Stand-in: the tutorial script's step on a launched ball comes with the tutorial.</summary>
    void TutorialBallStep()
    {
        if (tutorialPhase >= 60 && tutorialPhase <= 65) tutorialPhase++;
    }
}

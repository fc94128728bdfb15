using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Pelmora.Board;

// The in-level tutorial script: the steps that drops and launched balls take through tutorialPhase. The phase is
// set at set-up; the queue, the mobs and the frame loop read it in their own hooks.
public sealed partial class Level
{
    /// <summary>
    /// A drop's step of the script, run inside <see cref="addNewBlock"/> after the refusal test, so a refused drop
    /// never moves it on and the rest of the drop already sees the new phase.
    /// </summary>
    void TutorialDropStep()
    {
        var ui = Ui.inst;
        switch (tutorialPhase)
        {
            // "tutorial1": one open column, one colour.
            case 1:
                tutorialPhase = 2;
                ui?.HideTutorialIngame();
                untouchBlocksInQueue();
                ShowTutorialLater(0.5f, 1);
                break;
            case 2:
                tutorialPhase = 3;
                break;
            case 3:
                tutorialPhase = 4;
                // Pending refills and delayed column openings go; the queue waits for the first attack.
                StopAllRoutines();
                _queueRoutines.Clear();
                ClearQueue();
                for (int no = 0; no <= 3; no++) Dispenser?.ChangeBgAni(no, "idle");
                stars = 3;
                ui?.HideTutorialIngame();
                ShowTutorialLater(1f, 12);
                break;
            case 5:
                tutorialPhase = 6;
                untouchBlocksInQueue();
                ShowTutorialLater(1f, 4);
                activateLine(1, 4, true, false, false);
                activateLine(3, 4, true, false, false);
                break;
            case 6:
            case 7:
                tutorialPhase++;
                break;
            case 8:
                tutorialPhase = 9;
                activateLine(0, 4, true, false, false);
                activateLine(4, 4, true, false, false);
                break;

            // "tutorial2": one slot at a time, slot 3, then 2, then 4.
            case 20:
                tutorialPhase = 21;
                activateLine(2, 6, false, false, false);
                activateLine(1, 3, true, false, false);
                ui?.HideTutorialIngame();
                ui?.SetTutorialIngame(0, SlotScreenPoint(2));
                Dispenser?.ChangeBgAni(2, "idle");
                untouchBlocksInQueue();
                ShowTutorialLater(1f, 7);
                break;
            case 21:
                tutorialPhase = 22;
                activateLine(1, 4, false, false, false);
                activateLine(3, 3, true, false, false);
                ui?.HideTutorialIngame();
                ui?.SetTutorialIngame(0, SlotScreenPoint(4));
                Dispenser?.ChangeBgAni(1, "idle");
                untouchBlocksInQueue();
                ShowTutorialLater(1f, 8);
                break;
            case 22:
                tutorialPhase = 23;
                activateLine(0, 4, true, false, false);
                activateLine(1, 3, true, false, false);
                activateLine(2, 6, true, false, false);
                activateLine(4, 3, true, false, false);
                ui?.HideTutorialIngame();
                // The two slots emptied while refills were held; the slot of this drop refills by the queue's rule.
                addNextBlockInQueue(2, 0.5f, true);
                addNextBlockInQueue(3, 0.5f, true);
                break;

            // "g2": the first drop ends the all-colour dealing.
            case 130:
            case 131:
                tutorialPhase++;
                break;
        }
    }

    /// <summary>"bowling01": each of the first balls moves the script on; after five the queue deals freely.</summary>
    void TutorialBallStep()
    {
        if (tutorialPhase >= 60 && tutorialPhase <= 65) tutorialPhase++;
    }

    /// <summary>Where queue slot <paramref name="p"/> is drawn, as a point of the screens' canvas, where an overlay is put.</summary>
    Vector3 SlotScreenPoint(int p) => ScreenPointOf(SlotPosition(p));

    /// <summary>A board point as a point of the screens' canvas (picture pixels, y up; the camera's picture is y down).</summary>
    Vector3 ScreenPointOf(Vector2 world)
    {
        var cam = _cam ?? World.Camera;
        return new Vector3(World.Ui.ScreenToUiWorld(cam.WorldToScreen(world)), 0f);
    }

    /// <summary>
    /// Shows tutorial overlay <paramref name="no"/> after <paramref name="seconds"/> of real time, unless by then the
    /// level has ended or, for an overlay of the script, the script is over (a continue ends it): an overlay holds
    /// the board, and one over a result screen would freeze it there. Every delayed overlay of the board comes here.
    /// </summary>
    void ShowTutorialLater(float seconds, int no, bool ofScript = true)
    {
        var call = RealCall(seconds, ofScript ? s_showScriptOverlay : s_showHintOverlay);
        call.a = no;
    }

    static readonly Action<LevelCall> s_showScriptOverlay = static c =>
    {
        if (c.level.gameEnded || c.level.tutorialPhase == -1) return;
        Ui.inst?.ShowTutorialIngame(c.a);
    };

    static readonly Action<LevelCall> s_showHintOverlay = static c =>
    {
        if (c.level.gameEnded) return;
        Ui.inst?.ShowTutorialIngame(c.a);
    };
}

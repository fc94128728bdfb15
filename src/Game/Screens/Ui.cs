using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The screen state machine. Every change between screens goes through <see cref="ChangeStat"/>.
/// This first cut keeps the flow the core and the board rely on (taking and holding a life, starting
/// a level, the lives tick, result screens over the level); the windows themselves come with the screens.
/// </summary>
public sealed class Ui : Component
{
    public static Ui? inst;

    public string stat = "";
    public string tmpStat = "";
    public Vector3 starPosition;
    public BonusWindow? bonusWindow;

    /// <summary>Every screen request, in order, for tests and the log.</summary>
    public readonly List<string> requests = new();

    bool _playEnabled;
    public bool PlayButtonEnabled => _playEnabled;

    protected override void Awake()
    {
        if (inst == null) inst = this;
        else if (inst != this)
        {
            World.Destroy(GameObject);
            return;
        }
        World.KeepAcrossLoads(GameObject);
        bonusWindow ??= GameObject.GetComponentInChildren<BonusWindow>(includeInactive: true);
        ChangeStat("mainMenu", true);
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    public void ChangeStat(string _stat, bool _closeCurrent = true)
    {
        Log.Info("ChangeStat(" + _stat + ")");
        requests.Add(_stat);
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        if (_stat == "level" && lm != null && lm.life < 1)
        {
            ChangeStat("restoreLifeToPlay", false);
            return;
        }
        if (_closeCurrent)
        {
            World.Tweens.KillAll();
            World.Scheduler.KillAllDelayedCalls();
            if (stat == "level") lm?.RemoveCurrentLevel();
        }
        switch (_stat)
        {
            case "mainMenu":
                gm?.PlaySound("menu_music");
                break;
            case "levelSelect":
                if (lm != null) lm.savedLife = 0;
                gm?.PlaySound("menu_music");
                break;
            case "level":
                if (lm == null || gm == null) break;
                lm.life--;
                lm.savedLife = 1;
                World.Time.TimeScale = 1f;
                gm.StartLevel();
                SaveSystem.SaveGame();
                ProcessTime();
                gm.PlaySound("ingame_music");
                break;
        }
        if (_closeCurrent) stat = _stat;
        tmpStat = _stat;
    }

    public void ChangeStatButDontCloseCurrent(string _stat)
    {
        ChangeStat(_stat, false);
        GameManager.inst?.PlaySound("click");
        Log.Info(">>>>>" + tmpStat);
    }

    /// <summary>The lives tick: counts the held life too, refills one life per timer run.</summary>
    public void ProcessTime()
    {
        var lm = GameManager.inst?.levelManager;
        if (lm == null) return;
        if (lm.life + lm.savedLife < lm.maxLife)
        {
            lm.lifeTimer--;
            lm.savedTime = SaveSystem.LocalTime();
            if (lm.lifeTimer <= 0)
            {
                lm.life++;
                lm.lifeTimer = lm.maxLifeTimer;
                SaveSystem.SaveGame();
            }
        }
    }

    public void StartDoTime() => StartRoutine(DoTime());

    IEnumerator DoTime()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            ProcessTime();
        }
    }

    public void EnablePlayButton() => _playEnabled = true;

    public void SetupIngameInterface(string levelType, int enemiesCount, int ememiesTotal, int stars, int currentStars, int starsNeeded) { }
    public void UpdateEnemiesUi(int enemiesCount, int ememiesTotal) { }
    public void UpdateStarsUi(int stars, int currentStars, int starsNeeded) { }
    public void AnimateStarsUi() { }
    public void ShowTutorialIngame(int no) => ShowTutorialIngame(no, Vector3.Zero);
    public void ShowTutorialIngame(int no, Vector3 coords) { }
    public void SetTutorialIngame(int no, Vector3 coords) { }
    public void HideTutorialIngame() { }
    /// <summary>Stand-in until the heads-up display lands: its prize icon animation after the bonus panel.</summary>
    public void AnimateIngameBonus() { }
}

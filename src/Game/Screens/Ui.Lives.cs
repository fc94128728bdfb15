using System.Collections;
using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

// The lives tick and the lives and gold displays.
public sealed partial class Ui
{
    /// <summary>Starts the once-a-second tick; the lives display stays empty until its first tick, a second later.</summary>
    public void StartDoTime() => StartRoutine(DoTime());

    IEnumerator DoTime()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            ProcessTime();
        }
    }

    /// <summary>
    /// One lives tick, also when called to redraw (a level start, a won level's report, a refill): while lives
    /// and the held life are below the maximum it counts one second off the timer and, when the timer runs
    /// out, adds a life, restarts the timer and saves. A life added this way shows with the next tick, unless
    /// it fills the lives.
    /// </summary>
    public void ProcessTime()
    {
        var lm = Lm;
        if (lm == null) return;
        if (lm.life + lm.savedLife >= lm.maxLife)
        {
            DrawLives(lm);
            return;
        }
        lm.lifeTimer -= 1;
        lm.savedTime = SaveSystem.LocalTime();
        if (lm.lifeTimer > 0)
        {
            DrawLives(lm);
            return;
        }
        lm.life += 1;
        lm.lifeTimer = lm.maxLifeTimer;
        if (lm.life + lm.savedLife >= lm.maxLife) DrawLives(lm);
        else SetFont(life, lm.basicFontAsset);
        SaveSystem.SaveGame();
    }

    /// <summary>
    /// The lives display as the state stands, counting nothing: "full" in the language font with the counter
    /// off when lives and the held life reach the maximum, else the timer in the basic font and the counter.
    /// </summary>
    void DrawLives(LevelManager lm)
    {
        int sum = lm.life + lm.savedLife;
        if (sum >= lm.maxLife)
        {
            SetText(life, GameManager.inst!.GetText("full"), lm.fontAsset);
            Switch(life_num, false);
            return;
        }
        Switch(life_num, true);
        SetText(life_num, CountText(sum));
        SetText(life, TimerText(lm.lifeTimer), lm.basicFontAsset);
    }

    /// <summary>The language changed: the lives display takes its words again, without a tick.</summary>
    void RedrawLives()
    {
        var lm = Lm;
        if (lm != null) DrawLives(lm);
    }

    /// <summary>Adds lives paid for or earned, never past the maximum with the held life counted.</summary>
    public void RestoreLifes(int num, bool playAfter)
    {
        var lm = Lm;
        if (lm == null) return;
        int cap = Math.Max(0, lm.maxLife - lm.savedLife);
        lm.life = Math.Max(lm.life, Math.Min(lm.life + num, cap));
        SaveSystem.SaveGame();
        ProcessTime();
        if (playAfter) ChangeStat("level", true);
    }

    public void UpdateGold() => UpdateGold(true);

    public void UpdateGold(bool doSave)
    {
        var lm = Lm;
        if (lm == null) return;
        SetText(money, CountText(lm.gold));
        shopWindow?.GetComponent<Shop>()?.RefreshBuyButtons();
        if (doSave) SaveSystem.SaveGame();
    }

    public void EnablePlayButton()
    {
        _playEnabled = true;
        var cover = mainMenuWindow?.GetComponent<Cover>();
        if (cover == null) return;
        cover.EnablePlayButton();
        cover.SetLangButton();
    }

    /// <summary>Time to the next life: "00:09", "00:59", "1:01", "10:05", "15:00".</summary>
    public static string TimerText(int t)
    {
        t = Math.Max(t, 0);
        return t < TimerTexts.Length ? TimerTexts[t] : BuildTimerText(t);
    }

    static string BuildTimerText(int t)
    {
        if (t < 10) return "00:0" + CountText(t);
        if (t < 60) return "00:" + CountText(t);
        int s = t % 60;
        return CountText(t / 60) + (s <= 9 ? ":0" : ":") + CountText(s);
    }

    static readonly string[] SmallNumbers = BuildSmallNumbers();

    static string[] BuildSmallNumbers()
    {
        var a = new string[100];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>Plain decimal digits, without grouping; small numbers come from a table.</summary>
    static string CountText(int n) =>
        n >= 0 && n < SmallNumbers.Length ? SmallNumbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The timer's texts for every second a life takes and more, made once, after the numbers they are made of:
    // the display changes every second while lives are short, in play too.
    static readonly string[] TimerTexts = BuildTimerTexts();

    static string[] BuildTimerTexts()
    {
        var a = new string[1000];
        for (int i = 0; i < a.Length; i++) a[i] = BuildTimerText(i);
        return a;
    }
}

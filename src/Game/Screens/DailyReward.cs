using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The daily reward window: lays out the five days of the streak with the day to give as today's, and
/// 1.66 s later marks it, pays it and saves. The streak day and its time move on only in that grant,
/// together with the reward, so a screen change that drops the grant leaves the reward still due.
/// </summary>
public sealed class DailyReward : Component
{
    public GameObject[] daysGO = Array.Empty<GameObject>();
    /// <summary>[0] later, [1] today, [2] earlier.</summary>
    public string[] daysSprites = Array.Empty<string>();
    public GameObject[] daysNumbersGO = Array.Empty<GameObject>();
    /// <summary>Day i: 3i later, 3i + 1 earlier, 3i + 2 today.</summary>
    public string[] dayNumbersSprites = Array.Empty<string>();
    public GameObject[] movieclipsGO = Array.Empty<GameObject>();
    public GameObject[] movieclipsGOtxt = Array.Empty<GameObject>();
    public GameObject? effect;
    /// <summary>
    /// Where the day's number goes in the day text, for a language that writes the number inside the word
    /// ("第{0}天" reads 第1天 over the day's numeral); a day text without it is shown as it stands ("Day").
    /// </summary>
    public const string NumberMark = "{0}";

    public static readonly Color TodayLabel = new(1f, 0.6f, 0f, 1f);

    int _pendingDay;
    double _pendingTime;
    DelayedCallHandle _grant;

    /// <summary>The gold and items of each day, 1 to 5.</summary>
    public static void RewardOf(int day, out int gold, out string? item)
    {
        item = null;
        gold = 0;
        switch (day)
        {
            case 1: gold = 140; break;
            case 2: item = "line"; break;
            case 3: gold = 100; item = "killAll"; break;
            case 4: gold = 450; break;
            case 5: gold = 800; break;
        }
    }

    /// <summary>The reward the next opening gives: its streak day and the clock seconds of the check.</summary>
    public void Prepare(int day, double checkTime)
    {
        _pendingDay = day;
        _pendingTime = checkTime;
    }

    /// <summary>The day the window shows: the prepared one, else the saved streak day.</summary>
    public int ShownDay => _pendingDay > 0 ? _pendingDay : Math.Clamp(GameManager.inst?.levelManager?.savedReward ?? 1, 1, 5);

    public void Init()
    {
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        int day = ShownDay;
        Ui.Switch(effect, false);
        string font = lm?.fontAsset ?? "";
        for (int i = 0; i < movieclipsGO.Length; i++)
        {
            Ui.Switch(movieclipsGO[i], false);
            SetLabel(movieclipsGO[i], Text(gm, "today"), font, null);
            if (i < movieclipsGOtxt.Length) SetLabel(movieclipsGOtxt[i], null, font, null);
        }
        string coins = Text(gm, "coins");
        SetCaption(0, "140 " + coins);
        SetCaption(1, Text(gm, "item_line_name"));
        SetCaption(2, Text(gm, "item_killAll_name") + " " + Text(gm, "rewardAnd") + " 100 " + coins);
        SetCaption(3, "450 " + coins);
        SetCaption(4, "800 " + coins);
        string dayText = Text(gm, "day");
        bool numbered = dayText.Contains(NumberMark, StringComparison.Ordinal);
        for (int i = 0; i < daysGO.Length; i++)
        {
            bool earlier = i <= day - 2;
            SetTile(i, earlier ? 2 : 0, earlier ? 3 * i + 1 : 3 * i);
            string label = numbered ? dayText.Replace(NumberMark, (i + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : dayText;
            SetLabel(daysGO[i], label, font, Color.White);
        }
        World.Scheduler.Cancel(_grant);
        _grant = World.Scheduler.DelayedCall(1.66f, this, static r => ((DailyReward)r!).ShowDayIfAlive());
    }

    void ShowDayIfAlive()
    {
        if (this.Alive()) ShowDay(ShownDay);
    }

    void ShowDay(int day)
    {
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        int i = day - 1;
        if (i >= 0 && i < movieclipsGO.Length) Ui.Switch(movieclipsGO[i], true);
        SetTile(i, 1, 3 * i + 2);
        if (i >= 0 && i < daysGO.Length) SetLabel(daysGO[i], null, null, TodayLabel);
        Ui.Switch(effect, true);
        gm?.soundManager?.Play("win3_snd");
        if (lm == null) return;

        if (_pendingDay > 0)
        {
            lm.savedReward = _pendingDay;
            lm.savedRewardTime = _pendingTime;
            _pendingDay = 0;
        }
        RewardOf(day, out int gold, out string? item);
        if (item != null)
        {
            var owned = lm.GetInAppItemById(item);
            if (owned != null) owned.num += 1;
            else Log.Warn("DailyReward: no owned-item record for " + item);
        }
        if (gold > 0)
        {
            lm.gold += gold;
            Ui.inst?.UpdateGold();
        }
        SaveSystem.SaveGame();
    }

    static string Text(GameManager? gm, string key) => gm?.GetText(key) ?? key;

    void SetCaption(int i, string text)
    {
        if (i < movieclipsGOtxt.Length) SetLabel(movieclipsGOtxt[i], text, null, null);
    }

    void SetTile(int i, int tileLook, int numberLook)
    {
        if (i < 0) return;
        if (i < daysGO.Length && tileLook < daysSprites.Length)
        {
            var tile = daysGO[i].GetComponent<UiImage>();
            if (tile != null) tile.Sprite = daysSprites[tileLook];
        }
        if (i < daysNumbersGO.Length && numberLook < dayNumbersSprites.Length)
        {
            var number = daysNumbersGO[i].GetComponentInChildren<UiImage>(includeInactive: true);
            if (number != null) number.Sprite = dayNumbersSprites[numberLook];
        }
    }

    static void SetLabel(GameObject? holder, string? text, string? font, Color? color)
    {
        var label = holder?.GetComponentInChildren<UiText>(includeInactive: true);
        if (label == null) return;
        if (!string.IsNullOrEmpty(font)) label.Font = font;
        if (text != null) label.Text = text;
        if (color != null) label.Color = color.Value;
    }
}

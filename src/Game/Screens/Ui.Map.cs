using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

// The map: its set-up from the progress whenever it opens, and the follow-up a second later
// (clouds, daily reward, starter-pack offer).
public sealed partial class Ui
{
    readonly List<LevelSelectLevelButton> _mapButtons = new();

    /// <summary>
    /// Where the map opens: the view's bottom edge aimed at <paramref name="target"/> (a stone's local y,
    /// measured down from the content's top, minus three stone heights), as a vertical position from
    /// 0 (bottom) to 1 (top). A map that cannot scroll (content no taller than the view) opens at 0.
    /// </summary>
    public static float MapScrollPosition(float contentHeight, float viewportHeight, float target)
    {
        float range = contentHeight - viewportHeight;
        if (!(range > 0.001f)) return 0f;
        float p = (contentHeight + target) / range;
        if (float.IsNaN(p) || p < 0f) return 0f;
        return p > 1f ? 1f : p;
    }

    /// <summary>The map set-up: drawn afresh from the progress, with the last result's changes animated.</summary>
    void SetupMap()
    {
        var lm = Lm;
        if (lm != null) lm.savedLife = 0;
        var window = levelSelectWindow;
        if (window == null || lm == null)
        {
            debugSelect = false;
            return;
        }
        var scroll = window.GetComponent<LevelSelectScroll>();
        scroll?.FitContentToView();
        scroll?.AddClouds();
        var view = window.GetComponentInChildren<ScrollView>();
        _mapButtons.Clear();
        window.GetComponentsInChildren(_mapButtons);

        float target = DrawStones(lm, scroll);
        lm.unlockList = null;
        ScrollMapTo(view, scroll, target);
        ShowMapTutorials(scroll, lm.levelsArraySave);
        World.Scheduler.DelayedCall(1f, this, static u => ((Ui)u!).GetLastAndRemoveCloudsOnMap());
    }

    /// <summary>
    /// Every stone drawn from its map entry with its last changes played, and the boss marker placed; returns
    /// the height the map opens at: below the highest unlocked stone, or the last selected one.
    /// </summary>
    float DrawStones(LevelManager lm, LevelSelectScroll? scroll)
    {
        var map = lm.levelsArraySave;
        var changes = lm.unlockList;
        bool anyUnlocked = false;
        if (changes != null)
            for (int i = 0; i < changes.Count; i++)
                if (changes[i].wasLocked) anyUnlocked = true;

        float target = float.MinValue;
        bool searching = true;
        LevelSelectLevelButton? nextBoss = null;
        bool nextBossLocked = false;
        LevelSelectLevelButton? firstLockedBoss = null;
        string? lastSelected = lm.lastSelectedLevelNo;

        for (int b = 0; b < _mapButtons.Count; b++)
        {
            var button = _mapButtons[b];
            int id = button.idNo;
            if (id < 0 || id >= map.Length)
            {
                Log.Warn("Map stone with no map entry: idNo=" + id);
                continue;
            }
            var entry = map[id];
            if (entry.type == "boss")
            {
                if (!entry.completed && (nextBoss == null || id < nextBoss.idNo))
                {
                    nextBoss = button;
                    nextBossLocked = entry.locked;
                }
                if (entry.locked && (firstLockedBoss == null || id < firstLockedBoss.idNo)) firstLockedBoss = button;
            }

            button.Init(entry, lm.returnLevelOrderNumber(id));

            if (searching)
            {
                bool endsHere = lastSelected != null && lastSelected == IdText(id);
                if (endsHere) searching = false;
                float y = button.Transform.LocalPosition.Y;
                if (!entry.locked && (y > target || endsHere))
                    target = y - 3f * RectTransform.Of(button.GameObject).Height;
            }

            if (changes != null) PlayStoneChanges(lm, button, changes, anyUnlocked);
        }

        PlaceBossMarker(scroll, nextBoss, nextBossLocked);
        var hint = firstLockedBoss?.GetComponent<ShowPopup>();
        if (hint != null) hint.textId = "needToUnlock";
        return target;
    }

    /// <summary>The last result's changes to one stone: coin bags dropped and unlocks animated.</summary>
    void PlayStoneChanges(LevelManager lm, LevelSelectLevelButton button, List<WhatToUnlock> changes, bool anyUnlocked)
    {
        int id = button.idNo;
        for (int c = 0; c < changes.Count; c++)
        {
            var change = changes[c];
            if (change.no != id) continue;
            if (change.type == "boss")
            {
                DropCoinBag(button, true, false);
                continue;
            }
            if (lm.publishingVersion == "cn")
            {
                if (!anyUnlocked) DropCoinBag(button, false, true);
                else if (!change.wasLocked) DropCoinBag(button, false, false);
            }
            button.PlayUnlockAnimation(change);
        }
    }

    void ScrollMapTo(ScrollView? view, LevelSelectScroll? scroll, float target)
    {
        var content = view?.Content;
        float position = 0f;
        if (view != null && content != null)
        {
            // In the view's units: the map picture is scaled to the view's width.
            float scale = content.Transform.LocalScale.Y;
            position = MapScrollPosition(content.Height * scale, view.Viewport.Height, target * scale);
            view.VerticalNormalizedPosition = position;
            view.StopMovement();
        }
        Log.Info("lastPosY=" + target);
        if (debugSelect)
        {
            debugSelect = false;
            position = 0f;
            if (view != null) view.VerticalNormalizedPosition = 0f;
        }
        scroll?.scrollRectCallBack(new Vector2(0f, position));
    }

    static void ShowMapTutorials(LevelSelectScroll? scroll, LevelStat[] map)
    {
        if (scroll == null) return;
        Switch(scroll.tutorial, map.Length > 1 && map[1].locked);
        Switch(scroll.tutorialBoss, map.Length > 4 && map[4].completed && !map[3].completed);
        Switch(scroll.shopBtn, map.Length > 3 && map[3].completed);
    }

    static string IdText(int id) => id < MapIdTexts.Length ? MapIdTexts[id] : id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static readonly string[] MapIdTexts = BuildIdTexts();

    static string[] BuildIdTexts()
    {
        var texts = new string[LevelManager.MapLength];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    void DropCoinBag(LevelSelectLevelButton button, bool isBoss, bool small)
    {
        if (bonusCoin == null) return;
        var bag = World.Instantiate(bonusCoin, button.Transform.Parent);
        bag.Transform.Position = button.Transform.Position;
        bag.Transform.LocalRotation = 0f;
        bag.Transform.LocalScale = button.Transform.LocalScale;
        bag.GetComponent<BonusCoin>()?.Init(button.idNo, isBoss, small);
        GameManager.inst?.PlaySound("coinDrop");
    }

    /// <summary>
    /// The marker over the next boss: the back look while that boss is still locked, the front look
    /// once it can be played. Both sit under the stones in the content's drawing order.
    /// </summary>
    static void PlaceBossMarker(LevelSelectScroll? scroll, LevelSelectLevelButton? boss, bool locked)
    {
        if (scroll == null) return;
        if (boss == null)
        {
            Switch(scroll.bossBack, false);
            Switch(scroll.bossFront, false);
            return;
        }
        var marker = locked ? scroll.bossBack : scroll.bossFront;
        Switch(locked ? scroll.bossFront : scroll.bossBack, false);
        if (marker == null) return;
        marker.SetActive(true);
        marker.Transform.Position = boss.Transform.Position;
        // Drawn under its boss stone: it never stands after the stone among their siblings.
        int stoneIndex = boss.Transform.GetSiblingIndex();
        if (stoneIndex < marker.Transform.GetSiblingIndex()) marker.Transform.SetSiblingIndex(stoneIndex);
        marker.Transform.LocalScale = boss.Transform.LocalScale;
    }

    /// <summary>The map follow-up: clouds below the unlocked part go, then the daily reward or the starter pack.</summary>
    void GetLastAndRemoveCloudsOnMap()
    {
        var window = levelSelectWindow;
        var lm = Lm;
        var gm = GameManager.inst;
        if (window == null || lm == null || gm == null) return;
        float y = float.MinValue;
        _mapButtons.Clear();
        window.GetComponentsInChildren(_mapButtons);
        var map = lm.levelsArraySave;
        for (int i = 0; i < _mapButtons.Count; i++)
        {
            var button = _mapButtons[i];
            if (button.idNo < 0 || button.idNo >= map.Length || map[button.idNo].locked) continue;
            float by = button.Transform.Position.Y;
            if (by > y) y = by;
        }
        RemoveCloudsOnMap(y);
        if (y > lastPosCloud)
        {
            lastPosCloud = y;
            gm.PlaySound("wind");
        }

        if (gm.currentLevelNo >= 5)
        {
            double now = SaveSystem.LocalTime();
            double d = now - lm.savedRewardTime;
            Log.Info("Daily reward time passed = " + d);
            if (DailyRewardRule.IsDue(lm.savedReward, d, out int day))
            {
                // The day and its time are stored with the reward itself, when the window grants it.
                dayRewardWindow?.GetComponent<DailyReward>()?.Prepare(day, now);
                ShowDayReward(true);
                return;
            }
        }
        if (lm.publishingVersion != "cn" && gm.currentLevelNo >= 5 && !packAdsShowed && lm.boosterBought != "true")
            ShowPack1(true);
    }

    public void RemoveCloudsOnMap(float coordY) => levelSelectWindow?.GetComponent<LevelSelectScroll>()?.RemoveClouds(coordY, true);
}

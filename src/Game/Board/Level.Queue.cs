using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Board;

// The queue under the board: slot 1 deals owned items, slots 2 to 4 colour blocks, each slot refilling after use.
public sealed partial class Level
{
    // The creation routines of the queue, so that its rebuild stops them and nothing else of the level.
    readonly List<RoutineHandle> _queueRoutines = new(8);

    static readonly string[] NoHintLevels = { "tutorial1", "tutorial2", "g1", "g2", "bowling01", "g11" };

    /// <summary>World point of queue slot <paramref name="p"/> (1 to 4), just under the danger row.</summary>
    public Vector2 SlotPosition(int p)
    {
        float s = fieldBlockSize, d = fieldBlockDist;
        int X = fieldNoLenX, Y = fieldNoLenY;
        float x0 = fieldStartX + topLeftPosition.X, y0 = fieldStartY + topLeftPosition.Y;
        float w = s * X / 6f;
        return new Vector2(
            x0 + p * (s + d) * X / 6f - w / 2.1f + p * w / 2.55f,
            y0 - (s + d) * (Y - 1) - s / 24f);
    }

    /// <summary>The middle of the queue at height <paramref name="a"/> rows above the board's bottom edge.</summary>
    public Vector2 QueueEffectPoint(float a)
    {
        float s = fieldBlockSize, d = fieldBlockDist;
        int X = fieldNoLenX, Y = fieldNoLenY;
        float x0 = fieldStartX + topLeftPosition.X, y0 = fieldStartY + topLeftPosition.Y;
        float w = s * X / 6f;
        return new Vector2(x0 + 2.5f * (s + d) * X / 6f - 0.5f * w + 2.5f * w / 2.55f, y0 - (s + d) * (Y - a));
    }

    float SmallSize => savedScale * fieldNoLenX / 18f;
    float FullSize => savedScale * fieldNoLenX / 5.5f;

    /// <summary>Indices of the palette that are colours (not the all-colour block), in palette order.</summary>
    int ColourCandidate(int position)
    {
        int n = 0;
        for (int k = 0; k < avaliableBlocks.Length; k++)
        {
            if (TemplateFacts.ColorOf(avaliableBlocks[k]) == "all") continue;
            if (n == position) return k;
            n++;
        }
        return -1;
    }

    int ColourCandidateCount()
    {
        int n = 0;
        for (int k = 0; k < avaliableBlocks.Length; k++)
            if (TemplateFacts.ColorOf(avaliableBlocks[k]) != "all") n++;
        return n;
    }

    /// <summary>The last all-colour template of the palette, or 0 when it has none.</summary>
    int AllColourIndex()
    {
        for (int k = avaliableBlocks.Length - 1; k >= 0; k--)
            if (TemplateFacts.ColorOf(avaliableBlocks[k]) == "all") return k;
        return 0;
    }

    /// <summary>Chooses what refills slot <paramref name="position"/> and starts its creation after <paramref name="delayTime"/>.</summary>
    public void addNextBlockInQueue(int position, float delayTime, bool canDoBonuses)
    {
        if (tutorialPhase is 4 or 21 or 22) return;
        var random = World.Platform.Random;

        if (position == 1)
        {
            var lm = GameManager.inst?.levelManager;
            var item = lm?.GetRandomInAppItem();
            if (item == null)
            {
                if (shopAvailable) Dispenser?.ShowShopIcon(true);
                return;
            }
            int code = 0;
            bool found = false;
            for (int k = 0; k < specialBlocks.Length && !found; k++)
                if (TemplateFacts.ColorOf(specialBlocks[k]) == item.id)
                {
                    code = -(k + 1);
                    found = true;
                }
            if (!found) Log.Warn("Queue: no item block for \"" + item.id + "\"; slot 1 gets the first palette block");
            if (item.tutorialShowedTimes <= 2 && Array.IndexOf(NoHintLevels, levelSetupId) < 0)
            {
                int hint = HintOverlay(item.id);
                item.tutorialShowedTimes++;
                if (hint > 0) ShowTutorialLater(delayTime, hint, ofScript: false);
            }
            StartQueueFill(1, code, delayTime);
            Dispenser?.ShowShopIcon(false);
            return;
        }

        int count = ColourCandidateCount();
        int all = AllColourIndex();
        int pick = count > 0 ? ColourCandidate(random.Range(0, count)) : 0;
        if (random.Value > 0.94f) pick = all;
        if (bonus == "t1_color") pick = Math.Max(0, ColourCandidate(0));
        else if (bonus == "t2_color") pick = Math.Max(0, ColourCandidate(count >= 2 ? random.Range(0, count - 1) : 0));
        if (tutorialPhase != -1)
        {
            if (tutorialPhase <= 4 || (tutorialPhase >= 60 && tutorialPhase <= 65)) pick = Math.Max(0, ColourCandidate(0));
            else if (tutorialPhase == 20) pick = Math.Max(0, ColourCandidate(position - 2));
            else if (tutorialPhase is 130 or 131) pick = all;
        }

        var slot = SlotPosition(position);
        switch (bonus)
        {
            case "t2_0.5resp" when random.Value > 0.63f && canDoBonuses:
            case "t3_0.8resp" when random.Value > 0.8f && canDoBonuses:
                AddBonusEffect(bonus == "t2_0.5resp" ? 3 : 0, slot, "");
                PulseBonusIcon();
                delayTime = 0.1f;
                break;
            case "t3_morecolor" when random.Value > 0.75f && pick != 0:
            {
                int first = Math.Max(0, ColourCandidate(0));
                string tint = TemplateFacts.ColorOf(avaliableBlocks[pick]);
                addSmallBlockInQueue(position, pick, delayTime);
                StartQueueFill(position, first, delayTime);
                var shown = RealCall(delayTime, s_colourBonusShown);
                shown.at = slot;
                shown.text = tint;
                return;
            }
            case "t3_supercolor" when random.Value > 0.83f && pick != all:
                addSmallBlockInQueue(position, pick, delayTime);
                StartQueueFill(position, all, delayTime);
                RealCall(delayTime, s_allBonusShown).at = slot;
                return;
        }
        addSmallBlockInQueue(position, pick, delayTime);
        StartQueueFill(position, pick, delayTime);
    }

    // The queue's delayed steps, made with the type so that no refill builds a delegate.
    static readonly Action<LevelCall> s_colourBonusShown = static c => c.level.BonusShown(1, c.at, c.text);
    static readonly Action<LevelCall> s_allBonusShown = static c => c.level.BonusShown(2, c.at, "");

    void BonusShown(int effect, Vector2 slot, string tint)
    {
        if (!this.Alive()) return;
        AddBonusEffect(effect, slot, tint);
        PulseBonusIcon();
    }

    /// <summary>The bonus acted on a block: the display's prize icon pulses (it was switched on when the level began).</summary>
    static void PulseBonusIcon() => Ui.inst?.ingameUiWindow?.GetComponent<IngameUi>()?.AnimateBonusIcon();

    static int HintOverlay(string id) => id switch
    {
        "superColor" => 15,
        "killAll" => 16,
        "strongLine" => 17,
        "line" => 18,
        "superTower" => 19,
        _ => 0,
    };

    /// <summary>Starts the creation of a queue block as a routine of the level, from a pool of such routines.</summary>
    void StartQueueFill(int position, int code, float delayTime)
    {
        for (int i = _queueRoutines.Count - 1; i >= 0; i--)
            if (!_queueRoutines[i].IsRunning) _queueRoutines.RemoveAt(i);
        QueueFill? fill = null;
        for (int i = 0; i < _queueFills.Count && fill == null; i++)
            if (!_queueFills[i].Handle.IsRunning) fill = _queueFills[i];
        if (fill == null)
        {
            fill = new QueueFill(this);
            _queueFills.Add(fill);
        }
        fill.Arm(position, code, delayTime);
        var handle = StartRoutine(fill);
        fill.Handle = handle;
        if (handle.IsRunning) _queueRoutines.Add(handle);
    }

    readonly List<QueueFill> _queueFills = new(8);

    /// <summary><see cref="addBlockInQueue"/> as a reusable routine: waits, then makes the block.</summary>
    sealed class QueueFill : DelayedStep
    {
        readonly Level _level;
        int _position, _code;

        public QueueFill(Level level) => _level = level;

        public void Arm(int position, int code, float delay)
        {
            _position = position;
            _code = code;
            ArmDelay(delay);
        }

        protected override void Act() => _level.MakeQueueBlock(_position, _code);
    }

    /// <summary>Waits <paramref name="delayTime"/> of game time, then makes the queue block that the code names in slot <paramref name="position"/>.</summary>
    public IEnumerator addBlockInQueue(int position, int nextblockclolorindx, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        MakeQueueBlock(position, nextblockclolorindx);
    }

    /// <summary>The queue block that the code names (a palette index, or -(k + 1) for item k) in slot <paramref name="position"/>.</summary>
    void MakeQueueBlock(int position, int nextblockclolorindx)
    {
        RemoveNewSmallBlockFromQueue(position);

        bool item = nextblockclolorindx < 0;
        int k = item ? -nextblockclolorindx - 1 : nextblockclolorindx;
        var templates = item ? specialBlocks : avaliableBlocks;
        if (k < 0 || k >= templates.Length)
        {
            Log.Warn("Queue: no template for block code " + nextblockclolorindx);
            return;
        }
        var slot = SlotPosition(position);
        var go = TakeBlock(templates[k], BlockUse.Queue);
        go.Transform.Position = new Vector3(slot, 0f);
        float grow = item ? 0f : 0.3f;
        var block = go.GetComponent<Block>();
        if (item)
        {
            var dispenser = Dispenser;
            if (shopAvailable) dispenser?.ShowLock(false);
            var owned = GameManager.inst?.levelManager?.GetInAppItemById(block?.color ?? "");
            dispenser?.ShowNum(owned?.num ?? 0);
        }
        if (block != null)
        {
            block.maxLife = 10f;
            block.pos = position;
            block.nowPosition = slot;
            block.touchable = newBlocksTouchable && !(tutorialPhase == 20 && position != 3);
            block.Setup(this);
        }
        float small = SmallSize, full = FullSize;
        go.Transform.LocalScale = new Vector3(small, small, 0f);
        World.Tweens.Scale(go.Transform, new Vector3(1.1f * full, 1.1f * full, 0f), 0.4f).SetEase(Ease.OutBack).SetDelay(grow);
        World.Tweens.Scale(go.Transform, new Vector3(full, full, 0f), 0.15f).SetDelay(grow + 0.4f);
        nextDeapth++;
        DrawOrder.SetLayer(go, "Top");
        DrawOrder.Set(go, nextDeapth);
        StopParticles(go);
        if (gamePaused && block != null) block.touchable = false;
        newBlocksQueue.Add(go);
        if (Log.Enabled) Log.Info("tutorialPhase==" + tutorialPhase);
        QueueTutorialHook(position, slot);
        Dispenser?.ChangeBgAni(position - 1, "open");
    }

    /// <summary>The tutorial's reaction to a new queue block.</summary>
    void QueueTutorialHook(int position, Vector2 slot)
    {
        var ui = Ui.inst;
        if (ui == null) return;
        var screen = ScreenPointOf(slot);
        switch (tutorialPhase)
        {
            case 1 when position == 3:
                ui.ShowTutorialIngame(0, screen);
                break;
            case 20 when position == 3:
                ui.SetTutorialIngame(0, screen);
                untouchBlocksInQueue();
                ShowTutorialLater(1f, 6);
                break;
            case 50: ui.ShowTutorialIngame(2); tutorialPhase++; break;
            case 60: ui.ShowTutorialIngame(9); tutorialPhase++; break;
            case 100: ui.ShowTutorialIngame(5); tutorialPhase++; break;
            case 130: ui.ShowTutorialIngame(13); tutorialPhase++; break;
        }
    }

    /// <summary>Shows the growing preview of palette block <paramref name="k"/> in slot <paramref name="position"/>.</summary>
    public void addSmallBlockInQueue(int position, int nextblockclolorindx, float delayTime)
    {
        if (nextblockclolorindx < 0 || nextblockclolorindx >= avaliableBlocks.Length) return;
        var slot = SlotPosition(position);
        var go = TakeBlock(avaliableBlocks[nextblockclolorindx], BlockUse.Preview);
        go.Transform.Position = new Vector3(slot, 0f);
        var block = go.GetComponent<Block>();
        if (block != null)
        {
            block.maxLife = 10f;
            block.pos = position;
            block.nowPosition = slot;
            block.touchable = false;
            block.Setup(this);
        }
        float small = SmallSize;
        go.Transform.LocalScale = Vector3.Zero;
        World.Tweens.Scale(go.Transform, new Vector3(small, small, 0f), delayTime / 5f).SetEase(Ease.OutBack);
        nextDeapth++;
        DrawOrder.SetLayer(go, "Top");
        DrawOrder.Set(go, nextDeapth);
        StopParticles(go);
        World.Tweens.PunchScale(go.Transform, new Vector3(small / 5f, small / 5f, 0f), 0.75f * delayTime, 1, 0.5f).SetDelay(delayTime / 5f);
        newSmallBlocksQueue.Add(go);
        Dispenser?.ChangeBgAni(position - 1, "idle");
    }

    readonly List<ParticleEmitter> _emitterScratch = new(4);

    void StopParticles(GameObject go)
    {
        _emitterScratch.Clear();
        go.GetComponentsInChildren(_emitterScratch, includeInactive: true);
        for (int i = 0; i < _emitterScratch.Count; i++) _emitterScratch[i].Stop();
        _emitterScratch.Clear();
    }

    /// <summary>Removes the first preview of slot <paramref name="position"/>.</summary>
    public void RemoveNewSmallBlockFromQueue(int position)
    {
        for (int i = 0; i < newSmallBlocksQueue.Count; i++)
        {
            var go = newSmallBlocksQueue[i];
            var block = go.Alive() ? go.GetComponent<Block>() : null;
            if (block != null && block.pos != position) continue;
            if (block == null && go.Alive()) continue;
            newSmallBlocksQueue.RemoveAt(i);
            PutAway(go);
            return;
        }
    }

    /// <summary>Takes a used block out of the queue and, unless the level has ended, refills its slot.</summary>
    public void removeBlockInQueue(GameObject? go)
    {
        if (go == null) return;
        var block = go.GetComponent<Block>();
        if (!gameEnded && block != null) addNextBlockInQueue(block.pos, speed, true);
        newBlocksQueue.Remove(go);
        PutAway(go);
    }

    EditorShopBtn? ShopOpener => bg?.GetComponentInChildren<EditorShopBtn>(true);

    /// <summary>The queue takes no touches (pause, overlays, result screens).</summary>
    public void untouchBlocksInQueue()
    {
        for (int i = 0; i < newBlocksQueue.Count; i++)
        {
            var b = newBlocksQueue[i].Alive() ? newBlocksQueue[i].GetComponent<Block>() : null;
            if (b != null) b.touchable = false;
        }
        var opener = ShopOpener;
        if (opener != null) opener.touchable = false;
        newBlocksTouchable = false;
    }

    /// <summary>The queue takes touches again; in the tutorial's one-slot phases only that slot does.</summary>
    public void dotouchBlocksInQueue()
    {
        int only = tutorialPhase switch { 20 => 3, 21 => 2, 22 => 4, _ => 0 };
        for (int i = 0; i < newBlocksQueue.Count; i++)
        {
            var b = newBlocksQueue[i].Alive() ? newBlocksQueue[i].GetComponent<Block>() : null;
            if (b != null) b.touchable = only == 0 || b.pos == only;
        }
        var opener = ShopOpener;
        if (opener != null) opener.touchable = true;
        newBlocksTouchable = true;
    }

    /// <summary>After "superColor": the queue is cleared and slots 2 to 4 deal all-colour blocks.</summary>
    public void addSpecialAllBlocksInQueue()
    {
        // Every waiting routine of the level goes, the queue's refills and the columns' delayed openings alike.
        StopAllRoutines();
        _queueRoutines.Clear();
        ClearQueue();
        dragging = false;
        currentDraggingMc = null;
        addNextBlockInQueue(1, 2.5f, true);
        int all = AllColourIndex();
        for (int p = 2; p <= 4; p++) StartQueueFill(p, all, 0.1f * (p - 1));
    }

    /// <summary>Destroys every queue block and preview.</summary>
    public void ClearQueue()
    {
        for (int i = 0; i < newBlocksQueue.Count; i++) PutAway(newBlocksQueue[i]);
        for (int i = 0; i < newSmallBlocksQueue.Count; i++) PutAway(newSmallBlocksQueue[i]);
        newBlocksQueue.Clear();
        newSmallBlocksQueue.Clear();
    }

    /// <summary>Spends one owned item: its sound, star points, effect, and a save.</summary>
    public void AddSpecialBlockEffect(string id, Vector2 coords)
    {
        if (Log.Enabled) Log.Info("AddSpecialBlockEffect: " + id);
        GameManager.inst?.PlaySound(id);
        var owned = GameManager.inst?.levelManager?.GetInAppItemById(id);
        if (owned != null)
        {
            owned.num--;
            owned.tutorialShowedTimes = 10;
        }
        Vector2 at;
        if (id == "superTower")
        {
            CollectStars(3, QueueEffectPoint(4f));
            at = QueueEffectPoint(1f);
        }
        else if (id == "strongLine") at = QueueEffectPoint(3f);
        else
        {
            CollectStars(3, coords);
            at = QueueEffectPoint(1f);
        }
        for (int i = 0; i < specialBlocksEffects.Length; i++)
        {
            var t = specialBlocksEffects[i];
            if (TemplateFacts.EffectIdOf(t) != id) continue;
            SpawnEffect(t, new Vector3(at, 0f));
            if (Log.Enabled) Log.Info("AddSpecialBlockEffectAdded " + id);
        }
        SaveSystem.SaveGame();
    }

    /// <summary>Slot-machine bonus effect <paramref name="i"/> at <paramref name="pos"/>, recoloured unless <paramref name="color"/> is "".</summary>
    public void AddBonusEffect(int i, Vector2 pos, string color)
    {
        if (i < 0 || i >= bonusEffects.Length) return;
        var eff = SpawnEffect(bonusEffects[i], new Vector3(pos, 0f));
        if (color != "") eff.GetComponent<ChangeColor>()?.DoChangeColor(color);
    }
}

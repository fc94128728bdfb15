using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Rendering;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// The window at each shape a player may give it, from a tall phone-like window to a landscape one: at each,
/// the title, the map and a level are shown and captured, the rectangles of the heads-up display and of the
/// queue are noted in picture pixels with the picture's size and the bars' colour, and every line of text
/// drawn on the way is watched for a start a reader would stumble on (closing punctuation, or an opening mark
/// left at the end of the line before).
/// </summary>
public static class Shapes
{
    public static readonly Point[] Sizes = { new(420, 1000), new(540, 960), new(720, 960), new(1200, 700) };

    /// <summary>What each screen's display shows, by object name; inactive ones are left out.</summary>
    public static readonly string[] MapDisplay = { "lives", "money", "pauseButton", "HomeButton", "ShopButton", "RemoveAdsButton" };
    public static readonly string[] LevelDisplay = { "levelTxt_mc", "eneTxt_mc", "stars", "prizeImage", "pauseButton" };
    public static readonly string[] Queue = { "slot1", "slot2", "slot3", "slot4", "dial" };

    const int Entry = 10;

    public static string Name(Point size) => size.X + "x" + size.Y;

    internal static IEnumerable Play(PlayRun run)
    {
        var view = new GameView(run);
        var badLines = new SortedSet<string>();
        int chineseLines = 0;
        run.Host.Drawer.Text.LineDrawn = (text, start, end) =>
        {
            if (end <= start) return;
            if (LineBreaks.IsCjk(text[start])) chineseLines++;
            if (start > 0 && LineBreaks.IsClosing(text[start])) badLines.Add(text[start..end]);
            if (end < text.Length && LineBreaks.IsOpening(text[end - 1])) badLines.Add(text[start..end]);
        };
        yield return Road.TitleToMap(run, view, lm =>
        {
            Road.Progress(lm, Road.Range(Entry), Entry);
            lm.gold = 0;
        });
        foreach (var size in Sizes)
        {
            string name = Name(size);
            // The player drags the window's frame while the map stands.
            run.Host.ResizeWindow(size.X, size.Y);
            yield return 30;
            // The daily reward may come up over the map: seen once, then put away.
            if (view.Ui.dayRewardWindow!.ActiveSelf)
            {
                run.Capture(name + ".dayReward");
                view.Ui.ShowDayReward(false);
                yield return 30;
            }
            if (run.Host.Letterbox.Window != size) throw new InvalidOperationException("the window is " + run.Host.Letterbox.Window + ", not " + name);
            NoteScreen(run, name + ".map");
            NoteDisplay(run, view, name + ".map", MapDisplay);
            yield return WindowOverBar(run, view, name);

            yield return Road.ClickStone(run, view, Entry);
            yield return PlayRun.Until(() => view.Ui.stat == "levelSelect_spin" && view.Ui.spinWindow!.ActiveSelf, 3f, "the slot machine");
            yield return 30;
            var machine = view.Ui.spinWindowSlotMachine!.GetRequiredComponent<SlotMachine>();
            yield return run.Hand.Click(view.WindowPointOf(machine.playButton!));
            yield return PlayRun.Until(() => view.Level != null && view.Ui.stat == "level", 5f, "the level");
            yield return Road.UntilQueue(run, view);
            // Past the opening zoom, which ends at the size the board is laid out for.
            yield return PlayRun.Until(() => MathF.Abs(view.Level!._cam!.OrthographicSize - Pelmora.Board.Level.CameraSize) < 0.01f, 5f, "the opening zoom");
            NoteScreen(run, name + ".level");
            NoteDisplay(run, view, name + ".level", LevelDisplay);
            NoteQueue(run, view, name + ".level");
            NoteFirstRow(run, view, name + ".level");
            yield return DockedNote(run, view, name);
            yield return NarrowLevel(run, view, name);

            view.Ui.ChangeStat("mainMenu");
            yield return PlayRun.Until(() => view.Ui.stat == "mainMenu" && Ui.inst?.PlayButtonEnabled == true, 5f, "the title");
            yield return 40;
            NoteScreen(run, name + ".title");
            // The title's press is played elsewhere; here the map only has to be opened again.
            view.Ui.ChangeStat("levelSelect");
            yield return PlayRun.Until(() => view.Ui.stat == "levelSelect", 5f, "the map");
            yield return (int)(3.5f / PlayRun.Step);
        }
        run.Host.Drawer.Text.LineDrawn = null;
        run.Fact("lines.chinese", chineseLines);
        run.Fact("lines.bad", string.Join(" | ", badLines));
    }

    /// <summary>The map entry of a five-column board, narrower than the sky was laid out with.</summary>
    public const int NarrowEntry = 38;

    /// <summary>The shop opened over the map: its panel and ribbon are noted beside the bar's pieces, then it is closed.</summary>
    static IEnumerable WindowOverBar(PlayRun run, GameView view, string name)
    {
        view.Ui.ChangeStatButDontCloseCurrent("shop");
        yield return 40;
        string key = name + ".shop";
        run.Capture(key);
        var panel = view.Find("shopWindow", "center", "panel");
        run.Fact(key + ".panel", view.RectOf(panel));
        run.Fact(key + ".ribbon", view.RectOf(panel.Transform.FindDeep("ribbon")!.GameObject));
        view.Ui.ChangeStatBack();
        yield return 20;
    }

    /// <summary>Where the board's first row starts, in picture pixels from the top.</summary>
    static void NoteFirstRow(PlayRun run, GameView view, string key)
    {
        var level = view.Level!;
        var top = level._cam!.WorldToScreen(level.returnPosition(0, 0) + new Vector2(0f, level.fieldBlockSize / 2f));
        run.Fact(key + ".firstRowTop", (int)MathF.Round(top.Y));
    }

    /// <summary>An item note opened over the level and dismissed: it docks in its corner, captured there with its rectangles.</summary>
    static IEnumerable DockedNote(PlayRun run, GameView view, string name)
    {
        const int note = 1;
        view.Ui.ShowTutorialIngame(note);
        yield return 30;
        view.Ui.HideTutorialIngame();
        yield return 40;
        string key = name + ".docked";
        run.Capture(key);
        var green = view.Hud.tutorials[note].go!.Transform.FindDeep("tutBg_green")!.GameObject;
        run.Fact(key + ".note", view.RectOf(green));
        run.Fact(key + ".close", view.RectOf(green.Transform.FindDeep("closeBtn")!.GameObject));
        view.Ui.HideTutorialIngame();
        yield return 10;
    }

    /// <summary>The narrow board played at this shape: captured once its opening zoom is over.</summary>
    static IEnumerable NarrowLevel(PlayRun run, GameView view, string name)
    {
        var entry = view.Lm.levelsArraySave[NarrowEntry];
        bool locked = entry.locked;
        entry.locked = false;
        view.Lm.life = 5;
        Pelmora.Core.GameManager.inst!.currentLevelNo = NarrowEntry;
        view.Ui.ChangeStat("level");
        yield return PlayRun.Until(() => view.Level != null && view.Ui.stat == "level", 5f, "the narrow level");
        yield return PlayRun.Until(() => MathF.Abs(view.Level!._cam!.OrthographicSize - Pelmora.Board.Level.CameraSize) < 0.01f, 5f, "the narrow level's zoom");
        yield return 10;
        NoteScreen(run, name + ".narrow");
        // The map opens again at the scenario's own stone, the furthest one open.
        entry.locked = locked;
        Pelmora.Core.GameManager.inst!.currentLevelNo = Entry;
    }

    /// <summary>The capture, the picture's size and, where the window has bars, the colour in the middle of one.</summary>
    static void NoteScreen(PlayRun run, string key)
    {
        run.Capture(key);
        var box = run.Host.Letterbox;
        run.Fact(key + ".picture", new Rectangle(0, 0, box.Picture.Width, box.Picture.Height));
        Point? bar = box.Picture.X > 0 ? new Point(box.Picture.X / 2, box.Window.Y / 2)
            : box.Picture.Y > 0 ? new Point(box.Window.X / 2, box.Picture.Y / 2)
            : null;
        run.Fact(key + ".bar", bar is Point p ? p : new Point(-1, -1));
    }

    static void NoteDisplay(PlayRun run, GameView view, string key, string[] names)
    {
        var shown = new List<string>();
        foreach (var n in names)
        {
            var t = FindShown(view.Ui.Transform, n);
            if (t == null) continue;
            shown.Add(n);
            run.Fact(key + ".ui." + n, view.RectOf(t.GameObject));
        }
        run.Fact(key + ".ui", string.Join(" ", shown));
    }

    /// <summary>The first object of that name drawn now (active with all its parents), at any depth.</summary>
    static Transform? FindShown(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            if (child.Name == name) return child;
            var found = FindShown(child, name);
            if (found != null) return found;
        }
        return null;
    }

    static void NoteQueue(PlayRun run, GameView view, string key)
    {
        var level = view.Level!;
        foreach (var n in Queue)
        {
            var t = level.bg!.Transform.FindDeep(n) ?? throw new InvalidOperationException("no queue part " + n);
            var sprite = t.GameObject.GetComponent<SpriteRenderer>()!;
            var size = sprite.Size * new Vector2(t.LossyScale.X, t.LossyScale.Y);
            var min = new Vector2(t.Position.X, t.Position.Y) - size * sprite.Pivot;
            var cam = level._cam!;
            var a = cam.WorldToScreen(min);
            var b = cam.WorldToScreen(min + size);
            run.Fact(key + ".queue." + n, new Rectangle((int)MathF.Round(MathF.Min(a.X, b.X)), (int)MathF.Round(MathF.Min(a.Y, b.Y)),
                (int)MathF.Round(MathF.Abs(b.X - a.X)), (int)MathF.Round(MathF.Abs(b.Y - a.Y))));
        }
    }
}

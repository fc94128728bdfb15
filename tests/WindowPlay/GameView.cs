using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;
using Pelmora.Screens;

namespace WindowPlay;

/// <summary>
/// What the scenario reads of the running game to decide where to point, as a player reads the screen: where a
/// button or a board piece is drawn, which queue block stands in which slot, which screen is up.
/// </summary>
sealed class GameView
{
    readonly PlayRun _run;

    public GameView(PlayRun run) => _run = run;

    World World => _run.World;
    public Ui Ui => Ui.inst ?? throw new InvalidOperationException("no screen machine");
    public LevelManager Lm => GameManager.inst?.levelManager ?? throw new InvalidOperationException("no level manager");
    public Level? Level => Lm.currentLevel.Alive() ? Lm.currentLevel : null;
    public IngameUi Hud => Ui.ingameUiWindow!.GetRequiredComponent<IngameUi>();

    /// <summary>The desktop's stand-in for the publisher's service: its advert panel and exit dialog.</summary>
    public static Pelmora.Store.DesktopPublisherService Publisher =>
        (Pelmora.Store.DesktopPublisherService)GameManager.inst!.GetRequiredComponent<Pelmora.Store.PublisherBridge>().Service;

    /// <summary>The UI object's rectangle in picture pixels (y down).</summary>
    public Rectangle RectOf(GameObject obj)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(obj).GetWorldCorners(corners);
        var a = World.Ui.UiWorldToScreen(corners[0]);
        var b = World.Ui.UiWorldToScreen(corners[2]);
        int left = (int)MathF.Round(MathF.Min(a.X, b.X)), top = (int)MathF.Round(MathF.Min(a.Y, b.Y));
        int right = (int)MathF.Round(MathF.Max(a.X, b.X)), bottom = (int)MathF.Round(MathF.Max(a.Y, b.Y));
        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>The window point over the middle of a UI object.</summary>
    public Point WindowPointOf(GameObject obj)
    {
        var r = RectOf(obj);
        return _run.PictureToWindow(r.Center.ToVector2());
    }

    /// <summary>The window point over a point of the board's world.</summary>
    public Point WindowPointOfBoard(Vector2 world)
    {
        var cam = Level?._cam ?? World.Camera;
        return _run.PictureToWindow(cam.WorldToScreen(world));
    }

    /// <summary>A UI object by a path of names under the screen machine, each found at any depth below the one before.</summary>
    public GameObject Find(params string[] path)
    {
        var t = Ui.Transform;
        foreach (var name in path)
            t = t.FindDeep(name) ?? throw new InvalidOperationException("no '" + name + "' under '" + t.GameObject.Name + "'");
        return t.GameObject;
    }

    public LevelSelectLevelButton MapButton(int idNo)
    {
        var buttons = new List<LevelSelectLevelButton>();
        Ui.levelSelectWindow!.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var b in buttons)
            if (b.idNo == idNo) return b;
        throw new InvalidOperationException("no map button " + idNo);
    }

    /// <summary>The queue block standing in slot <paramref name="slot"/>, or null.</summary>
    public Block? SlotBlock(int slot)
    {
        var level = Level;
        if (level == null) return null;
        var queue = level.newBlocksQueue;
        for (int i = 0; i < queue.Count; i++)
        {
            var b = queue[i].Alive() ? queue[i].GetComponent<Block>() : null;
            if (b != null && b.pos == slot) return b;
        }
        return null;
    }

    /// <summary>Whether slot <paramref name="slot"/> holds a block a press can pick up, resting in its place.</summary>
    public bool Ready(int slot)
    {
        var b = SlotBlock(slot);
        if (b == null || !b.touchable) return false;
        var p = b.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), b.nowPosition) < 0.05f;
    }

    /// <summary>The window point a block is dropped at over column <paramref name="column"/>: a few rows above the danger row.</summary>
    public Point OverColumn(int column)
    {
        var level = Level!;
        return WindowPointOfBoard(level.returnPosition(level.fieldNoLenY - 3, column));
    }

    public Point OfSlot(int slot) => WindowPointOfBoard(SlotBlock(slot) is { } b
        ? new Vector2(b.Transform.Position.X, b.Transform.Position.Y)
        : Level!.SlotPosition(slot));

    /// <summary>The overlay's own button, when the overlay shown now has one.</summary>
    public GameObject? OverlayButton()
    {
        int no = Hud.CurrentTutorial;
        if (no < 0 || no >= Hud.tutorials.Length) return null;
        var ok = Hud.tutorials[no].go?.Transform.FindDeep("okBtn")?.GameObject;
        return ok != null && ok.ActiveInHierarchy ? ok : null;
    }

    /// <summary>The sprite an image of the object (or of its children) shows; "" for none.</summary>
    public static string SpriteOf(GameObject? obj) => obj?.GetComponent<UiImage>()?.Sprite ?? obj?.GetComponentInChildren<UiImage>()?.Sprite ?? "";
}

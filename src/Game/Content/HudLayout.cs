using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>
/// The in-level heads-up display: a top bar with the level caption, the enemy counter, the star row with
/// its progress bar and the prize icon; and the twenty tutorial overlays (0 a pointing hand placed by the
/// board, item notes that dock in an upper corner when dismissed, and plain notes). No backdrop: touches
/// reach the board.
/// </summary>
public static class HudLayout
{
    public const int Overlays = 20;

    // The deepest pieces of the top bar: their centres below the safe top, and their heights.
    const float CounterY = 120f, CounterHeight = 110f, StarRowY = 154f, StarRowHeight = 150f;

    /// <summary>
    /// How far the display reaches down from the safe top (reference units, drawn at the top bar's scale): the
    /// star row where the level has one, else the enemy counter, which reaches below the pause button and the prize.
    /// </summary>
    public static float Reach(bool starRow) => starRow ? StarRowY + StarRowHeight / 2f : CounterY + CounterHeight / 2f;

    /// <summary>The layout rectangle of an item note: small, so that its docking corner lies near the edge.</summary>
    public static readonly Vector2 ItemNoteRect = new(130f, 100f);

    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "ingameUiWindow", Backdrop.None);
        var top = TopBar(world, root);
        var hud = root.AddComponent<IngameUi>();
        root.AddComponent<HudUnderShop>().top = top;

        var caption = Node(world, top.Transform, "levelTxt_mc");
        RectTransform.Of(caption).Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 72f));
        var captionText = Label(world, caption.Transform, "text", "level", Vector2.Zero, new Vector2(360f, 72f), 56f, Color.White);
        captionText.GetComponent<UiText>()!.OutlineColor = Ink;
        captionText.GetComponent<UiText>()!.OutlineWidth = 4f;
        // "Level 12", the number of the map stone that started it, written each time the display opens.
        var captionSetup = captionText.GetComponent<UiTextSetup>()!;
        captionSetup.addLevelNumber = true;
        captionSetup.refreshOnEnable = true;
        hud.levelTxt_mc = caption;

        // Clear of the star row beside it (its left edge stands 330 units in).
        var counter = Panel(world, top.Transform, "eneTxt_mc", Vector2.Zero, new Vector2(280f, CounterHeight));
        RectTransform.Of(counter).Place(new Vector2(0f, 1f), new Vector2(175f, -CounterY), new Vector2(280f, CounterHeight));
        counter.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        // The bar takes no touches: a drag over it still reaches the board.
        counter.GetComponent<UiImage>()!.RaycastTarget = false;
        Icon(world, counter.Transform, "icon", Sprites.IconEnemy, new Vector2(-90f, 0f), 80f);
        hud.eneTxt_mc = counter;
        hud.eneTxt = Value(world, counter.Transform, "eneTxt", new Vector2(40f, 0f), new Vector2(190f, 80f), 48f, Brown).GameObject;

        var row = Panel(world, top.Transform, "stars", Vector2.Zero, new Vector2(420f, StarRowHeight));
        // Clear under the level caption, with room for a taller caption box.
        RectTransform.Of(row).Place(new Vector2(0.5f, 1f), new Vector2(0f, -StarRowY), new Vector2(420f, StarRowHeight));
        row.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        row.GetComponent<UiImage>()!.RaycastTarget = false;
        hud.starsRow = row;
        hud.star1 = Star(world, row.Transform, "star1", 1, new Vector2(-130f, 10f));
        hud.star2 = Star(world, row.Transform, "star2", 2, new Vector2(0f, 10f));
        hud.star3 = Star(world, row.Transform, "star3", 3, new Vector2(130f, 10f));
        hud.star31 = Star(world, row.Transform, "star31", 3, new Vector2(130f, 10f));

        hud.prizeSprites = new string[13];
        hud.prizeSprites[0] = Sprites.Bonus("");
        for (int i = 1; i < 13; i++) hud.prizeSprites[i] = Sprites.Bonus(BonusTable.Ids[i]);
        // Between the star row and the pause button, which is drawn above the display.
        hud.prizeImage = Icon(world, top.Transform, "prizeImage", hud.prizeSprites[0], new Vector2(-250f, -100f), 120f, new Vector2(1f, 1f));
        hud.prizeImage.SetActive(false);

        hud.tutorials = new Tutorilas[Overlays];
        for (int no = 0; no < Overlays; no++) hud.tutorials[no] = Overlay(world, center.Transform, no);
        return root;
    }

    /// <summary>One star of the row: grey and yellow looks, a bar under it and its three bursts.</summary>
    static GameObject Star(World world, Transform parent, string name, int starNo, Vector2 position)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Place(new Vector2(0.5f, 0.5f), position, new Vector2(110f, 110f));
        var star = obj.AddComponent<IngameUiStar>();
        star.starNo = starNo;
        star.addSomeEffect = Burst(world, obj.Transform, "addSomeEffect", Sprites.ParticleGlow, 170f, fades: true);
        star.greyStar = Icon(world, obj.Transform, "greyStar", Sprites.StarOff, Vector2.Zero, 100f);
        star.yellowStar = Icon(world, obj.Transform, "yellowStar", Sprites.StarOn, Vector2.Zero, 100f);
        star.barBg = Node(world, obj.Transform, "barBg");
        RectTransform.Of(star.barBg).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -62f), new Vector2(110f, 22f));
        var back = star.barBg.AddComponent<UiImage>();
        back.Sprite = Sprites.ProgressBack;
        back.Sliced = true;
        back.RaycastTarget = false;
        star.bar = Node(world, obj.Transform, "bar");
        RectTransform.Of(star.bar).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -62f), new Vector2(104f, 16f));
        var fill = star.bar.AddComponent<UiImage>();
        fill.Sprite = Sprites.ProgressFill;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        star.addEffect = Burst(world, obj.Transform, "addEffect", Sprites.ParticleStar, 190f, fades: true);
        star.removeEffect = Burst(world, obj.Transform, "removeEffect", Sprites.ParticleSmoke, 160f, fades: true);
        star.DisableEffects();
        return obj;
    }

    /// <summary>An effect picture that pops when started; off until then, and off again after a fading one.</summary>
    public static GameObject Burst(World world, Transform parent, string name, string sprite, float size, Vector2? position = null, bool fades = false)
    {
        var obj = Icon(world, parent, name, sprite, position ?? Vector2.Zero, size);
        obj.AddComponent<UiSparkle>().fades = fades;
        obj.SetActive(false);
        return obj;
    }

    static Tutorilas Overlay(World world, Transform parent, int no)
    {
        if (no == 0)
        {
            // The pointer: its fingertip sits on the overlay's point, which the board places on the block to drag.
            var pointer = Node(world, parent, "tutorial_0");
            RectTransform.Of(pointer).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -400f), new Vector2(150f, 150f));
            var hand = Icon(world, pointer.Transform, "hand", Sprites.Hand, new Vector2(40f, -60f), 150f);
            var ring = Icon(world, pointer.Transform, "ring", Sprites.ParticleRing, Vector2.Zero, 90f);
            pointer.SetActive(false);
            return new Tutorilas { go = pointer, animateArr = new[] { ring, hand } };
        }
        if (IngameUi.IsItemTutorial(no)) return ItemNote(world, parent, no);

        var note = Panel(world, parent, "tutorial_" + no, new Vector2(0f, 420f), new Vector2(900f, 400f));
        // Overlay 3 has no text of its own in the table.
        var text = Label(world, note.Transform, "text", no == 3 ? "" : "tutorial_" + no, new Vector2(0f, 60f), new Vector2(800f, 220f), 54f, Brown);
        var ok = Pill(world, note.Transform, "okBtn", Sprites.ButtonGreen, "ok", new Vector2(0f, -120f), new Vector2(300f, 120f),
            static () => Ui.inst?.HideTutorialIngame());
        // The notes that ask for a drag point down at the board.
        GameObject? pointing = null;
        if (no == 9 || no >= 15)
            pointing = Icon(world, note.Transform, "hand", Sprites.Hand, new Vector2(330f, -230f), 140f);
        note.SetActive(false);
        return new Tutorilas { go = note, animateArr = pointing != null ? new[] { text, ok.GameObject, pointing } : new[] { text, ok.GameObject } };
    }

    /// <summary>
    /// An item note: opened at the centre with its cream back and a shade, docked at half size in an
    /// upper corner with its green back once dismissed. Its own rectangle is small; the content overhangs it.
    /// Each back carries its own layout: halved, the open note's text would read at half its size, so the
    /// docked back holds the text larger in a box of its own and a round close button in place of OK.
    /// </summary>
    static Tutorilas ItemNote(World world, Transform parent, int no)
    {
        var note = Node(world, parent, "tutorial_" + no);
        RectTransform.Of(note).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ItemNoteRect);

        // Over the whole picture, as a window's shade is: a box of it would end in hard edges over the board.
        var shade = Node(world, note.Transform, "shade");
        RectTransform.Of(shade).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6000f, 6000f));
        var shadeImage = shade.AddComponent<UiImage>();
        shadeImage.Sprite = Sprites.Shade;
        shadeImage.Color = Shade;
        shadeImage.RaycastTarget = false;
        shade.AddComponent<ShadowAlpha>().fade = 0.35f;

        string key = no == 3 ? "" : "tutorial_" + no;
        // The open note: its cream back, text and OK side by side, so each pulses on its own.
        var open = Node(world, note.Transform, "tutBg");
        RectTransform.Of(open).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 330f));
        var back = Panel(world, open.Transform, "back", Vector2.Zero, new Vector2(860f, 330f));
        back.GetComponent<UiImage>()!.RaycastTarget = false;
        var text = Label(world, open.Transform, "text", key, new Vector2(0f, 50f), new Vector2(780f, 200f), 54f, Brown);
        var ok = Pill(world, open.Transform, "okBtn", Sprites.ButtonGreen, "ok", new Vector2(0f, -110f), new Vector2(260f, 110f),
            static () => Ui.inst?.HideTutorialIngame());

        // Cream, as every other note and panel is.
        var green = Panel(world, note.Transform, "tutBg_green", Vector2.Zero, DockedNoteSize);
        green.GetComponent<UiImage>()!.RaycastTarget = false;
        // The close button hangs out of the right edge, level with the top: a note docked high on a wide
        // window leaves no room above it. The text keeps clear of it.
        Label(world, green.Transform, "text", key, new Vector2(-10f, 0f), DockedNoteSize - new Vector2(120f, 50f), DockedFontSize, Brown);
        Round(world, green.Transform, "closeBtn", Sprites.ButtonClose, "", new Vector2(10f, -65f), 130f,
            static () => Ui.inst?.HideTutorialIngame(), new Vector2(1f, 1f));
        green.SetActive(false);

        note.SetActive(false);
        return new Tutorilas { go = note, animateArr = new[] { back, text, ok.GameObject } };
    }

    /// <summary>The docked note's green back, in the note's own units (drawn at half size).</summary>
    static readonly Vector2 DockedNoteSize = new(960f, 370f);

    /// <summary>The docked note's text size, in the note's own units: at half size it still reads at the text floor.</summary>
    const float DockedFontSize = 96f;
}

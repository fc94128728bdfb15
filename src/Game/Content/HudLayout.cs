using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>
/// The in-level heads-up display: the enemy counter and the prize icon in a top bar, and the tutorial
/// overlays (0 a pointer, the others a note with an OK button that hides it). No backdrop: touches reach the board.
/// </summary>
public static class HudLayout
{
    public const int Overlays = 20;

    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "ingameUiWindow", Backdrop.None);
        var top = TopBar(world, root);
        var hud = root.AddComponent<IngameUi>();

        var counter = Panel(world, top.Transform, "enemies", Vector2.Zero, new Vector2(300f, 110f));
        RectTransform.Of(counter).Place(new Vector2(0f, 1f), new Vector2(190f, -90f), new Vector2(300f, 110f));
        counter.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        Icon(world, counter.Transform, "icon", Sprites.IconEnemy, new Vector2(-90f, 0f), 80f);
        hud.enemiesText = Value(world, counter.Transform, "count", new Vector2(40f, 0f), new Vector2(190f, 80f), 48f, Brown).GameObject;

        hud.prizeImage = Icon(world, top.Transform, "prizeImage", Sprites.Bonus("no_bonus"), new Vector2(0f, -90f), 120f, new Vector2(0.5f, 1f));
        hud.prizeImage.SetActive(false);

        hud.tutorials = new Tutorilas[Overlays];
        for (int no = 0; no < Overlays; no++) hud.tutorials[no] = new Tutorilas { go = Overlay(world, center.Transform, no) };
        return root;
    }

    static GameObject Overlay(World world, Transform parent, int no)
    {
        if (no == 0)
        {
            var hand = Icon(world, parent, "tutorial_0", Sprites.Hand, new Vector2(0f, -600f), 150f);
            hand.SetActive(false);
            return hand;
        }
        var note = Panel(world, parent, "tutorial_" + no, new Vector2(0f, 420f), new Vector2(900f, 400f));
        // Overlay 3 has no text of its own in the table.
        Label(world, note.Transform, "text", no == 3 ? "" : "tutorial_" + no, new Vector2(0f, 60f), new Vector2(800f, 220f), 48f, Brown);
        Pill(world, note.Transform, "okBtn", Sprites.ButtonGreen, "ok", new Vector2(0f, -120f), new Vector2(300f, 120f),
            static () => Ui.inst?.HideTutorialIngame());
        note.SetActive(false);
        return note;
    }
}

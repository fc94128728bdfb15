using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The question windows: yes and no for a question, OK for a notice, each under its ribbon title.</summary>
public static class QuestionLayout
{
    /// <summary>How much taller a notice that holds a path stands: room for the path's lines at the body size.</summary>
    const float NoticeRoom = 240f;

    /// <summary>The pieces of a question window, for whoever answers its buttons.</summary>
    public readonly record struct Parts(GameObject Root, GameObject Text, GameObject Yes, GameObject No, GameObject Ok, GameObject Close, GameObject Title);

    /// <summary>The window of the screen machine's questions and notices; its title follows what it asks.</summary>
    public static GameObject Build(World world, Transform layer, string name)
    {
        YesNoWindow? window = null;
        var parts = BuildParts(world, layer, name, YesNoWindow.NoticeTitle, "",
            () => window!.OnYesClick(), () => window!.OnCloseClick(), () => window!.OnYesClick());
        window = parts.Root.AddComponent<YesNoWindow>();
        window.txt = parts.Text;
        window.yesBtn = parts.Yes;
        window.noBtn = parts.No;
        window.okBtn = parts.Ok;
        window.closeBtn = parts.Close;
        window.title = parts.Title.GetComponent<UiTextSetup>();
        // Filled by the window as it opens, before the title's own object is on.
        window.title!.tmp = parts.Title.GetComponent<UiText>();
        window.panel = parts.Text.Transform.Parent!.GameObject;
        window.detailRoom = NoticeRoom;
        return parts.Root;
    }

    /// <summary>
    /// The window in the question look, switched off: a panel over a shade with a text, yes and no side by
    /// side, OK in their place and the close button; no and the close button share <paramref name="onNo"/>.
    /// </summary>
    public static Parts BuildParts(World world, Transform layer, string name, string titleKey, string textKey,
        System.Action onYes, System.Action onNo, System.Action onOk)
    {
        var (root, center) = Window(world, layer, name, Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", new Vector2(0f, 0f), new Vector2(860f, 680f));
        var text = Label(world, panel.Transform, "txt", textKey, new Vector2(0f, 70f), new Vector2(720f, 320f), 52f, Brown);
        var title = Ribbon(world, panel, titleKey).Transform.Find("title")!.GameObject;
        var yes = Pill(world, panel.Transform, "yesBtn", Sprites.ButtonGreen, "yes", new Vector2(-190f, -200f), new Vector2(340f, 150f), onYes);
        var no = Pill(world, panel.Transform, "noBtn", Sprites.ButtonRed, "no", new Vector2(190f, -200f), new Vector2(340f, 150f), onNo);
        var ok = Pill(world, panel.Transform, "okBtn", Sprites.ButtonGreen, "ok", new Vector2(0f, -200f), new Vector2(380f, 150f), onOk);
        var close = Close(world, panel, onNo);
        return new Parts(root, text, yes.GameObject, no.GameObject, ok.GameObject, close.GameObject, title);
    }
}

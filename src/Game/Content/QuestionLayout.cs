using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The question windows: yes and no for a question, OK for a notice. The rating window carries a title.</summary>
public static class QuestionLayout
{
    public static GameObject Build(World world, Transform layer, string name, string titleKey)
    {
        var (root, center) = Window(world, layer, name, Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", new Vector2(0f, 0f), new Vector2(860f, 680f));
        if (titleKey.Length > 0) Ribbon(world, panel, titleKey);
        var window = root.AddComponent<YesNoWindow>();
        var text = Label(world, panel.Transform, "txt", "", new Vector2(0f, 70f), new Vector2(720f, 320f), 52f, Brown);
        window.txt = text;
        window.yesBtn = Pill(world, panel.Transform, "yesBtn", Sprites.ButtonGreen, "yes", new Vector2(-190f, -200f), new Vector2(340f, 150f),
            () => window.OnYesClick()).GameObject;
        window.noBtn = Pill(world, panel.Transform, "noBtn", Sprites.ButtonRed, "no", new Vector2(190f, -200f), new Vector2(340f, 150f),
            () => window.OnCloseClick()).GameObject;
        window.okBtn = Pill(world, panel.Transform, "okBtn", Sprites.ButtonGreen, "ok", new Vector2(0f, -200f), new Vector2(380f, 150f),
            () => window.OnYesClick()).GameObject;
        window.closeBtn = Close(world, panel, () => window.OnCloseClick()).GameObject;
        return root;
    }
}

using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>
/// A window of one panel: a ribbon title, a line of text and a row of buttons, over a shade. The windows
/// whose own screens come later (results, shop, refills, slot machine, rewards) use it meanwhile.
/// </summary>
public static class PanelWindowLayout
{
    public readonly record struct PanelButton(string name, string sprite, string textKey, System.Action onClick);

    public static (GameObject root, GameObject panel) Build(World world, Transform layer, string name, string titleKey, string bodyKey,
        System.Action? onClose, params PanelButton[] buttons)
    {
        var (root, center) = Window(world, layer, name, Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", Vector2.Zero, new Vector2(860f, 820f));
        Ribbon(world, panel, titleKey);
        if (bodyKey.Length > 0)
            Label(world, panel.Transform, "text", bodyKey, new Vector2(0f, 140f), new Vector2(720f, 300f), 48f, Brown);
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            Pill(world, panel.Transform, b.name, b.sprite, b.textKey, new Vector2(0f, -120f - i * 170f), new Vector2(520f, 150f), b.onClick);
        }
        if (onClose != null) Close(world, panel, onClose);
        return (root, panel);
    }

    public static System.Action Back => static () => Ui.inst?.ChangeStatBack();
}

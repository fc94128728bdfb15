using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>
/// A window of one panel over a shade: a ribbon title, a line of text and a column of buttons along the
/// bottom (the result windows, the starter pack).
/// </summary>
public static class PanelWindowLayout
{
    public readonly record struct PanelButton(string name, string sprite, string textKey, System.Action onClick);

    const float Width = 860f;
    const float BaseHeight = 820f;
    const float ButtonPitch = 170f;
    // From the panel's bottom edge to the centre of its lowest button.
    const float BottomMargin = 110f;

    public static (GameObject root, GameObject panel) Build(World world, Transform layer, string name, string titleKey, string bodyKey,
        System.Action? onClose, params PanelButton[] buttons)
    {
        var (root, center) = Window(world, layer, name, Backdrop.Shade);
        // A third button and more make the panel taller, so every button stays on it.
        float height = BaseHeight + Math.Max(0, buttons.Length - 2) * ButtonPitch;
        var panel = Panel(world, center.Transform, "panel", Vector2.Zero, new Vector2(Width, height));
        Ribbon(world, panel, titleKey);
        if (bodyKey.Length > 0)
            Label(world, panel.Transform, "text", bodyKey, new Vector2(0f, height * 0.5f - 270f), new Vector2(720f, 300f), 54f, Brown);
        float lowest = -height * 0.5f + BottomMargin;
        var pills = new GameObject[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            float y = lowest + (buttons.Length - 1 - i) * ButtonPitch;
            pills[i] = Pill(world, panel.Transform, b.name, b.sprite, b.textKey, new Vector2(0f, y), new Vector2(520f, 150f), b.onClick).GameObject;
        }
        // The results switch some of their buttons off: the rest close up and the panel shortens.
        if (buttons.Length > 1)
        {
            var column = panel.AddComponent<ButtonColumn>();
            column.buttons = pills;
            column.pitch = ButtonPitch;
            column.bottomMargin = BottomMargin;
        }
        if (onClose != null) Close(world, panel, onClose);
        return (root, panel);
    }

    public static System.Action Back => static () => Ui.inst?.ChangeStatBack();
}

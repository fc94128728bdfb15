/*
 * Builds window pieces in layers: Node creates and places an object under a parent, Image and Text
 * each add one component to such a node, and KeyText adds a text-key setup to a Text. PillButton
 * combines an Image, a Button and a KeyText caption. The class keeps no state between calls, and
 * its text limits come from WindowKit.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Pelmora.Content.Windows;

/// <summary>Small builders for laying windows out in code, as an editor would place them.</summary>
static class WindowParts
{
    public static readonly Color BodyText = new(0x5A, 0x34, 0x1C);
    public static readonly Color Outline = new(0x2B, 0x23, 0x40);

    public static GameObject Node(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.Create(name, parent);
        RectTransform.Of(obj).Place(anchor, position, size);
        return obj;
    }

    public static GameObject Image(World world, Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = false)
    {
        var obj = Node(world, parent, name, anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return obj;
    }

    public static UiText Text(World world, Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, string font = "")
    {
        var obj = Node(world, parent, name, anchor, position, size);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Font = font;
        label.AutoShrink = true;
        // Shrinking may go down to half the requested size but not below the shared floor, and the
        // outer Min keeps the minimum from exceeding the size itself. With a floor of 20, say, 60
        // gives 30, 30 gives 20 and 16 stays 16.
        label.MinFontSize = MathF.Min(fontSize, MathF.Max(fontSize * 0.5f, WindowKit.TextFloor));
        return label;
    }

    /// <summary>A text filled from a key in the language font when it starts.</summary>
    public static UiText KeyText(World world, Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        // The key doubles as the initial text, so the label holds the raw key until the setup
        // fills it.
        var label = Text(world, parent, name, key, anchor, position, size, fontSize, color);
        var setup = label.GameObject.AddComponent<UiTextSetup>();
        setup.textId = key;
        setup.tmp = label;
        setup.refreshOnEnable = true;
        return label;
    }

    /// <summary>A pill button with a caption from a text key.</summary>
    public static Button PillButton(World world, Transform parent, string name, string sprite, string key, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Image leaves raycasts off by default, so a pressable picture has to ask for them.
        var obj = Image(world, parent, name, sprite, anchor, position, size, raycast: true);
        obj.GetComponent<UiImage>()!.Sliced = true;
        var button = obj.AddComponent<Button>();
        // The caption box is 40 narrower and 20 lower than the pill, so a 300 by 100 button leaves
        // 260 by 80. The font size ignores the button's height; a long caption relies on the
        // auto-shrink set in Text.
        var label = KeyText(world, obj.Transform, "Label", key, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(40f, 20f), WindowKit.ButtonText, Color.White);
        label.OutlineColor = Outline;
        label.OutlineWidth = 4f;
        return button;
    }
}

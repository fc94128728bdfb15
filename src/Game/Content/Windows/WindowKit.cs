using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Pelmora.Content.Windows;

/// <summary>Small builders for laying windows out in code, as an editor would place them.</summary>
static class WindowKit
{
    public static readonly Color BodyText = new(0x5A, 0x34, 0x1C);
    public static readonly Color Outline = new(0x2B, 0x23, 0x40);

    /// <summary>
    /// A window's root over the whole picture: under the screen machine's canvas when it has one, else
    /// on a canvas of its own drawn in <paramref name="sortOrder"/>. Built switched off.
    /// </summary>
    public static GameObject Root(World world, Ui ui, string name, int sortOrder)
    {
        GameObject root;
        if (ui.canvas != null)
        {
            root = world.Create(name, ui.canvas.Transform);
            RectTransform.Of(root).Stretch();
        }
        else
        {
            root = world.Create(name, ui.Transform);
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = sortOrder;
        }
        return root;
    }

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
        label.MinFontSize = fontSize * 0.5f;
        return label;
    }

    /// <summary>A text filled from a key in the language font when it starts.</summary>
    public static UiText KeyText(World world, Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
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
        var obj = Image(world, parent, name, sprite, anchor, position, size, raycast: true);
        obj.GetComponent<UiImage>()!.Sliced = true;
        var button = obj.AddComponent<Button>();
        var label = KeyText(world, obj.Transform, "Label", key, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(40f, 20f), size.Y * 0.45f, Color.White);
        label.OutlineColor = Outline;
        label.OutlineWidth = 3f;
        return button;
    }

    /// <summary>A shade over the picture that takes every press, so nothing under a dialog is touched.</summary>
    public static void Shade(World world, Transform parent)
    {
        var obj = world.Create("Shade", parent);
        RectTransform.Of(obj).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var image = obj.AddComponent<UiImage>();
        image.Color = new Color(0, 0, 0, 150);
    }
}

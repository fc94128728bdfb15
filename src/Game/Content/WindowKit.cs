using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Pelmora.Content;

/// <summary>
/// The pieces every window is built from, in the game's look: cream panels with a brown outline, ribbons
/// for titles, pill buttons, round icon buttons, labels that take their text from the text table.
/// Windows are laid out on a 1080 x 1920 reference (canvas units); a window's content sits in its
/// "center" group, which <see cref="ScaleOnStart"/> fits to the picture's aspect, and its bars in a
/// "top" group that hangs from the top of the safe area.
/// </summary>
public static class WindowKit
{
    public static readonly Vector2 Reference = new(1080f, 1920f);
    public static readonly Color Cream = new(0xFF, 0xF4, 0xDE);
    /// <summary>Body text on the light panels: dark enough for 4.5:1 on the darker inset rows too.</summary>
    public static readonly Color Brown = new(0x5A, 0x34, 0x18);
    public static readonly Color Ink = new(0x2B, 0x23, 0x40);
    public static readonly Color Shade = new(0, 0, 0, 0);

    /// <summary>
    /// The smallest text size, in canvas units of an unscaled window: 24 px of line at a 540 x 960 picture,
    /// an em of about 16.6 px. Texts may shrink to fit their box down to here, never below.
    /// </summary>
    public const float TextFloor = 48f;

    /// <summary>Pill button labels: 34 px of line at 540 x 960 (an em of about 23 px).</summary>
    public const float ButtonText = 68f;

    /// <summary>Ribbon titles: 44 px of line at 540 x 960 (an em of about 30 px).</summary>
    public const float TitleText = 88f;

    /// <summary>A screen layer: a canvas of the reference height, drawn in <paramref name="order"/>.</summary>
    public static GameObject Layer(World world, Transform parent, string name, int order)
    {
        var obj = world.Create(name, parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        // Match the height: the content keeps its height and ScaleOnStart fits it to the width.
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortOrder = order;
        return obj;
    }

    /// <summary>An object with a rectangle under a parent.</summary>
    public static GameObject Node(World world, Transform parent, string name)
    {
        var obj = world.Create(name, parent);
        RectTransform.Of(obj);
        return obj;
    }

    public static GameObject Stretched(World world, Transform parent, string name)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Stretch();
        return obj;
    }

    /// <summary>
    /// A reference-sized frame (1080 x 1920) at the layer's centre. Scaled by the picture's aspect over the
    /// reference aspect, its width becomes the picture's: what is anchored to its corners lands in the
    /// picture's corners. Content in a window's centre frame stays within 720 units of the middle vertically
    /// so that it also fits a 3:4 picture.
    /// </summary>
    public static GameObject Frame(World world, Transform parent, string name)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Reference);
        return obj;
    }

    /// <summary>
    /// A window over a whole layer, switched off: a backdrop (a shade that takes the touches under it,
    /// a picture, or nothing) and its "center" group fitted by ScaleOnStart.
    /// </summary>
    public static (GameObject root, GameObject center) Window(World world, Transform layer, string name, Backdrop backdrop,
        string picture = "")
    {
        var root = Stretched(world, layer, name);
        root.SetActive(false);
        switch (backdrop)
        {
            case Backdrop.Shade:
            {
                var image = root.AddComponent<UiImage>();
                image.Sprite = Sprites.Shade;
                image.Color = Shade;
                root.AddComponent<ShadowAlpha>();
                break;
            }
            case Backdrop.Picture:
            {
                var image = root.AddComponent<UiImage>();
                image.Sprite = picture;
                break;
            }
        }
        var center = Frame(world, root.Transform, "center");
        var fit = root.AddComponent<ScaleOnStart>();
        fit.center = center;
        // A window with a shade opens over the map's bar, which it leaves whole.
        if (backdrop == Backdrop.Shade) fit.clearTop = BarsLayout.Reach;
        return (root, center);
    }

    /// <summary>A frame whose children hang from its top edge, hung from the top of the safe area.</summary>
    public static GameObject TopBar(World world, GameObject window)
    {
        var top = Frame(world, window.Transform, "top");
        var fit = window.GetComponent<ScaleOnStart>() ?? window.AddComponent<ScaleOnStart>();
        fit.top = top;
        return top;
    }

    /// <summary>A cream panel of a size, its centre at <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Panel(World world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Place(new Vector2(0.5f, 0.5f), position, size);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Sprites.Panel;
        image.Sliced = true;
        return obj;
    }

    /// <summary>A ribbon with a title across the top edge of a panel.</summary>
    public static GameObject Ribbon(World world, GameObject panel, string textKey, float width = 680f)
    {
        var obj = Node(world, panel.Transform, "ribbon");
        RectTransform.Of(obj).Place(new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(width, 170f));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Sprites.Ribbon;
        image.Sliced = true;
        image.RaycastTarget = false;
        // Sized against the panel's own scale, so a title reads as large on a window drawn smaller.
        float k = 1f / MathF.Max(0.1f, panel.Transform.LocalScale.Y);
        var label = Label(world, obj.Transform, "title", textKey, new Vector2(0f, 14f), new Vector2(width - 140f, 120f), TitleText * k, Color.White);
        var text = label.GetComponent<UiText>()!;
        text.OutlineColor = Ink;
        text.OutlineWidth = 5f * k;
        text.MinFontSize = TextFloor * k;
        return obj;
    }

    /// <summary>A text from the table (filled by <see cref="UiTextSetup"/> in the language font).</summary>
    public static GameObject Label(World world, Transform parent, string name, string textKey, Vector2 position, Vector2 size,
        float fontSize, Color color, Vector2? anchor = null)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        var text = obj.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.MinFontSize = MathF.Min(fontSize, MathF.Max(fontSize * 0.5f, TextFloor));
        text.AutoShrink = true;
        text.Color = color;
        if (textKey.Length > 0) obj.AddComponent<UiTextSetup>().textId = textKey;
        return obj;
    }

    /// <summary>A plain text filled by code (numbers, timers).</summary>
    public static UiText Value(World world, Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color,
        Vector2? anchor = null)
    {
        var obj = Label(world, parent, name, "", position, size, fontSize, color, anchor);
        return obj.GetComponent<UiText>()!;
    }

    /// <summary>A pill button with a label from the table.</summary>
    public static Button Pill(World world, Transform parent, string name, string sprite, string textKey, Vector2 position, Vector2 size,
        Action onClick, Vector2? anchor = null)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Sliced = true;
        var button = obj.AddComponent<Button>();
        button.Click += onClick;
        var label = Label(world, obj.Transform, "label", textKey, new Vector2(0f, 6f), size - new Vector2(60f, 24f), ButtonText, Color.White);
        var text = label.GetComponent<UiText>()!;
        text.OutlineColor = Ink;
        text.OutlineWidth = 4f;
        return button;
    }

    /// <summary>
    /// Keeps the texts of a window drawn at <paramref name="scale"/> at or above the text floor as drawn: none
    /// may shrink below <see cref="TextFloor"/> over the scale.
    /// </summary>
    public static void KeepTextFloor(GameObject panel, float scale)
    {
        var texts = new List<UiText>();
        panel.GetComponentsInChildren(texts, includeInactive: true);
        float floor = TextFloor / scale;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            t.MinFontSize = MathF.Min(t.FontSize, MathF.Max(t.MinFontSize, floor));
        }
    }

    /// <summary>A round button with an icon.</summary>
    public static Button Round(World world, Transform parent, string name, string sprite, string icon, Vector2 position, float size,
        Action onClick, Vector2? anchor = null)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Place(anchor ?? new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        var button = obj.AddComponent<Button>();
        button.Click += onClick;
        if (icon.Length > 0) Icon(world, obj.Transform, "icon", icon, Vector2.Zero, size * 0.62f);
        return button;
    }

    /// <summary>The red round close button at a panel's top-right corner.</summary>
    public static Button Close(World world, GameObject panel, Action onClick) =>
        Round(world, panel.Transform, "closeBtn", Sprites.ButtonClose, "", new Vector2(-20f, -20f), 120f, onClick, new Vector2(1f, 1f));

    public static GameObject Icon(World world, Transform parent, string name, string sprite, Vector2 position, float size, Vector2? anchor = null)
    {
        var obj = Node(world, parent, name);
        RectTransform.Of(obj).Place(anchor ?? new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return obj;
    }
}

/// <summary>What a window shows behind its content.</summary>
public enum Backdrop
{
    /// <summary>Nothing: touches go through to what lies below (the board under the heads-up display).</summary>
    None,

    /// <summary>A dark shade that fades in and takes every touch under the window.</summary>
    Shade,

    /// <summary>A full-screen picture (the title, the map).</summary>
    Picture,
}

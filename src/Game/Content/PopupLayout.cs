using Engine;
using Microsoft.Xna.Framework;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The info bubble: its art on a child (so mirroring it leaves the text readable) and the text beside it.</summary>
public static class PopupLayout
{
    public static GameObject Build(World world, Transform layer)
    {
        var popup = Node(world, layer, "popup");
        RectTransform.Of(popup).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 240f), new Vector2(0.5f, 0f));
        var art = Stretched(world, popup.Transform, "art");
        var image = art.AddComponent<UiImage>();
        image.Sprite = Sprites.Bubble;
        image.Sliced = true;
        image.RaycastTarget = false;
        Value(world, popup.Transform, "text", new Vector2(0f, 10f), new Vector2(500f, 200f), 52f, Brown);
        popup.SetActive(false);
        return popup;
    }
}

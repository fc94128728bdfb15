/*
 * Builds the pause window's objects and hands those it must reach later to the PauseWindow
 * component on the root. The buttons hold no logic of their own: their clicks call methods of that
 * component. It is therefore added before them, since their handlers capture it.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The pause window: sound and music toggles, the way out (map in a level, back elsewhere) and resume.</summary>
public static class PauseLayout
{
    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "pauseWindow", Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", new Vector2(0f, 40f), new Vector2(820f, 940f));
        Ribbon(world, panel, "pause");
        var window = root.AddComponent<PauseWindow>();
        window.soundBtn_sprites = Sprites.SoundToggle;
        window.musicBtn_sprites = Sprites.MusicToggle;

        // The toggle's centre is at 190 and it is 200 high, so it ends at 90, just where its label
        // (centre 50, height 80) begins.
        window.soundBtn = Toggle(world, panel.Transform, "soundBtn", Sprites.IconSoundOn, new Vector2(-170f, 190f), () => window.PauseMuteSound());
        Label(world, panel.Transform, "soundLabel", "sound", new Vector2(-170f, 50f), new Vector2(300f, 80f), 56f, Brown);
        window.musicBtn = Toggle(world, panel.Transform, "musicBtn", Sprites.IconMusicOn, new Vector2(170f, 190f), () => window.PauseMuteMusic());
        Label(world, panel.Transform, "musicLabel", "music", new Vector2(170f, 50f), new Vector2(300f, 80f), 56f, Brown);

        // The map and back buttons share one place, size and handler, so only one of them should
        // be active at a time. Move or resize them together.
        window.mapBtn = Pill(world, panel.Transform, "mapBtn", Sprites.ButtonOrange, "map", new Vector2(0f, -120f), new Vector2(500f, 150f),
            () => window.OnBackClick()).GameObject;
        window.backBtn = Pill(world, panel.Transform, "backBtn", Sprites.ButtonOrange, "back", new Vector2(0f, -120f), new Vector2(500f, 150f),
            () => window.OnBackClick()).GameObject;
        // Resume and the close button end in the same call; only the close button is handed to the
        // window.
        Pill(world, panel.Transform, "resumeBtn", Sprites.ButtonGreen, "resume", new Vector2(0f, -310f), new Vector2(500f, 150f),
            () => window.OnCloseClick());
        window.closeBtn = Close(world, panel, () => window.OnCloseClick()).GameObject;
        return root;
    }

    /// <summary>A toggle whose own image is its icon (the window swaps it), on a round backing drawn before it.</summary>
    static GameObject Toggle(World world, Transform parent, string name, string icon, Vector2 position, System.Action onClick)
    {
        Icon(world, parent, name + "Back", Sprites.RoundBlue, position, 200f);
        var toggle = Icon(world, parent, name, icon, position, 130f);
        // The button sits on the icon itself, so the icon's image has to take the touches.
        toggle.GetComponent<UiImage>()!.RaycastTarget = true;
        // Widened from the icon's 130 to the backing's 200, so that touches near the rim count
        // too.
        RectTransform.Of(toggle).SizeDelta = new Vector2(200f, 200f);
        toggle.AddComponent<Button>().Click += onClick;
        return toggle;
    }
}

using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Pelmora.Content;

/// <summary>Health bars: the small bar over every mob and the boss's wide bar with its arrival countdown.</summary>
public static class HpBars
{
    const float Inset = Sprites.HpInset / 128f;

    /// <summary>
    /// Adds a mob's bar just above its body, whose top stands <paramref name="bodyTop"/> above the mob's centre
    /// (in the mob's own units), hidden until the mob is hurt.
    /// </summary>
    public static GameObject AddMobBar(GameObject enemy, float bodyTop)
    {
        var root = enemy.World.Create("hpBar", enemy.Transform);
        // The bar's lower edge a little above the body: half its drawn height (about 0.2 of a mob) and a gap.
        root.Transform.LocalPosition = new Vector3(0f, bodyTop + 0.1f, 0f);
        var control = root.AddComponent<HpBarControll>();
        var bar = root.World.Create("bar", root.Transform);
        // Wide and tall enough to read at a glance, in the frame's own proportions.
        BuildBar(bar, width: 1.3f, height: 0.245f, left: -0.65f, control);
        control.bar = bar;
        root.SetActive(false);
        return root;
    }

    /// <summary>The boss's bar: the countdown first, then the bar that fills as the boss arrives.</summary>
    public static readonly Template Boss = new("bossHpBar", root =>
    {
        var control = root.AddComponent<HpBarControll>();
        var bar = root.World.Create("bar", root.Transform);
        // The end marker's rule puts the bar from x -0.37 to 3.9 in the bar's own space.
        BuildBar(bar, width: 4.27f, height: 0.42f, left: -0.37f, control);
        // The board puts the bar at the middle of the view: centre it on its origin.
        bar.Transform.LocalPosition = new Vector3(-1.765f, 0f, 0f);
        control.bar = bar;
        var marker = PieceParts.SpriteChild(bar, "hpPt", Sprites.HpMarker, new Vector2(0.18f, 0.5f), "Top", HpBarControll.MarkerPosition(1f), order: 3);
        control.hpPt = marker;
        var prepare = root.World.Create("prepare", root.Transform);
        prepare.Transform.LocalPosition = Vector3.Zero;
        PieceParts.SpriteChild(prepare, "icon", Sprites.BossMarker, new Vector2(0.7f, 0.7f), "Top", new Vector3(-0.6f, 0f, 0f));
        control.tmp = PieceParts.TextChild(prepare, "tmp", "", 0.55f, "Top", new Vector3(0.3f, 0f, 0f), Color.White);
        control.prepare = prepare;
    });

    static void BuildBar(GameObject bar, float width, float height, float left, HpBarControll control)
    {
        var frame = PieceParts.SpriteChild(bar, "frame", Sprites.HpFrame, new Vector2(width, height), "Top", new Vector3(left + width / 2f, 0f, 0f));
        _ = frame;
        float inner = width - 2f * Inset * width;
        float x = left + Inset * width;
        var back = PieceParts.SpriteChild(bar, "hpBarBack", Sprites.HpLost, new Vector2(inner, height * 0.5f), "Top", new Vector3(x, 0f, 0f), order: 1);
        back.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0f, 0.5f);
        var front = PieceParts.SpriteChild(bar, "hpBar", Sprites.HpFront, new Vector2(inner, height * 0.5f), "Top", new Vector3(x, 0f, 0f), order: 2);
        front.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0f, 0.5f);
        control.hpBarBack = back;
        control.hpBar = front;
    }
}

using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Content.Windows;

/// <summary>
/// The win window's row of three stars and the animation that fills them: the screen machine sets the
/// animator's "win" to the stars earned and fires "startAnim"; each earned star then pops in gold over its
/// grey slot at the moment its chime plays (1.7 s, 2.5 s and 3.3 s after the window opens).
/// </summary>
public static class WinStars
{
    public const string Parameter = "win";
    public const string Trigger = "startAnim";
    public static readonly float[] PopTimes = { 1.7f, 2.5f, 3.3f };
    const float PopLength = 0.35f;
    const float ShowLength = 4f;

    static readonly Vector2[] Places = { new(-210f, -30f), new(0f, 10f), new(210f, -30f) };
    static readonly float[] Sizes = { 170f, 210f, 170f };

    /// <summary>Adds the stars to <paramref name="panel"/> (centred at <paramref name="rowCentre"/>) and their animator to <paramref name="window"/>.</summary>
    public static void Build(World world, GameObject window, GameObject panel, Vector2 rowCentre)
    {
        var row = WindowKit.Node(world, panel.Transform, "stars");
        RectTransform.Of(row).Place(new Vector2(0.5f, 0.5f), rowCentre, new Vector2(640f, 240f));
        var gold = new Transform[Places.Length];
        for (int i = 0; i < Places.Length; i++)
        {
            WindowKit.Icon(world, row.Transform, "slot" + (i + 1), Sprites.StarOff, Places[i], Sizes[i]);
            gold[i] = WindowKit.Icon(world, row.Transform, "star" + (i + 1), Sprites.StarOn, Places[i], Sizes[i]).Transform;
        }

        var controller = new AnimatorController("winStars");
        controller.AddInt(Parameter);
        controller.AddTrigger(Trigger);
        controller.AddState("Idle", 0f, loop: false, (_, _) => Pose(gold, 0, 0f));
        controller.SetDefaultState("Idle");
        for (int earned = 0; earned <= 3; earned++)
        {
            int k = earned;
            controller.AddState("Win" + k, ShowLength, loop: false, (_, t) => Pose(gold, k, t * ShowLength));
            var count = k == 0 ? AnimatorCondition.IntLess(Parameter, 1)
                : k == 3 ? AnimatorCondition.IntGreater(Parameter, 2)
                : AnimatorCondition.IntEquals(Parameter, k);
            controller.AddTransition(null, "Win" + k, AnimatorCondition.Trigger(Trigger), count);
        }
        var animator = window.AddComponent<Animator>();
        // The window opens over a finished level whatever the time scale says.
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
    }

    /// <summary>The first <paramref name="earned"/> gold stars as they stand <paramref name="seconds"/> after the window opened.</summary>
    static void Pose(Transform[] gold, int earned, float seconds)
    {
        for (int i = 0; i < gold.Length; i++)
        {
            float s = 0f;
            if (i < earned && seconds >= PopTimes[i])
                s = Easing.Evaluate(Ease.OutBack, Math.Min(1f, (seconds - PopTimes[i]) / PopLength));
            gold[i].LocalScale = new Vector3(s, s, 1f);
        }
    }
}

using Engine;

namespace Pelmora.Board;

/// <summary>
/// The item dispenser under the queue: the item slot's shop icon, lock and counter, the three block
/// dispensers under slots 2 to 4, and the turn dial whose arrow steps once per turn.
/// </summary>
public sealed class IngameShopBtn : Component
{
    public GameObject? shopIcon;
    public GameObject? lockIcon;
    public GameObject? numClosed;
    public GameObject? text;
    public GameObject? arrow;
    public GameObject? steamEffect;
    public GameObject? bigSteamEffect;
    public GameObject? cube1;
    public GameObject? cube2;
    public GameObject? cube3;

    /// <summary>The dial's step angle for a position: 38 at the ends, else a whole number from 35 to 40.</summary>
    public static float StepAngle(int pos, IRandom random) => pos == 0 || pos == 6 ? 38f : random.Range(35, 41);

    /// <summary>The dial's angle for a position and step: +3a at 0, 0 at 3, -3a at 6.</summary>
    public static float TargetAngle(int pos, float step) => step * (3 - pos);

    public void SetArrow(int pos)
    {
        if (arrow == null) return;
        float a = StepAngle(pos, World.Platform.Random);
        var t = arrow.Transform;
        World.Tweens.KillTarget(t);
        float target = TargetAngle(pos, a);
        if (pos != 0)
        {
            World.Tweens.LocalRotate(t, target, 0.35f);
        }
        else
        {
            World.Tweens.LocalRotate(t, 0f, 0.175f).SetEase(Ease.Linear);
            World.Tweens.LocalRotate(t, target, 0.175f).SetDelay(0.175f).SetEase(Ease.Linear);
            steamEffect?.SetActive(true);
            bigSteamEffect?.SetActive(true);
        }
        Shake(0.35f);
    }

    void Shake(float delay)
    {
        if (arrow == null) return;
        int vibrato = World.Platform.Random.Range(5, 8);
        World.Tweens.ShakeRotation(arrow.Transform, 0.3f, 50f, vibrato, 20f, fadeOut: false)
            .SetDelay(delay)
            .OnComplete(this, s_shakeAgain);
    }

    static readonly Action<object?> s_shakeAgain = static s => ((IngameShopBtn)s!).Shake(0f);

    public void ShowLock(bool show) => lockIcon?.SetActive(show);

    public void ShowShopIcon(bool show)
    {
        shopIcon?.SetActive(show);
        numClosed?.SetActive(true);
        text?.SetActive(false);
        if (show) lockIcon?.SetActive(false);
    }

    public void ShowNum(int num)
    {
        shopIcon?.SetActive(false);
        numClosed?.SetActive(false);
        if (text == null) return;
        text.SetActive(true);
        var label = text.GetComponent<TextRenderer>() ?? text.GetComponentInChildren<TextRenderer>(true);
        if (label != null) label.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Plays "open" or "idle" on dispenser 1, 2 or 3 (queue slot minus one); other numbers do nothing.</summary>
    public void ChangeBgAni(int no, string ani)
    {
        var cube = no switch { 1 => cube1, 2 => cube2, 3 => cube3, _ => null };
        var animator = cube?.GetComponent<Animator>();
        if (animator?.Controller?.FindState(ani) != null) animator.Play(ani);
    }
}

using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

/// <summary>
/// A health bar: the front bar scales to the life fraction, the back bar follows a moment later and so shows
/// the life just lost. The boss's bar also shows its arrival countdown.
/// </summary>
public sealed class HpBarControll : Component
{
    public GameObject? bar;
    public GameObject? prepare;
    public GameObject? hpBarBack;
    public GameObject? hpBar;
    public GameObject? tmp;
    public GameObject? hpPt;

    const float BackDelay = 0.25f;
    const float BackTime = 0.1f;

    static float Fraction(float hp, float maxHp) => maxHp != 0f ? hp / maxHp : 0f;

    /// <summary>Where the end marker sits for a life fraction, in the bar's local space.</summary>
    public static Vector3 MarkerPosition(float f) => new(4.27f * f - 0.37f, 0.06f, 0f);

    public void Init()
    {
        bar?.SetActive(false);
        prepare?.SetActive(true);
    }

    public void GoPlay()
    {
        bar?.SetActive(true);
        prepare?.SetActive(false);
        SetHp(0f, 1f);
        DoHp(1f, 1f, 1f);
    }

    public void SetHp(float hp, float maxHp)
    {
        float f = Fraction(hp, maxHp);
        if (hpBar != null) { World.Tweens.KillTarget(hpBar.Transform); hpBar.Transform.LocalScale = new Vector3(f, 1f, 1f); }
        if (hpBarBack != null) { World.Tweens.KillTarget(hpBarBack.Transform); hpBarBack.Transform.LocalScale = new Vector3(f, 1f, 1f); }
        tmp?.SetActive(false);
        PlaceMarker(f);
    }

    /// <summary>A mob's life change: the front bar at once, the back bar after a short delay unless quiet.</summary>
    public void DoHp(float hp, float maxHp, bool animate)
    {
        float f = Fraction(hp, maxHp);
        MoveBack(f, animate);
        if (hpBar != null) hpBar.Transform.LocalScale = new Vector3(f, 1f, 1f);
    }

    /// <summary>Grows or shrinks the front bar to the fraction over <paramref name="time"/> seconds.</summary>
    public void DoHp(float hp, float maxHp, float time)
    {
        float f = Fraction(hp, maxHp);
        if (hpBar != null) World.Tweens.Scale(hpBar.Transform, new Vector3(f, 1f, 1f), time).SetEase(Ease.Linear);
        if (hpPt != null)
        {
            World.Tweens.KillTarget(hpPt.Transform);
            World.Tweens.LocalMove(hpPt.Transform, MarkerPosition(f), time).SetEase(Ease.Linear);
        }
    }

    /// <summary>A hit on the boss.</summary>
    public void DoHp(float hp, float maxHp)
    {
        float f = Fraction(hp, maxHp);
        MoveBack(f, true);
        if (hpBar != null) hpBar.Transform.LocalScale = new Vector3(f, 1f, 1f);
        PlaceMarker(f);
    }

    /// <summary>The variant that slides the bars instead of scaling them.</summary>
    public void DoHpMoveX(float hp, float maxHp, bool animate)
    {
        float x = 1.43f * Fraction(hp, maxHp) - 1.55f;
        if (hpBarBack != null)
        {
            if (animate) World.Tweens.LocalMove(hpBarBack.Transform, new Vector3(x, -0.005f, 0f), BackTime).SetDelay(BackDelay).SetEase(Ease.Linear);
            else hpBarBack.Transform.LocalPosition = new Vector3(x, -0.005f, 0f);
        }
        if (hpBar != null) hpBar.Transform.LocalPosition = new Vector3(x, -0.005f, 0f);
    }

    public void UpdateText(string text)
    {
        if (tmp == null) return;
        tmp.SetActive(true);
        var label = tmp.GetComponent<TextRenderer>() ?? tmp.GetComponentInChildren<TextRenderer>(true);
        if (label != null) label.Text = text;
        World.Tweens.PunchScale(tmp.Transform, new Vector3(0.3f, 0.3f, 0f), 0.5f, 1, 1f);
    }

    /// <summary>A full bar at once, every slide of an earlier life stopped.</summary>
    public void ResetFull()
    {
        if (hpBar != null) { World.Tweens.KillTarget(hpBar.Transform); hpBar.Transform.LocalScale = Vector3.One; }
        if (hpBarBack != null) { World.Tweens.KillTarget(hpBarBack.Transform); hpBarBack.Transform.LocalScale = Vector3.One; }
    }

    void MoveBack(float f, bool animate)
    {
        if (hpBarBack == null) return;
        World.Tweens.KillTarget(hpBarBack.Transform);
        if (animate) World.Tweens.Scale(hpBarBack.Transform, new Vector3(f, 1f, 1f), BackTime).SetDelay(BackDelay).SetEase(Ease.Linear);
        else hpBarBack.Transform.LocalScale = new Vector3(f, 1f, 1f);
    }

    void PlaceMarker(float f)
    {
        if (hpPt == null) return;
        World.Tweens.KillTarget(hpPt.Transform);
        hpPt.Transform.LocalPosition = MarkerPosition(f);
    }

    protected override void OnDestroy()
    {
        if (hpBarBack != null) World.Tweens.KillTarget(hpBarBack.Transform);
    }
}

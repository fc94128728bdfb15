using Engine;

namespace Pelmora.Screens;

/// <summary>
/// One star of a row of three: grey or yellow by the stars earned, a progress bar under the star being
/// filled, and its add, remove and arrival bursts. Keeps no state: every call says how many stars are earned.
/// </summary>
public sealed class IngameUiStar : Component
{
    public int starNo;
    public GameObject? barBg;
    public GameObject? bar;
    public GameObject? greyStar;
    public GameObject? yellowStar;
    public GameObject? addEffect;
    public GameObject? removeEffect;
    public GameObject? addSomeEffect;

    /// <summary>Plain grey, no effect, no bar; missing parts are skipped.</summary>
    public void DisableEffects()
    {
        Ui.Switch(addEffect, false);
        Ui.Switch(removeEffect, false);
        Ui.Switch(addSomeEffect, false);
        Ui.Switch(greyStar, true);
        Ui.Switch(yellowStar, false);
        Ui.Switch(bar, false);
        Ui.Switch(barBg, false);
    }

    /// <param name="star">Stars earned in the row (0 to 3, -1 after a lost level).</param>
    /// <param name="current">Star points toward the next star.</param>
    /// <param name="needed">Star points one star takes.</param>
    public void SetStar(int star, float current, float needed)
    {
        if (starNo > star)
        {
            Ui.Switch(greyStar, true);
            Ui.Switch(yellowStar, false);
            bool filling = starNo == star + 1;
            Ui.Switch(bar, filling);
            Ui.Switch(barBg, filling);
            // The divisor is one more than the task, so the bar never quite fills before the star comes.
            var image = bar?.GetComponent<UiImage>();
            if (filling && image != null) image.FillAmount = current / (needed + 1f);
        }
        else
        {
            Ui.Switch(greyStar, false);
            Ui.Switch(yellowStar, true);
            Ui.Switch(bar, false);
            Ui.Switch(barBg, false);
        }
    }

    public void AddEffect(string effect)
    {
        if (effect == "add") UiSparkle.Start(addEffect);
        else if (effect == "remove") UiSparkle.Start(removeEffect);
    }

    public void AnimateStar() => UiSparkle.Start(addSomeEffect);
}

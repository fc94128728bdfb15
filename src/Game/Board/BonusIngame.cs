/*
 * Finds the level's bonus id in a fixed table, shows the picture at that index and writes the id's
 * text on the label. SetupBonus opens the panel and closes it again at once for "no_bonus";
 * EndAnimation starts the in-game UI's bonus animation and closes it. One index serves both
 * PrizeOrder and prizeSprites, so the two must keep the same order.
 */
using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Board;

/// <summary>The panel that shows the level's slot-machine prize while the level starts.</summary>
public sealed class BonusIngame : Component
{
    /// <summary>Prize ids in picture order; index 0 is the empty picture of "no_bonus".</summary>
    public static readonly string[] PrizeOrder =
    {
        "no_bonus", "t1_color", "t1_towers", "t2_0.3hp", "t2_0.6hp", "t2_color", "t2_0.5resp",
        "t3_0.8resp", "t3_3towers", "t3_2towers", "t3_1towers", "t3_supercolor", "t3_morecolor",
    };

    public string[] prizeSprites = Array.Empty<string>();
    public GameObject? prizeImage;
    public GameObject? prizeText;

    /// <summary>Picture index of a bonus id; -1 for an id the table lacks.</summary>
    public static int PictureIndex(string? bonus)
    {
        for (int i = 0; i < PrizeOrder.Length; i++)
            if (PrizeOrder[i] == bonus) return i;
        return -1;
    }

    public void SetupBonus()
    {
        GameObject.SetActive(true);
        // The game manager's current level comes first, then the level above this panel; a null
        // from both counts as "no_bonus".
        string bonus = GameManager.inst?.ReturnCurrentLevel()?.bonus ?? GameObject.GetComponentInParent<Level>()?.bonus ?? "no_bonus";
        int index = PictureIndex(bonus);
        if (index == 0)
        {
            ShowPicture(0);
            GameObject.SetActive(false);
            return;
        }
        // An id the table lacks gives -1: the picture stays as it was, but the label is still
        // written.
        if (index > 0) ShowPicture(index);
        if (prizeText == null) return;
        var label = prizeText.GetComponent<TextRenderer>() ?? prizeText.GetComponentInChildren<TextRenderer>(true);
        if (label == null) return;
        var lm = GameManager.inst?.levelManager;
        if (lm != null && lm.fontAsset.Length > 0) label.Font = lm.fontAsset;
        label.Text = GameManager.inst?.GetText(bonus) ?? bonus;
    }

    public void EndAnimation()
    {
        Ui.inst?.ingameUiWindow?.GetComponent<IngameUi>()?.AnimateBonus();
        GameObject.SetActive(false);
    }

    void ShowPicture(int index)
    {
        // With 5 sprites, "t2_color" (index 5) only logs a warning and the old picture stays.
        if (index >= prizeSprites.Length)
        {
            Log.Warn("BonusIngame: no prize picture " + index + " (" + prizeSprites.Length + " pictures)");
            return;
        }
        var sr = prizeImage?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = prizeSprites[index];
    }
}

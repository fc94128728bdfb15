using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The question window: the two questions ("exitLevelQuestion", "rateQuestion") get yes and no, every
/// other key is a notice with OK. The key is the text shown and selects what yes does.
/// </summary>
public sealed class YesNoWindow : Component
{
    public GameObject? yesBtn;
    public GameObject? noBtn;
    public GameObject? okBtn;
    public GameObject? closeBtn;
    public GameObject? txt;
    public string yesFunction = "";

    /// <summary>What a notice's "{0}" stands for (a path); empty for the questions.</summary>
    public string detail = "";

    /// <summary>The panel, and how much taller it and its text grow for a notice with a detail (a path is long).</summary>
    public GameObject? panel;
    public float detailRoom;

    float _grown;

    protected override void OnEnable() => Setup();

    /// <summary>Buttons and text for the key held now.</summary>
    public void Setup()
    {
        Ui.Switch(yesBtn, false);
        Ui.Switch(noBtn, false);
        Ui.Switch(okBtn, false);
        if (IsQuestion(yesFunction))
        {
            Ui.Switch(yesBtn, true);
            Ui.Switch(noBtn, true);
        }
        else Ui.Switch(okBtn, true);
        Grow(detail.Length > 0 ? detailRoom : 0f);
        var label = txt?.GetComponent<UiText>();
        var gm = GameManager.inst;
        if (label == null || gm == null) return;
        label.Font = gm.levelManager?.fontAsset ?? label.Font;
        label.Text = detail.Length == 0 ? gm.GetText(yesFunction) : new PlayerNotice(yesFunction, detail).Text(gm.GetText);
    }

    /// <summary>
    /// The panel and its text taller by <paramref name="room"/>: the text keeps its distance from the top, the
    /// buttons from the bottom.
    /// </summary>
    void Grow(float room)
    {
        float by = room - _grown;
        if (by == 0f || panel == null || txt == null) return;
        _grown = room;
        var box = RectTransform.Of(panel);
        box.SizeDelta += new Microsoft.Xna.Framework.Vector2(0f, by);
        RectTransform.Of(txt).SizeDelta += new Microsoft.Xna.Framework.Vector2(0f, by);
        var down = new Microsoft.Xna.Framework.Vector2(0f, by * 0.5f);
        Lower(yesBtn, down);
        Lower(noBtn, down);
        Lower(okBtn, down);
    }

    static void Lower(GameObject? button, Microsoft.Xna.Framework.Vector2 by)
    {
        if (button != null) RectTransform.Of(button).AnchoredPosition -= by;
    }

    public static bool IsQuestion(string key) => key == "exitLevelQuestion" || key == "rateQuestion";

    /// <summary>The notice that answers yes to rating where the machine has no app store to rate in.</summary>
    public const string RateNotOfferedNotice = "rateNotOffered";

    public void OnYesClick()
    {
        if (QuitsAfterNotice()) return;
        if (yesFunction == "exitLevelQuestion") Ui.inst?.ChangeStatBack();
        else if (yesFunction == "rateQuestion")
        {
            Close();
            if (World.Platform.OpensStorePages) World.Platform.OpenUrl("market://details?id=" + World.Platform.AppIdentifier);
            // Without a store the player hears so, rather than a window that closes on nothing.
            else Ui.inst?.ShowYesNo(RateNotOfferedNotice);
            return;
        }
        Close();
    }

    public void OnCloseClick()
    {
        if (QuitsAfterNotice()) return;
        Close();
        Ui.inst?.pause(false);
    }

    /// <summary>A second copy of the game on one save closes once the player has read why.</summary>
    bool QuitsAfterNotice()
    {
        if (yesFunction != PlayerNotice.AlreadyRunning) return false;
        Close();
        World.Platform.Quit();
        return true;
    }

    void Close()
    {
        yesFunction = "";
        detail = "";
        GameObject.SetActive(false);
    }
}

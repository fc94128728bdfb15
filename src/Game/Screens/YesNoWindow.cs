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
        var label = txt?.GetComponent<UiText>();
        var gm = GameManager.inst;
        if (label == null || gm == null) return;
        label.Font = gm.levelManager?.fontAsset ?? label.Font;
        label.Text = detail.Length == 0 ? gm.GetText(yesFunction) : new PlayerNotice(yesFunction, detail).Text(gm.GetText);
    }

    public static bool IsQuestion(string key) => key == "exitLevelQuestion" || key == "rateQuestion";

    public void OnYesClick()
    {
        if (QuitsAfterNotice()) return;
        if (yesFunction == "exitLevelQuestion") Ui.inst?.ChangeStatBack();
        else if (yesFunction == "rateQuestion")
        {
            Close();
            World.Platform.OpenUrl("market://details?id=" + World.Platform.AppIdentifier);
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

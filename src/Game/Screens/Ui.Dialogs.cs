using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

// The question and rating windows.
public sealed partial class Ui
{
    /// <summary>The question key the yes/no window holds ("" once answered or closed).</summary>
    public string yesNoQuestion => yesnoWindow?.GetComponent<YesNoWindow>()?.yesFunction ?? "";

    public void ShowYesNo(string question)
    {
        // A question asked over an open notice takes neither the notice's path nor its taller window.
        var dialog = yesnoWindow?.GetComponent<YesNoWindow>();
        if (dialog != null) dialog.detail = "";
        OpenQuestion(yesnoWindow, question);
    }

    public void ShowRate() => OpenQuestion(rateWindow, "rateQuestion");

    void OpenQuestion(GameObject? window, string key)
    {
        var dialog = window?.GetComponent<YesNoWindow>();
        if (dialog == null) return;
        bool wasOpen = window!.ActiveInHierarchy;
        dialog.yesFunction = key;
        Switch(window, true);
        // Already open: the buttons and the text follow the new key too.
        if (wasOpen) dialog.Setup();
        GameManager.inst?.PlaySound("click");
    }
}

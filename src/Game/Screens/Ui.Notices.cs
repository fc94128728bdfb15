using Pelmora.Core;

namespace Pelmora.Screens;

// Notices of failures the game met on its own (the save, its own files), told in the question window.
public sealed partial class Ui
{
    /// <summary>Shows <paramref name="notice"/> in the question window with an OK button.</summary>
    public void ShowNotice(PlayerNotice notice)
    {
        var dialog = yesnoWindow?.GetComponent<YesNoWindow>();
        if (dialog == null) return;
        dialog.detail = notice.Detail;
        // A notice may come over any window of its layer (the about window, the daily reward): it stands in front.
        yesnoWindow!.Transform.SetSiblingIndex(int.MaxValue);
        OpenQuestion(yesnoWindow, notice.Key);
    }

    /// <summary>The next waiting notice, once the question window is free.</summary>
    void ShowWaitingNotice()
    {
        if (PlayerNotices.Count == 0 || yesnoWindow == null || yesnoWindow.ActiveInHierarchy) return;
        if (PlayerNotices.TryTake(out PlayerNotice notice)) ShowNotice(notice);
    }
}

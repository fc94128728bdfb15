using Engine;

namespace Pelmora.Screens;

/// <summary>
/// The title screen: its play button stays unusable until the save is loaded; when that takes longer
/// than 1.4 s after the title's first frame, the loading indicator shows until the button is enabled.
/// </summary>
public sealed class Cover : Component
{
    public GameObject? playBtn;
    public GameObject? loginBtn;
    public GameObject? loading;
    public GameObject? lanCn;
    public GameObject? lanEn;
    public GameObject? moreGames;
    public bool showLoading = true;

    protected override void Start() => Invoke(nameof(ShowLoading), 1.4f);

    public void ShowLoading()
    {
        if (showLoading) Ui.Switch(loading, true);
    }

    public void EnablePlayButton()
    {
        var button = playBtn?.GetComponent<Button>();
        if (button != null) button.Interactable = true;
        Ui.Switch(loading, false);
        showLoading = false;
    }

    /// <summary>Kept for the language buttons; both stay as they are.</summary>
    public void SetLangButton() { }
}

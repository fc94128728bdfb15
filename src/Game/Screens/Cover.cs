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

    double _showLoadingAt;

    protected override void Start() => _showLoadingAt = World.Time.Time + 1.4;

    // The 1.4 s wait on game time, watched here: nothing to arm or allocate, and it goes quiet once done.
    protected override void Update()
    {
        if (World.Time.Time + 1e-6 < _showLoadingAt) return;
        ShowLoading();
        Enabled = false;
    }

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

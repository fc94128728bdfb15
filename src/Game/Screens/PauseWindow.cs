using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The pause window: a way out (the map inside a level, back elsewhere), a close button that resumes,
/// and the sound-effects and music toggles, which change the saved sound option at once.
/// </summary>
public sealed class PauseWindow : Component
{
    public GameObject? backBtn;
    public GameObject? closeBtn;
    public GameObject? mapBtn;
    public GameObject? soundBtn;
    public GameObject? musicBtn;
    public string[] soundBtn_sprites = Array.Empty<string>();
    public string[] musicBtn_sprites = Array.Empty<string>();

    protected override void OnEnable()
    {
        Ui.Switch(backBtn, false);
        Ui.Switch(mapBtn, false);
        Ui.Switch(Ui.inst?.stat == "level" ? mapBtn : backBtn, true);
        UpdateSoundMusicIcons();
    }

    public void OnBackClick()
    {
        var ui = Ui.inst;
        if (ui == null) return;
        if (ui.stat == "level") ui.ShowYesNo("exitLevelQuestion");
        else ui.ChangeStatBack();
    }

    public void OnCloseClick() => Ui.inst?.pause(false);

    public void PauseMuteSound() => Apply(AfterSoundToggle(Option()));

    public void PauseMuteMusic() => Apply(AfterMusicToggle(Option()));

    /// <summary>The sound toggle switches effects and keeps music as it was.</summary>
    public static string AfterSoundToggle(string option) =>
        option == "all" ? "music" : option == "sound" ? "none" : option == "music" ? "all" : "sound";

    /// <summary>The music toggle switches music and keeps effects as they were.</summary>
    public static string AfterMusicToggle(string option) =>
        option == "all" ? "sound" : option == "sound" ? "all" : option == "music" ? "none" : "music";

    static string Option() => GameManager.inst?.levelManager?.soundOptions ?? "all";

    void Apply(string option)
    {
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        if (lm == null) return;
        lm.soundOptions = option;
        SaveSystem.SaveGame();
        gm!.soundManager?.Unmute(option);
        UpdateSoundMusicIcons();
    }

    void UpdateSoundMusicIcons()
    {
        string option = Option();
        bool effects = option == "all" || option == "sound";
        bool music = option == "all" || option == "music";
        SetIcon(soundBtn, soundBtn_sprites, effects);
        SetIcon(musicBtn, musicBtn_sprites, music);
    }

    static void SetIcon(GameObject? button, string[] sprites, bool on)
    {
        if (button == null || sprites.Length < 2) return;
        var icon = button.GetComponentInChildren<UiImage>();
        if (icon != null) icon.Sprite = on ? sprites[0] : sprites[1];
    }
}

using Engine;
using Pelmora.Board;
using Pelmora.Store;

namespace Pelmora.Core;

/// <summary>
/// The hub every part of the game reaches the core services through: texts, sounds, music, the level
/// start and the running level. One instance per run (<see cref="inst"/>), kept across scene reloads.
///
/// Start-up order: at creation it becomes the instance and loads the start language; when enabled it
/// listens for the scene-loaded notification; the screen machine is created after it (its first screen
/// plays the menu music through it); when the scene has loaded, <see cref="InitGame"/> binds the level
/// manager, starts the purchase front end, caps the frame rate, switches multi-touch and the log off;
/// on the first frame the level manager loads the save and finishes.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? inst;

    public LevelManager? levelManager;
    public int currentLevelNo;
    public Lang lang = null!;
    public SoundManager? soundManager;
    public AdsManager? adsManager;
    public InAppManager? inAppManager;

    /// <summary>The app is in the background (focus lost or paused).</summary>
    public bool isGamePaused;

    bool _subscribed;

    protected override void Awake()
    {
        if (inst == null) inst = this;
        else if (inst != this)
        {
            World.Destroy(GameObject);
            return;
        }
        World.KeepAcrossLoads(GameObject);
        // A new run: notices of an earlier one (tests run many in one process) are not this player's.
        PlayerNotices.Clear();
        ChangeLanguage("ChineseSimplified");
    }

    protected override void OnEnable()
    {
        if (inst != this || _subscribed) return;
        Log.Info("GameManager enabled");
        World.SceneLoaded += OnSceneLoaded;
        World.ApplicationFocus += OnApplicationFocus;
        World.ApplicationPause += OnApplicationPause;
        World.ApplicationQuit += OnApplicationQuit;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            World.SceneLoaded -= OnSceneLoaded;
            World.ApplicationFocus -= OnApplicationFocus;
            World.ApplicationPause -= OnApplicationPause;
            World.ApplicationQuit -= OnApplicationQuit;
            _subscribed = false;
        }
        if (inst == this) inst = null;
    }

    public string GetText(string txtId) => lang.GetString(txtId);

    public void PlaySound(string whatToPlay) => soundManager?.Play(whatToPlay);

    public void StopMusic() => soundManager?.StopMusic();

    public void StartLevel() => levelManager?.SetupLevel(currentLevelNo);

    public Level? ReturnCurrentLevel() => levelManager?.currentLevel;

    public void ChangeLanguage(string toWhat) => lang = new Lang(toWhat);

    void OnSceneLoaded()
    {
        Log.Info("OnSceneLoaded: " + World.LoadedSceneName + " " + World.LoadedSceneMode);
        InitGame();
    }

    /// <summary>Loads the running scene again by its name; this manager, the screens and the progress stay.</summary>
    public void RestartScene() => World.LoadScene(World.ActiveSceneName);

    /// <summary>Fast approximate anti-aliasing and post-processing on the main camera, or neither.</summary>
    public void SetAA(bool how)
    {
        var camera = World.Camera;
        camera.AntiAliasing = how ? CameraAntiAliasing.FastApproximate : CameraAntiAliasing.None;
        camera.PostProcessing = how;
    }

    /// <summary>Render-pipeline and quality switches: this game draws one way only.</summary>
    public void SwitchPipeline() { }

    public void SetQ() { }

    /// <summary>The scene-loaded set-up; the level manager must be bound before the purchase front end reads it.</summary>
    public void InitGame()
    {
        levelManager ??= GetComponent<LevelManager>();
        inAppManager?.Init();
        World.Platform.TargetFrameRate = 60;
        World.Input.MultiTouchEnabled = false;
        Log.Enabled = false;
    }

    /// <summary>Coming back to the foreground catches the lives up, once per return.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && isGamePaused) SaveSystem.RestoreTimeSave();
        isGamePaused = !hasFocus;
        Log.Info("isGamePaused=" + isGamePaused);
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (isGamePaused && !pauseStatus) SaveSystem.RestoreTimeSave();
        isGamePaused = pauseStatus;
        Log.Info("isGamePaused=" + isGamePaused);
    }

    /// <summary>
    /// Quitting (the window closed, a polite kill) saves what is written only with the next save (the
    /// life timer, caught-up lives, item hints) and waits for the writer, so nothing saved is cut short.
    /// Before the save was read there is nothing of this player's to write: a save then would be a new game's.
    /// </summary>
    public void OnApplicationQuit()
    {
        if (levelManager == null || !levelManager.SaveRead) return;
        SaveSystem.SaveGame();
        if (!SaveSystem.WaitForWrites(SaveService.QuitWait)) Log.Error("The last save before quitting did not reach the disk.");
    }

    /// <summary>Analytics hooks: nothing is collected in this edition.</summary>
    public void LogLevelEvent(int levelId, string what) { }

    public void LogLevelEvent(int levelId, string what, int stars) { }
}

using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests;

/// <summary>The whole game, headless, on a fixed frame time, with its save in a fresh temporary folder.</summary>
sealed class GameHarness
{
    public const float FrameTime = 1f / 60f;

    GameHarness(FakePlatform platform, World world, RecordingAudioOutput audio)
    {
        Platform = platform;
        World = world;
        Audio = audio;
    }

    public FakePlatform Platform { get; }

    /// <summary>Every sound the game played (clips it does not know are recorded too).</summary>
    public RecordingAudioOutput Audio { get; }
    public World World { get; }
    public GameManager GameManager => GameManager.inst!;
    public LevelManager LevelManager => GameManager.inst!.GetRequiredComponent<LevelManager>();
    public Ui Ui => Ui.inst!;
    /// <summary>The save file, once the saves handed to the writer so far are on disk.</summary>
    public string SavePath
    {
        get
        {
            SaveSystem.WaitForWrites(SaveService.QuitWait);
            return SaveSystem.savePath!;
        }
    }

    /// <param name="beforeScene">Runs on the new world before the scene is built (to watch the start-up).</param>
    public static GameHarness Start(bool tickFirstFrame = true, FakePlatform? platform = null, bool recordSounds = false, bool desktopAdverts = false,
        Action<World>? beforeScene = null)
    {
        GameManager.inst = null;
        Ui.inst = null;
        Log.Enabled = true;
        platform ??= new FakePlatform();
        SaveSystem.doSaves = true;
        // Recording writes a line per sound: it is for tests that listen, not for allocation checks.
        var audio = new RecordingAudioOutput();
        if (recordSounds)
            foreach (var entry in SoundTable.Create())
                foreach (var clip in entry.audioClips) audio.AddClip(clip, entry.isMusic ? 60f : 0.5f);
        var world = recordSounds ? new World(platform, audio) : new World(platform);
        audio.Clock = () => world.Time.RealTime;
        beforeScene?.Invoke(world);
        world.LoadSceneNow(GameScene.Build);
        // The desktop advert stand-in answers from a worker thread whenever it likes; tests get a scripted
        // service that never answers, so adverts are off and every run sees the same game.
        if (!desktopAdverts)
        {
            var gm = GameManager.inst!;
            gm.adsManager!.Enabled = false;
            gm.adsManager = gm.GameObject.AddComponent(new Pelmora.Store.AdsManager(new Store.ScriptedPublisher()));
        }
        var game = new GameHarness(platform, world, audio);
        if (tickFirstFrame) game.Tick();
        return game;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(FrameTime);
    }

    public void Run(float seconds) => Tick((int)Math.Ceiling(seconds / FrameTime));

    int _soundMark;

    /// <summary>Forgets the sounds played so far, for <see cref="SoundsSinceMark"/>.</summary>
    public void MarkSounds() => _soundMark = Audio.Record.Count;

    /// <summary>The clips played since the last mark, in order, joined by blanks ("click question click").</summary>
    public string SoundsSinceMark()
    {
        var names = new List<string>();
        for (int i = _soundMark; i < Audio.Record.Count; i++)
        {
            var line = Audio.Record[i];
            if (!line.StartsWith("play ", StringComparison.Ordinal)) continue;
            var rest = line.Substring(5);
            int blank = rest.IndexOf(' ');
            names.Add(blank < 0 ? rest : rest.Substring(0, blank));
        }
        return string.Join(" ", names);
    }

    /// <summary>An object below the screen machine by a path of names, each found at any depth below the one before.</summary>
    public GameObject Find(params string[] path)
    {
        var t = Ui.Transform;
        foreach (var name in path)
            t = t.FindDeep(name) ?? throw new InvalidOperationException("No '" + name + "' under '" + t.GameObject.Name + "'");
        return t.GameObject;
    }

    /// <summary>The centre of a UI object as a picture point (pixels, y down), where a finger would press it.</summary>
    public Vector2 ScreenPointOf(GameObject obj)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(obj).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return World.Ui.UiWorldToScreen(centre);
    }

    /// <summary>Presses and releases a button through the pointer, as a player's finger or mouse would.</summary>
    public void Click(params string[] path) => Click(Find(path));

    /// <summary>Presses and releases a button object through the pointer.</summary>
    public void Click(GameObject obj)
    {
        Tick();
        var at = ScreenPointOf(obj);
        World.Input.QueueDown(0, at);
        Tick();
        World.Input.QueueUp(0, at);
        Tick();
    }

    /// <summary>The phone's back button (Escape on the desktop).</summary>
    public void Back()
    {
        World.Input.QueueBack();
        Tick();
    }
}

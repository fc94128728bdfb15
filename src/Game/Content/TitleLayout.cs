using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The title screen: the game's name, the play button (usable once the save is loaded), the loading spinner, languages, about and rating.</summary>
public static class TitleLayout
{
    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "mainMenuWindow", Backdrop.Picture, Sprites.Sky(0));
        // The name on a wide title ribbon, as the windows carry theirs.
        var ribbon = Node(world, center.Transform, "nameRibbon");
        RectTransform.Of(ribbon).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 405f), new Vector2(820f, 240f));
        var ribbonImage = ribbon.AddComponent<UiImage>();
        ribbonImage.Sprite = Sprites.Ribbon;
        ribbonImage.Sliced = true;
        ribbonImage.RaycastTarget = false;
        var name = Label(world, ribbon.Transform, "gameName", "windowTitle", new Vector2(0f, 16f), new Vector2(640f, 170f), 145f, Color.White);
        var nameText = name.GetComponent<UiText>()!;
        nameText.OutlineColor = Ink;
        nameText.OutlineWidth = 9f;

        var play = Pill(world, center.Transform, "playBtn", Sprites.ButtonGreen, "play", new Vector2(0f, -100f), new Vector2(560f, 180f),
            static () => Ui.inst?.ChangeStat("levelSelect"));
        play.Interactable = false;

        var loading = Node(world, center.Transform, "loading");
        RectTransform.Of(loading).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -310f), new Vector2(500f, 200f));
        var spinner = Icon(world, loading.Transform, "spinner", Sprites.Spinner, new Vector2(0f, 30f), 120f);
        spinner.AddComponent<LoadingCircle>();
        Label(world, loading.Transform, "text", "loading", new Vector2(0f, -70f), new Vector2(500f, 70f), 44f, Color.White);
        loading.SetActive(false);

        var lanCn = Pill(world, center.Transform, "lanCn", Sprites.ButtonBlue, "langChinese", new Vector2(-170f, -480f), new Vector2(300f, 120f),
            static () => Ui.inst?.ChangeLanguage("ChineseSimplified"));
        // Made as a new game shows them (Chinese on), so both faces are painted for the first frame, whichever
        // language the save turns on in it.
        var lanEn = Pill(world, center.Transform, "lanEn", Sprites.ButtonGrey, "langEnglish", new Vector2(170f, -480f), new Vector2(300f, 120f),
            static () => Ui.inst?.ChangeLanguage("English"));
        Round(world, center.Transform, "aboutBtn", Sprites.RoundBlue, Sprites.IconInfo, new Vector2(-400f, -620f), 130f,
            static () => Ui.inst?.ShowAbout(true));
        Round(world, center.Transform, "rateBtn", Sprites.RoundOrange, Sprites.StarOn, new Vector2(400f, -620f), 130f,
            static () => Ui.inst?.ShowRate());

        var languages = root.AddComponent<LanguageButtons>();
        languages.lanCn = lanCn.GameObject;
        languages.lanEn = lanEn.GameObject;
        languages.tickCn = Tick(world, lanCn);
        languages.tickEn = Tick(world, lanEn);

        var cover = root.AddComponent<Cover>();
        cover.playBtn = play.GameObject;
        cover.loading = loading;
        cover.lanCn = lanCn.GameObject;
        cover.lanEn = lanEn.GameObject;
        return root;
    }

    /// <summary>A tick inside a language button at its left, the label moved over to make room.</summary>
    static GameObject Tick(World world, Button button)
    {
        var label = button.Transform.Find("label");
        if (label != null) RectTransform.Of(label.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(28f, 6f), new Vector2(190f, 96f));
        return Icon(world, button.Transform, "tick", Sprites.IconCheck, new Vector2(-95f, 6f), 60f);
    }

    /// <summary>The title's artwork: a few pieces of the game round its name.</summary>
    public static GameObject BuildArtwork(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "mainMenu_mc", Backdrop.None);
        (string sprite, float x, float y, float size, float turn)[] pieces =
        {
            (Sprites.Block("red"), -390f, 620f, 130f, -12f),
            (Sprites.Tower("blue"), 390f, 615f, 140f, 10f),
            (Sprites.Block("green"), -330f, 200f, 120f, 8f),
            (Sprites.Strong("yellow"), 330f, 195f, 130f, -8f),
            (Sprites.Enemy(3, "Stay", 0), 0f, 180f, 150f, 0f),
        };
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var icon = Icon(world, center.Transform, "piece" + i, p.sprite, new Vector2(p.x, p.y), p.size);
            icon.Transform.LocalRotation = p.turn;
        }
        return root;
    }
}

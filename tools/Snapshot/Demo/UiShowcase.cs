/*
 * Builds a fixed screen in two parts: Boot sets the camera and adds a line and a burst in the
 * world, then calls BuildCanvas for everything under the canvas root. BuildCanvas can also be
 * called alone, and returns that root. Image and Text create a named child with its content but
 * leave the placing to the caller, and Burst sets up the particles for both parts. The play button
 * made on the way is kept in PlayButton, and its presses are added up in Clicks. PlayButton is
 * null until BuildCanvas has run.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Desktop.Hosting;

namespace Snapshot.Demo;

/// <summary>
/// A screen that uses every drawer, for snapshots and window tests: a sliced panel with a title ribbon,
/// text with colour tags, wrapped and shrunk text, buttons, horizontal, vertical and radial fills, an
/// aspect-kept and a mirrored icon, a clipped list, a dashed gradient line and a particle burst placed
/// in the canvas, over a world line and burst.
/// </summary>
public sealed class UiShowcase : IGameBoot
{
    /// <summary>
    /// BuildCanvas tints the marker square with this colour, so a change here changes the picture
    /// too.
    /// </summary>
    public static readonly Color Marker = new(20, 200, 60);
    /// <summary>Where the marker square sits: anchored at the bottom-left, in canvas units.</summary>
    public static readonly Vector2 MarkerCanvasPosition = new(120f, 120f);
    /// <summary>
    /// Side of the square in canvas units, used for both width and height.
    /// </summary>
    public const float MarkerSize = 100f;
    public const string ChineseTitle = "幸运老虎机";

    /// <summary>The play button, for tests that press it.</summary>
    public Button? PlayButton { get; private set; }
    /// <summary>
    /// Goes up by one for each Click of a play button. Building the canvas again on the same
    /// instance replaces PlayButton but does not reset this count.
    /// </summary>
    public int Clicks { get; private set; }

    public void Boot(World world)
    {
        world.Camera.OrthographicSize = 5f;
        world.Camera.BackgroundColor = new Color(0x7E, 0xC8, 0xF5);

        var beam = world.Create("World line").AddComponent<LineRenderer>();
        beam.SetPositions(new[] { new Vector3(-2.5f, -4.2f, 0f), new Vector3(0f, -3.4f, 0f), new Vector3(2.5f, -4.2f, 0f) });
        beam.Width = 0.2f;
        beam.StartColor = new Color(0xFF, 0xF3, 0xB0);
        beam.EndColor = new Color(0xFF, 0x4D, 0xE6);
        beam.SortingLayer = "Effects";

        var worldBurst = world.Create("World burst");
        worldBurst.Transform.LocalPosition = new Vector3(-1.8f, -2.6f, 0f);
        // Size and speed are in world units here; the burst in the canvas needs far larger
        // numbers, 40 and 260, for its own units.
        Burst(worldBurst, Sprites.ParticleStar, 0.35f, 2f, new Color(0xFF, 0xD2, 0x3F));

        BuildCanvas(world);
    }

    /// <summary>The canvas alone (it leaves the camera and the world as they are): the bench lays it over a board.</summary>
    public GameObject BuildCanvas(World world)
    {
        // Everything created below hangs from this root, directly or through the panel, so the
        // returned object stands for the whole canvas.
        var root = world.Create("Showcase canvas");
        root.AddComponent<Canvas>();

        var marker = Image(root, "Marker", "", Marker);
        marker.Rect.Place(Vector2.Zero, MarkerCanvasPosition, new Vector2(MarkerSize));

        var panel = Image(root, "Panel", Sprites.Panel, Color.White);
        panel.Sliced = true;
        // Anchored at the middle of the canvas and raised by 180. The panel's children are placed
        // against its own box, so moving it takes them along.
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(900f, 1100f));

        var ribbon = Image(panel.GameObject, "Ribbon", Sprites.Ribbon, Color.White);
        ribbon.Sliced = true;
        // Anchor (0.5, 1) is the middle of the parent's top edge, and negative y goes down from
        // there. The ribbon at 0 sits on the edge itself, while the progress bar at -530 is 20
        // above the middle of the 1100-high panel.
        ribbon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(720f, 150f));
        var title = Text(ribbon.GameObject, "Title", ChineseTitle, 72f, Color.White);
        title.OutlineColor = new Color(0x2B, 0x23, 0x40);
        title.OutlineWidth = 5f;
        title.Rect.Stretch(10f);

        var rich = Text(panel.GameObject, "Rich", "Merge <color=#FF4D4D>red</color>, <color=#3A8DFF>blue</color> and <color=green>green</color> blocks: 合成!", 44f, new Color(0x7A, 0x4B, 0x2A));
        rich.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 70f));

        var wrapped = Text(panel.GameObject, "Wrapped", "A long line of body text wraps inside its box and keeps to the left edge: 转动老虎机，赢取本关奖励！", 38f, new Color(0x2B, 0x23, 0x40));
        wrapped.Alignment = TextAlignment.Left;
        wrapped.VerticalAlignment = VerticalTextAlignment.Top;
        wrapped.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(780f, 150f));

        var shrunk = Text(panel.GameObject, "Shrunk", "This text shrinks to fit one line", 60f, new Color(0x2B, 0x23, 0x40));
        // With wrapping off the text cannot break into a second line, so it has to get smaller to
        // fit the 500-wide box: from 60 down, with 20 as the floor.
        shrunk.AutoShrink = true;
        shrunk.WordWrap = false;
        shrunk.MinFontSize = 20f;
        shrunk.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(500f, 60f));

        var back = Image(panel.GameObject, "Progress back", Sprites.ProgressBack, Color.White);
        back.Sliced = true;
        back.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -530f), new Vector2(700f, 56f));
        var fill = Image(back.GameObject, "Progress fill", Sprites.ProgressFill, Color.White);
        fill.Sliced = true;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0.62f;
        // Stretched over the bar behind it, so the fill follows that bar's size: 0.62 of 700 is
        // 434 units.
        fill.Rect.Stretch();

        var dial = Image(panel.GameObject, "Radial", Sprites.StarOn, Color.White);
        dial.FillMethod = ImageFillMethod.Radial;
        dial.FillAmount = 0.7f;
        dial.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-300f, -660f), new Vector2(140f, 140f));
        var column = Image(panel.GameObject, "Vertical", Sprites.Heart, Color.White);
        column.FillMethod = ImageFillMethod.Vertical;
        column.FillAmount = 0.5f;
        column.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-120f, -660f), new Vector2(120f, 120f));
        var wide = Image(panel.GameObject, "Aspect", Sprites.Coin, Color.White);
        // The box is deliberately twice as wide as high, so that keeping the aspect shows: a
        // square picture would be drawn 100 by 100 in it.
        wide.PreserveAspect = true;
        wide.Rect.Place(new Vector2(0.5f, 1f), new Vector2(60f, -660f), new Vector2(200f, 100f));
        var mirrored = Image(panel.GameObject, "Mirrored", Sprites.Hand, Color.White);
        mirrored.Rect.Place(new Vector2(0.5f, 1f), new Vector2(260f, -660f), new Vector2(120f, 120f));
        // A negative x scale flips the icon left to right; its box keeps a positive size.
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        var list = Image(panel.GameObject, "List", Sprites.PanelInset, Color.White);
        list.Sliced = true;
        list.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(780f, 200f));
        // Needed because the rows overrun the list: they sit at -50, -120, -190 and -260, and the
        // list is 200 high, so the fourth lies below its bottom edge.
        list.GameObject.AddComponent<RectMask>();
        for (int i = 0; i < 4; i++)
        {
            // Object names count from 0 and the shown text from 1: the object "Row 0" reads "Row
            // 1".
            var row = Text(list.GameObject, "Row " + i, $"<color=#B35CFF>Row {i + 1}</color> clipped by the list", 40f, new Color(0x2B, 0x23, 0x40));
            row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f - i * 70f), new Vector2(740f, 60f));
        }

        var play = Image(root, "Play", Sprites.ButtonGreen, Color.White);
        play.Sliced = true;
        play.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-200f, 260f), new Vector2(360f, 150f));
        var playText = Text(play.GameObject, "Label", "开始游戏", 56f, Color.White);
        playText.OutlineColor = new Color(0x2B, 0x23, 0x40);
        playText.Rect.Stretch();
        PlayButton = play.GameObject.AddComponent<Button>();
        // The only handler attached here. The buy button gets none, so pressing it leaves Clicks
        // alone.
        PlayButton.Click += () => Clicks++;

        var buy = Image(root, "Buy", Sprites.ButtonOrange, Color.White);
        buy.Sliced = true;
        buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(220f, 260f), new Vector2(300f, 150f));
        var buyText = Text(buy.GameObject, "Label", "Buy <color=#FFD23F>100</color>", 52f, Color.White);
        buyText.OutlineColor = new Color(0x2B, 0x23, 0x40);
        buyText.Rect.Stretch();
        buy.GameObject.AddComponent<Button>();

        var close = Image(panel.GameObject, "Close", Sprites.ButtonClose, Color.White);
        close.Rect.Place(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f));

        var uiLine = world.Create("Ui line", root.Transform).AddComponent<LineRenderer>();
        // Makes the points count in the line's own space under the canvas root, so they are canvas
        // units and move with it.
        uiLine.UseWorldSpace = false;
        uiLine.SetPositions(new[] { new Vector3(-420f, -470f, 0f), new Vector3(420f, -470f, 0f) });
        uiLine.Width = 10f;
        uiLine.StartColor = new Color(0x3A, 0x8D, 0xFF);
        uiLine.EndColor = new Color(0xFF, 0x4D, 0x4D);
        // A dash and a gap take 60 units together, so the 840-unit line holds 14 such pairs.
        uiLine.DashLength = 40f;
        uiLine.GapLength = 20f;

        var uiBurst = world.Create("Ui burst", root.Transform);
        uiBurst.Transform.LocalPosition = new Vector3(330f, -700f, 0f);
        Burst(uiBurst, Sprites.ParticleSpark, 40f, 260f, new Color(0xFF, 0x9A, 0xE6));
        return root;
    }

    /// <summary>
    /// Size and speed are upper bounds in the units of the object's own surroundings. The lower
    /// bounds are derived from them: a speed of 260 gives 104 to 260, a size of 40 gives 24 to 40.
    /// </summary>
    static void Burst(GameObject obj, string sprite, float size, float speed, Color colour)
    {
        var ps = obj.AddComponent<ParticleEmitter>();
        ps.Sprite = sprite;
        ps.BurstCount = 24;
        // Must not be less than BurstCount if the whole burst is to fit; 32 leaves room for 8
        // more.
        ps.MaxParticles = 32;
        // Equal bounds give all the particles the same lifetime, so none goes out early.
        ps.LifetimeMin = ps.LifetimeMax = 3f;
        ps.SpeedMin = speed * 0.4f;
        ps.SpeedMax = speed;
        ps.Damping = 0.3f;
        ps.StartSizeMin = size * 0.6f;
        ps.StartSizeMax = size;
        ps.AngularSpeedMin = -180f;
        ps.AngularSpeedMax = 180f;
        ps.StartColor = colour;
        ps.SortingLayer = "Effects";
        // A fixed seed makes the random spread repeat from run to run, which a picture meant for
        // comparison needs.
        ps.Seed(7);
    }

    /// <summary>
    /// The parent decides both the world and the place in the tree, so it must already be under the
    /// canvas root.
    /// </summary>
    static UiImage Image(GameObject parent, string name, string sprite, Color colour)
    {
        var image = parent.World.Create(name, parent.Transform).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// Sets no wrapping, alignment or outline; callers that need other than the defaults set them
    /// on the returned label.
    /// </summary>
    static UiText Text(GameObject parent, string name, string text, float size, Color colour)
    {
        var label = parent.World.Create(name, parent.Transform).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return label;
    }
}

/*
 * Builds the slot machine window in code as a tree of nodes and hands its parts to the components
 * that run it. Build makes the window and panel, adds one SlotMachine component, then passes it to
 * Prize, Reels, SpinAndPlay and Preview, which create their nodes and store them in the machine's
 * fields and lists, so the component has to exist before they run. Spinning is not done here:
 * presses call the SlotMachine or the current Ui. Locks, tutorial hands, the coin face and the
 * preview groups are built switched off.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content.Windows;

/// <summary>
/// The slot machine window over the map: three masked reels with their locks and spin glows, the prize
/// with its info target and result bursts, the spin button with its free and coin faces, the play button,
/// the two tutorial pointers and the level preview (six colour groups and six enemy groups).
/// </summary>
public static class SlotMachineLayout
{
    /// <summary>Win and luck cells of each reel; cell 0 is a lose cell everywhere and the first reel has a win cell.</summary>
    static readonly int[][] WinCells = { new[] { 2 }, new[] { 1 }, new[] { 1, 3 } };
    /// <summary>
    /// Row i belongs to reel i in both tables, so each needs three rows. No cell may stand in both
    /// rows of a reel; the first reel, for instance, has win 2 and luck 3, which leaves 0 and 1 to
    /// lose. The third reel has no luck cell.
    /// </summary>
    static readonly int[][] LuckCells = { new[] { 3 }, new[] { 3 }, new int[0] };

    /// <summary>
    /// Sets the mask, the strip and the spacing of the reels: three of 240 with gaps of 30 take 780
    /// of the 860 wide frame.
    /// </summary>
    public const float ReelWidth = 240f;
    // Room for the longest caption, "Level 100" or its Chinese.
    const float PreviewCaption = 400f;

    public static void Build(World world, Transform layer, Ui ui)
    {
        var (root, center) = Window(world, layer, "spinWindow", Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", new Vector2(0f, -20f), new Vector2(980f, 1480f));
        // Positions and sizes inside the panel are in unscaled units: its 980 by 1480 is drawn as
        // 784 by 1184.
        panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Ribbon(world, panel, "luckySpin");
        // The lambda captures nothing and looks Ui.inst up at the press, so a press without a Ui
        // does nothing.
        Round(world, panel.Transform, "helpBtn", Sprites.RoundBlue, Sprites.IconInfo, new Vector2(20f, -20f), 110f,
            static () => Ui.inst?.ShowSpinHelp(true), new Vector2(0f, 1f));
        var back = Close(world, panel, static () => Ui.inst?.ChangeStatBack());

        var machineObj = Node(world, panel.Transform, "slotMachine");
        RectTransform.Of(machineObj).Stretch();
        var machine = machineObj.AddComponent<SlotMachine>();
        machine.backButton = back.GameObject;

        Prize(world, machine);
        Reels(world, machine);
        SpinAndPlay(world, machine);
        Preview(world, machine);
        machine.luckSpin_pt = Particles("luckSpin_pt", 260f);
        machine.luckBtn_pt = Particles("luckBtn_pt", 200f);

        // Takes the same factor as the panel's LocalScale, so change both numbers together. It
        // comes after the sections, when their texts already stand under the panel.
        KeepTextFloor(panel, 0.8f);
        ui.spinWindow = root;
        ui.spinWindowSlotMachine = machineObj;
    }

    /// <summary>The prize, its info target and its bursts.</summary>
    static void Prize(World world, SlotMachine machine)
    {
        var prizeArea = Node(world, machine.Transform, "prize");
        RectTransform.Of(prizeArea).Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(260f, 260f));
        machine.glowPart = HudLayout.Burst(world, prizeArea.Transform, "glowPart", Sprites.ParticleGlow, 360f);
        machine.blowPart = HudLayout.Burst(world, prizeArea.Transform, "blowPart", Sprites.ParticleRing, 380f);
        machine.endPart = HudLayout.Burst(world, prizeArea.Transform, "endPart", Sprites.ParticleStar, 300f);
        // Runs parallel to BonusTable.Ids: entry i is the picture of bonus i. Entry 0 is shown
        // first, so the table must not be empty.
        machine.prizeSprites = new string[BonusTable.Ids.Length];
        for (int i = 0; i < machine.prizeSprites.Length; i++) machine.prizeSprites[i] = Sprites.BonusPicture(i);
        machine.prizeImage = Icon(world, prizeArea.Transform, "prizeImage", machine.prizeSprites[0], Vector2.Zero, 230f);
        var info = Node(world, machine.prizeImage.Transform, "info");
        RectTransform.Of(info).Stretch();
        // Invisible, but still an image that takes presses, which gives the popup a target as
        // large as the prize picture.
        info.AddComponent<UiImage>().Color = Color.Transparent;
        info.AddComponent<ShowPopup>().textId = "no_bonus";
    }

    /// <summary>The three masked reels, each with its spin glow and lock.</summary>
    static void Reels(World world, SlotMachine machine)
    {
        var frame = Panel(world, machine.Transform, "reels", new Vector2(0f, 120f), new Vector2(860f, 380f));
        frame.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        for (int i = 0; i < 3; i++)
        {
            // Centres the middle reel: x is -270, 0 and 270 for i = 0, 1 and 2.
            float x = (i - 1) * (ReelWidth + 30f);
            // The glow, reel and lock of reel i are each appended once per pass, so the three
            // lists share the index i.
            machine.slotMachinesEffects.Add(HudLayout.Burst(world, frame.Transform, "spinEffect" + i, Sprites.ParticleGlow, 300f, new Vector2(x, 0f)));
            machine.slotMachines.Add(Reel(world, frame.Transform, i, x));
            var lockMark = Icon(world, frame.Transform, "lock" + i, Sprites.ReelLock, new Vector2(x, 0f), 250f);
            lockMark.SetActive(false);
            machine.slotMachines_locks.Add(lockMark);
        }
    }

    /// <summary>The spin button with its free and coin faces, the play button and the two tutorial pointers.</summary>
    static void SpinAndPlay(World world, SlotMachine machine)
    {
        var spin = Node(world, machine.Transform, "spinButton");
        RectTransform.Of(spin).Place(new Vector2(0.5f, 0.5f), new Vector2(-220f, -200f), new Vector2(380f, 150f));
        var spinImage = spin.AddComponent<UiImage>();
        spinImage.Sprite = Sprites.ButtonOrange;
        spinImage.Sliced = true;
        spin.AddComponent<Button>().Click += () => machine.DoSpin();
        // Both faces stretch over the same button, so only one should be on at a time; the free
        // one starts on and the coin one off.
        var free = Node(world, spin.Transform, "spinButton_free");
        RectTransform.Of(free).Stretch();
        ButtonText(world, free.Transform, "text", Vector2.Zero, new Vector2(320f, 110f));
        var cost = Node(world, spin.Transform, "spinButton_cost");
        RectTransform.Of(cost).Stretch();
        cost.AddComponent<CoinPrice>().offer = "spinCost";
        Icon(world, cost.Transform, "coin", Sprites.Coin, new Vector2(-90f, 0f), 80f);
        ButtonText(world, cost.Transform, "text", new Vector2(40f, 0f), new Vector2(200f, 110f));
        cost.SetActive(false);
        machine.spinButton = spin;
        machine.spinButton_free = free;
        machine.spinButton_cost = cost;

        var play = Pill(world, machine.Transform, "playButton", Sprites.ButtonGreen, "play", new Vector2(220f, -200f), new Vector2(380f, 150f),
            static () => Ui.inst?.ChangeStat("level"));
        machine.playButton = play.GameObject;

        // Each hand sits 100 right of and 90 below its button's centre: -220 + 100 = -120 for
        // spin, 220 + 100 = 320 for play.
        machine.tutorialSpin = Pointer(world, machine.Transform, "tutorialSpin", new Vector2(-120f, -290f));
        machine.tutorialPlay = Pointer(world, machine.Transform, "tutorialPlay", new Vector2(320f, -290f));
    }

    /// <summary>Titled with the level it previews ("Level 5"): its colours over its enemy kinds, large enough to tell apart.</summary>
    static void Preview(World world, SlotMachine machine)
    {
        var preview = Panel(world, machine.Transform, "preview", new Vector2(0f, -505f), new Vector2(880f, 390f));
        preview.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        machine.preview = preview;
        machine.previewMinWidth = PreviewCaption + 60f;
        machine.previewPadding = 50f;
        var caption = Label(world, preview.Transform, "caption", "level", new Vector2(0f, 140f), new Vector2(PreviewCaption, 80f), 60f, Brown);
        var captionSetup = caption.GetComponent<UiTextSetup>()!;
        captionSetup.addLevelNumber = true;
        captionSetup.refreshOnEnable = true;
        for (int k = 0; k < 6; k++)
        {
            // Six pictures at 150 would take 900, more than the 880 wide panel; at 135 they take
            // 810. Five at 150 take 750.
            float step = k < 5 ? 150f : 135f;
            // Entry k holds k + 1 pictures, so a row of n is found at n - 1. All start with the
            // first colour or enemy as their sprite.
            machine.blocks.Add(PreviewGroup(world, preview.Transform, "blocks" + k, k + 1, 30f, Sprites.Block(SlotMachine.ColourNames[0]), step, 0.85f));
            // The enemy pictures carry room round the body: drawn larger to match the blocks.
            machine.enemies.Add(PreviewGroup(world, preview.Transform, "enemies" + k, k + 1, -110f, Sprites.EnemyIcon("basicEnemy1"), step, 1.25f));
        }
        machine.blocksImages = new string[SlotMachine.ColourNames.Length];
        for (int i = 0; i < machine.blocksImages.Length; i++) machine.blocksImages[i] = Sprites.Block(SlotMachine.ColourNames[i]);
        machine.enemiesImages = new string[SlotMachine.EnemyKinds];
        // Enemy ids count from 1 and the array from 0, so "basicEnemy1" lands at 0.
        for (int n = 1; n <= SlotMachine.EnemyKinds; n++) machine.enemiesImages[n - 1] = Sprites.EnemyIcon("basicEnemy" + n);
    }

    static void ButtonText(World world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var text = Value(world, parent, name, position, size, 64f, Color.White);
        text.OutlineColor = Ink;
        text.OutlineWidth = 3f;
    }

    /// <summary>One reel: a masked window over a strip of five pictures 300 units apart (the fifth repeats cell 0 to hide the wrap).</summary>
    static GameObject Reel(World world, Transform parent, int index, float x)
    {
        var window = Node(world, parent, "reel" + index);
        RectTransform.Of(window).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(ReelWidth, Spin.CellHeight));
        window.AddComponent<UiImage>().Sprite = Sprites.PanelInset;
        window.AddComponent<RectMask>();
        var strip = Node(world, window.Transform, "whatToSpin");
        // The strip is the part that moves; the window around it stays put and its mask shows one
        // cell's height.
        RectTransform.Of(strip).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ReelWidth, Spin.CellHeight));
        var reel = window.AddComponent<Spin>();
        reel.whatToSpin = strip;
        reel.winConditions.AddRange(WinCells[index]);
        reel.luckConditions.AddRange(LuckCells[index]);
        reel.loseImage = Sprites.Reel("lose", false);
        reel.winImage = Sprites.Reel("win", false);
        reel.luckImage = Sprites.Reel("luck", false);
        reel.loseImageBlured = Sprites.Reel("lose", true);
        reel.winImageBlured = Sprites.Reel("win", true);
        reel.luckImageBlured = Sprites.Reel("luck", true);
        // Runs to Spin.Cells inclusive for the extra picture. Cell c sits 300 * c up the strip, so
        // the last, at 1200, shows the same as cell 0 when the strip jumps back.
        for (int c = 0; c <= Spin.Cells; c++)
            reel.images.Add(Icon(world, strip.Transform, "cell" + c, reel.loseImage, new Vector2(0f, Spin.CellHeight * c), 220f));
        // Comes last, once the strip, conditions, sprites and pictures it may draw on are in
        // place.
        reel.SetSpinPosition(0);
        return window;
    }

    static GameObject Pointer(World world, Transform parent, string name, Vector2 position)
    {
        var hand = Icon(world, parent, name, Sprites.Hand, position, 140f);
        hand.SetActive(false);
        return hand;
    }

    static GameObject PreviewGroup(World world, Transform parent, string name, int images, float y, string sprite, float step, float iconScale)
    {
        var group = Node(world, parent, name);
        RectTransform.Of(group).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(step * images, step));
        // Centres the row on the group: three pictures at step 150 start at -150 and stand at
        // -150, 0 and 150.
        float first = -(images - 1) * step / 2f;
        for (int i = 0; i < images; i++) Icon(world, group.Transform, "image" + i, sprite, new Vector2(first + i * step, 0f), step * iconScale);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Gives a template with a setup function instead of a node in the world, hence no world or
    /// parent. Raycasts are off so that the sparkle does not take presses meant for what lies under
    /// it.
    /// </summary>
    static Template Particles(string name, float size) => new(name, obj =>
    {
        RectTransform.Of(obj).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Sprites.ParticleStar;
        image.RaycastTarget = false;
        obj.AddComponent<UiSparkle>().playOnStart = true;
    });
}

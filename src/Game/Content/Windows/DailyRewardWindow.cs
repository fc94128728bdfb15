/*
 * Builds the window under the given layer, switched off, and stores its root in
 * ui.dayRewardWindow. The DailyReward component on the root is given the sprites and, in arrays
 * indexed by day from zero, the tile, number, marker and caption of each day. Day labels and
 * captions start empty, and the markers and the burst start hidden, so the window shows no streak
 * until code fills it in.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Pelmora.Content.Windows;

/// <summary>
/// The daily reward window: a panel with the five days of the streak in a row (tile, day label, day
/// number, today marker above, reward caption below), a celebration burst and the collect button.
/// </summary>
public static class DailyRewardWindow
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// A step is 8 units wider than a tile. Five days take 4 * 184 + 176 = 912 units, which fits
    /// the 1000-unit panel; more days or a wider step need a wider panel.
    /// </summary>
    public const float TileWidth = 176f, TileHeight = 211f, TileStep = 184f;

    public static GameObject Build(World world, Transform layer, Ui ui)
    {
        var (root, center) = WindowKit.Window(world, layer, "dayRewardWindow", Backdrop.Shade);
        var panel = WindowParts.Image(world, center.Transform, "Panel", Sprites.Panel, Centre, Vector2.Zero, new Vector2(1000f, 900f), raycast: true);
        panel.GetComponent<UiImage>()!.Sliced = true;
        var t = panel.Transform;
        var ribbon = WindowParts.Image(world, t, "Ribbon", Sprites.Ribbon, Centre, new Vector2(0f, 430f), new Vector2(760f, 150f));
        ribbon.GetComponent<UiImage>()!.Sliced = true;
        var title = WindowParts.KeyText(world, ribbon.Transform, "Title", "dailyReward", Centre, new Vector2(0f, 10f), new Vector2(640f, 100f), 64f, Color.White);
        title.OutlineColor = WindowParts.Outline;
        title.OutlineWidth = 4f;
        WindowParts.KeyText(world, t, "Text", "dailyRewardText", Centre, new Vector2(0f, 280f), new Vector2(880f, 90f), 40f, WindowParts.BodyText);

        var reward = root.AddComponent<DailyReward>();
        reward.daysSprites = Sprites.DayTiles;
        // A flat list with three number sprites per day: day i owns entries 3 * i to 3 * i + 2, so
        // day 2 has 6, 7 and 8. The tiles below start with the first of their three.
        reward.dayNumbersSprites = new string[Sprites.RewardDays * 3];
        for (int i = 0; i < reward.dayNumbersSprites.Length; i++) reward.dayNumbersSprites[i] = Sprites.DayNumber(i);
        int days = Sprites.RewardDays;
        reward.daysGO = new GameObject[days];
        reward.daysNumbersGO = new GameObject[days];
        reward.movieclipsGO = new GameObject[days];
        reward.movieclipsGOtxt = new GameObject[days];

        var effect = WindowParts.Image(world, t, "Effect", Sprites.ParticleGlow, Centre, new Vector2(0f, 20f), new Vector2(520f, 520f));
        effect.GetComponent<UiImage>()!.Color = new Color(255, 220, 120, 255);
        effect.AddComponent<PopBurst>().spread = 380f;
        // The sparks are children of the burst and all start at its centre; switching the burst
        // off hides them with it.
        for (int p = 0; p < 10; p++) WindowParts.Image(world, effect.Transform, "Spark" + p, Sprites.ParticleStar, Centre, Vector2.Zero, new Vector2(40f, 40f));
        effect.SetActive(false);
        reward.effect = effect;

        for (int i = 0; i < days; i++)
        {
            // Centres the row: for five days x runs -368, -184, 0, 184, 368.
            float x = (i - (days - 1) / 2f) * TileStep;
            // Object names count days from one while the arrays count from zero: "Day1" is
            // daysGO[0].
            var tile = WindowParts.Image(world, t, "Day" + (i + 1), Sprites.DayTiles[0], Centre, new Vector2(x, 20f), new Vector2(TileWidth, TileHeight));
            // Gets no field of its own in DailyReward here, so code that writes the day label has
            // to reach it through the tile.
            var label = WindowParts.Text(world, tile.Transform, "Label", "", Centre, new Vector2(0f, 70f), new Vector2(TileWidth - 12f, 50f), 42f, Color.White);
            label.OutlineColor = WindowParts.Outline;
            label.OutlineWidth = 2f;
            reward.daysGO[i] = tile;
            var number = WindowParts.Image(world, tile.Transform, "Number", Sprites.DayNumber(3 * i), Centre, new Vector2(0f, -14f), new Vector2(72f, 90f));
            reward.daysNumbersGO[i] = number;

            // Marker and caption hang on the panel, not on the tile, and line up with it only by
            // sharing x. Moving or scaling a tile therefore leaves them where they are, while its
            // label and number follow.
            var marker = WindowParts.Image(world, t, "Today" + (i + 1), Sprites.DayMarker, Centre, new Vector2(x, 170f), new Vector2(72f, 72f));
            var today = WindowParts.Text(world, marker.Transform, "Label", "", Centre, new Vector2(0f, -2f), new Vector2(170f, 40f), 28f, Color.White);
            today.OutlineColor = WindowParts.Outline;
            today.OutlineWidth = 2f;
            marker.SetActive(false);
            reward.movieclipsGO[i] = marker;

            var caption = WindowParts.Text(world, t, "Reward" + (i + 1), "", Centre, new Vector2(x, -155f), new Vector2(TileWidth, 100f), 38f, WindowParts.BodyText);
            reward.movieclipsGOtxt[i] = caption.GameObject;
        }

        var collect = WindowParts.PillButton(world, t, "Collect", Sprites.ButtonGreen, "collect", Centre, new Vector2(0f, -340f), new Vector2(420f, 130f));
        // Passes through Ui rather than switching the root off directly; with no Ui the press does
        // nothing.
        collect.Click += static () => Ui.inst?.ShowDayReward(false);

        ui.dayRewardWindow = root;
        root.SetActive(false);
        return root;
    }
}

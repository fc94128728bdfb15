using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content.Windows;

/// <summary>
/// The slot machine's help: its few lines, then the prizes a spin can bring, one row for three reels hit,
/// two and one, each row led by as many winning reel pictures and its prizes lined up after them. A prize pressed tells what it does.
/// </summary>
public static class SpinHelpLayout
{
    const float Height = 820f;
    const float RowPitch = 120f;
    const float PrizeSize = 94f;
    const float PrizeStep = 100f;
    const float ReelSize = 48f;
    const float ReelStep = 50f;
    // The reels column's right edge, and the first prize's centre to its right.
    const float ReelsRight = -240f;
    const float FirstPrize = -165f;

    static readonly string[][] Tiers = { BonusTable.Tier1, BonusTable.Tier2, BonusTable.Tier3 };

    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "spinHelpWindow", Backdrop.Shade);
        var panel = Panel(world, center.Transform, "panel", Vector2.Zero, new Vector2(860f, Height));
        Ribbon(world, panel, "luckySpin");
        float top = Height * 0.5f;
        Label(world, panel.Transform, "text", "spinHelp", new Vector2(0f, top - 250f), new Vector2(720f, 240f), 54f, Brown);
        for (int tier = 0; tier < Tiers.Length; tier++)
            Row(world, panel.Transform, tier, top - 450f - tier * RowPitch);
        Close(world, panel, static () => Ui.inst?.ShowSpinHelp(false));
        return root;
    }

    static void Row(World world, Transform panel, int tier, float y)
    {
        var row = Node(world, panel, "prizes" + (3 - tier));
        RectTransform.Of(row).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(800f, RowPitch));
        int hits = 3 - tier;
        for (int k = 0; k < hits; k++)
            Icon(world, row.Transform, "hit" + k, Sprites.Reel("win", false), new Vector2(ReelsRight - ReelSize * 0.5f - k * ReelStep, 0f), ReelSize);
        var prizes = Tiers[tier];
        for (int i = 0; i < prizes.Length; i++)
        {
            var picture = Icon(world, row.Transform, prizes[i], Sprites.Bonus(prizes[i]), new Vector2(FirstPrize + i * PrizeStep, 0f), PrizeSize);
            picture.GetComponent<UiImage>()!.RaycastTarget = true;
            picture.AddComponent<ShowPopup>().textId = prizes[i];
        }
    }
}

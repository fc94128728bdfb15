using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content.Windows;

/// <summary>
/// What the starter pack holds, on its window: a row of inset cards, the coins and then each item with its
/// count, from the table the purchase grants. The window's line of text moves up above the row.
/// </summary>
public static class StarterPackContents
{
    const float CardWidth = 175f;
    const float CardPitch = 187f;

    public static void Build(World world, GameObject panel)
    {
        var text = panel.Transform.Find("text");
        if (text != null) RectTransform.Of(text.GameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 235f), new Vector2(720f, 130f));

        var items = Shop.StarterPackItems;
        int cards = items.Length + 1;
        var row = Node(world, panel.Transform, "contents");
        RectTransform.Of(row).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(cards * CardPitch, 260f));
        Card(world, row.Transform, "coins", Sprites.CoinPack(1), Shop.StarterPackCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            X(0, cards));
        for (int i = 0; i < items.Length; i++)
            Card(world, row.Transform, items[i].id, Sprites.ItemIcon(items[i].id),
                "x" + items[i].count.ToString(System.Globalization.CultureInfo.InvariantCulture), X(i + 1, cards));
    }

    static float X(int index, int count) => (index - (count - 1) * 0.5f) * CardPitch;

    static void Card(World world, Transform parent, string name, string picture, string amount, float x)
    {
        var card = Panel(world, parent, name, new Vector2(x, 0f), new Vector2(CardWidth, 240f));
        card.GetComponent<UiImage>()!.Sprite = Sprites.PanelInset;
        Icon(world, card.Transform, "picture", picture, new Vector2(0f, 35f), 120f);
        Value(world, card.Transform, "amount", new Vector2(0f, -72f), new Vector2(CardWidth - 10f, 70f), 56f, Brown).Text = amount;
    }
}

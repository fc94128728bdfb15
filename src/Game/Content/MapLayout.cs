using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;
using static Pelmora.Content.WindowKit;

namespace Pelmora.Content;

/// <summary>The map, as a plain list of the open levels until the map screen lands, with a way back to the title.</summary>
public static class MapLayout
{
    public const int Slots = 8;

    public static GameObject Build(World world, Transform layer)
    {
        var (root, center) = Window(world, layer, "levelSelectWindow", Backdrop.Picture, Sprites.MapTile(0));
        var list = root.AddComponent<LevelListStandIn>();
        var slots = new GameObject[Slots];
        for (int i = 0; i < Slots; i++)
        {
            slots[i] = Pill(world, center.Transform, "level" + i, i == 0 ? Sprites.ButtonGreen : Sprites.ButtonBlue, "",
                new Vector2(0f, 520f - i * 160f), new Vector2(640f, 140f), static () => { }).GameObject;
        }
        list.slots = slots;
        Round(world, center.Transform, "backBtn", Sprites.RoundOrange, Sprites.IconBack, new Vector2(-410f, -640f), 130f,
            static () => Ui.inst?.ChangeStatBack());
        return root;
    }
}

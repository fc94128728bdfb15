using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Board;

/// <summary>The touch target on the board that opens the shop when the player owns no item.</summary>
public sealed class EditorShopBtn : Component
{
    public bool touchable = true;

    public void ShowShop()
    {
        var lm = GameManager.inst?.levelManager;
        if (lm != null)
            for (int i = 0; i < lm.itemsSave.Length; i++)
                if (lm.itemsSave[i].num > 0) return;
        Ui.inst?.ChangeStatButDontCloseCurrent("shop");
    }
}

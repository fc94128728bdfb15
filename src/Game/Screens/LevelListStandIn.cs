using System.Globalization;
using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// Stands in for the map until the map screen lands: a plain list of the open map entries, the
/// furthest first, each a button that starts its entry as a map button would.
/// </summary>
public sealed class LevelListStandIn : Component
{
    public GameObject[] slots = Array.Empty<GameObject>();

    readonly int[] _entries = new int[32];
    readonly Action[] _presses = new Action[32];

    protected override void Awake()
    {
        for (int i = 0; i < slots.Length && i < _presses.Length; i++)
        {
            int slot = i;
            _presses[i] = () => Press(_entries[slot]);
            var button = slots[i].GetComponent<Button>();
            if (button != null) button.Click += _presses[i];
        }
        Refresh();
    }

    public void Refresh()
    {
        var lm = GameManager.inst?.levelManager;
        if (lm == null) return;
        int shown = 0;
        for (int n = lm.levelsArraySave.Length - 1; n >= 0 && shown < slots.Length; n--)
        {
            var entry = lm.levelsArraySave[n];
            if (entry.locked) continue;
            _entries[shown] = n;
            var slot = slots[shown];
            Ui.Switch(slot, true);
            string caption = entry.type == "boss" ? GameManager.inst!.GetText("bonusLevel")
                : GameManager.inst!.GetText("level") + " " + lm.returnLevelOrderNumber(n).ToString(CultureInfo.InvariantCulture);
            if (entry.completed) caption += "  " + new string('★', Math.Clamp(entry.stars, 0, 3));
            Ui.SetText(slot, caption, lm.fontAsset.Length > 0 ? lm.fontAsset : null);
            shown++;
        }
        for (int i = shown; i < slots.Length; i++) Ui.Switch(slots[i], false);
    }

    /// <summary>As a map button: select the entry, then the slot machine for normal entries from index 3, else the level.</summary>
    public static void Press(int idNo)
    {
        var gm = GameManager.inst;
        var ui = Ui.inst;
        if (gm?.levelManager == null || ui == null) return;
        gm.currentLevelNo = idNo;
        if (idNo >= 3 && gm.levelManager.levelsArraySave[idNo].type == "normal") ui.ChangeStat("spin", false);
        else ui.ChangeStat("level");
    }
}

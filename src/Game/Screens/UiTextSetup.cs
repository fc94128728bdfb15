using System.Globalization;
using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// Fills its label with the text of its key in the language font, optionally followed by the selected
/// map entry's number; "debug_levelName" shows the running level's record id, "pack1_cost" the starter
/// pack's price text.
/// </summary>
public sealed class UiTextSetup : Component
{
    public string textId = "";
    public UiText? tmp;
    public bool addLevelNumber;
    public bool refreshOnEnable;

    protected override void Start() => DoSetup();

    protected override void OnEnable()
    {
        if (refreshOnEnable) DoSetup();
    }

    public void DoSetup()
    {
        tmp ??= GameObject.GetComponentInChildren<UiText>();
        if (tmp == null) return;
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        if (lm != null && lm.fontAsset.Length > 0) tmp.Font = lm.fontAsset;
        tmp.Text = Resolve(gm, lm);
    }

    string Resolve(GameManager? gm, LevelManager? lm)
    {
        if (gm == null) return textId;
        if (textId == "debug_levelName")
        {
            if (Ui.inst?.stat != "level") return "";
            return gm.GetText("level") + ": " + (gm.ReturnCurrentLevel()?.levelSetupId ?? "");
        }
        if (textId == "pack1_cost") return lm?.GetItemInfoById("iapPack1")?.cost_txt ?? "";
        string text = gm.GetText(textId);
        if (!addLevelNumber || lm == null) return text;
        int number = lm.returnLevelOrderNumber(gm.currentLevelNo);
        // Kept while the text and the number stay: the label is set again each time its window opens, a continue too.
        if (number != _numberedAs || text != _numberedFrom)
        {
            _numbered = text + " " + number.ToString(CultureInfo.InvariantCulture);
            _numberedFrom = text;
            _numberedAs = number;
        }
        return _numbered;
    }

    string _numbered = "", _numberedFrom = "";
    int _numberedAs = -1;
}

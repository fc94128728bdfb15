using Engine;
using Pelmora.Content;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The title's two language buttons show which language is on: that one blue with a tick, the other grey.
/// Watches the loaded text table, so any way the language changes shows at once; nothing to do otherwise.
/// </summary>
public sealed class LanguageButtons : Component
{
    public GameObject? lanCn;
    public GameObject? lanEn;
    public GameObject? tickCn;
    public GameObject? tickEn;

    string? _shown;

    protected override void Update()
    {
        string? language = GameManager.inst?.lang?.language;
        if (language == null || ReferenceEquals(language, _shown)) return;
        _shown = language;
        bool chinese = language == "ChineseSimplified";
        bool english = language == "English";
        Show(lanCn, tickCn, chinese);
        Show(lanEn, tickEn, english);
    }

    static void Show(GameObject? button, GameObject? tick, bool on)
    {
        var image = button?.GetComponent<UiImage>();
        if (image != null) image.Sprite = on ? Sprites.ButtonBlue : Sprites.ButtonGrey;
        Ui.Switch(tick, on);
    }
}

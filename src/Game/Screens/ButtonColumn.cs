using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

/// <summary>
/// A panel's column of buttons along its bottom edge, some of them switched on and off by their screen (the
/// results' continue and "again"): only the buttons switched on take a place, stacked up from the bottom, and
/// the panel loses the height of each one off, so no empty slot is left. The rest of the panel's content keeps
/// its distance from the top edge. Laid out again whenever the set of buttons on changes.
/// </summary>
public sealed class ButtonColumn : Component
{
    /// <summary>The buttons from the top down.</summary>
    public GameObject[] buttons = System.Array.Empty<GameObject>();
    public float pitch;
    /// <summary>From the panel's bottom edge to the centre of its lowest button.</summary>
    public float bottomMargin;

    float _fullHeight = -1f;
    // How far the centred content stands moved down now.
    float _moved;
    int _laidOn = -1;

    protected override void OnEnable() => LayIfChanged();

    protected override void LateUpdate() => LayIfChanged();

    void LayIfChanged()
    {
        int on = 0;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].ActiveSelf) on |= 1 << i;
        if (on == _laidOn) return;
        _laidOn = on;
        Lay();
    }

    void Lay()
    {
        var panel = RectTransform.Of(GameObject);
        // The panel as built holds every button; it keeps room for one at least.
        if (_fullHeight < 0f) _fullHeight = panel.SizeDelta.Y;
        int shown = 0;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].ActiveSelf) shown++;
        float height = _fullHeight - (buttons.Length - System.Math.Max(shown, 1)) * pitch;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
        // Content centred on the panel keeps its distance from the top edge.
        float moved = (_fullHeight - height) * 0.5f;
        MoveContent(moved - _moved);
        _moved = moved;
        float y = -height * 0.5f + bottomMargin;
        for (int i = buttons.Length - 1; i >= 0; i--)
        {
            if (!buttons[i].ActiveSelf) continue;
            var rect = RectTransform.Of(buttons[i]);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y += pitch;
        }
    }

    void MoveContent(float down)
    {
        if (down == 0f) return;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null || System.Array.IndexOf(buttons, child) >= 0 || rect.AnchorMin.Y != 0.5f || rect.AnchorMax.Y != 0.5f) continue;
            rect.AnchoredPosition -= new Vector2(0f, down);
        }
    }
}

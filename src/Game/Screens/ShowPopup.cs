using Engine;

namespace Pelmora.Screens;

/// <summary>
/// An info target: pressing the element shows the screen machine's info bubble with the text of
/// <see cref="textId"/>; it hides on release, or 5 s after the press when <see cref="autoHide"/> is off.
/// </summary>
public sealed class ShowPopup : Component, IPointerDownHandler, IPointerUpHandler
{
    public string textId = "";
    public bool autoHide = true;

    void IPointerDownHandler.OnPointerDown(in UiPointerEvent e) => Press();

    void IPointerUpHandler.OnPointerUp(in UiPointerEvent e) => Release();

    public void Press()
    {
        if (textId == "") return;
        CancelInvoke(nameof(Hide));
        Ui.inst?.ShowPopup(Transform.Position, textId);
        if (!autoHide) Invoke(nameof(Hide), 5f);
    }

    public void Release()
    {
        if (autoHide) Hide();
    }

    void Hide() => Ui.inst?.HidePopup();
}

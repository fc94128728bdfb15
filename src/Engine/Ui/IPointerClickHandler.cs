namespace Engine;

/// <summary>Gets a click: down and up both on its object, without a drag in between taken by another handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in UiPointerEvent e);
}

namespace Engine;

/// <summary>Gets the release of a press that went down on its object, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in UiPointerEvent e);
}

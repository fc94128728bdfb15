namespace Engine;

/// <summary>Gets the press when the pointer goes down on its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in UiPointerEvent e);
}

namespace Engine;

/// <summary>Gets the mouse wheel while the pointer is over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(in UiPointerEvent e);
}

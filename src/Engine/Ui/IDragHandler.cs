namespace Engine;

/// <summary>
/// Gets drags that start on its object: begin once the pointer has moved past the drag threshold, then a
/// drag for each move, then end on release. A drag taken by an object other than the pressed one cancels
/// that press's click.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(in UiPointerEvent e);
    void OnDrag(in UiPointerEvent e);
    void OnEndDrag(in UiPointerEvent e);
}

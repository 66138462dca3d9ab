namespace Spotless.Engine.UI;

/// <summary>Told every frame a dragging finger moves; the event's delta is this frame's movement.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

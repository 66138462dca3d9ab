namespace Spotless.Engine.UI;

/// <summary>Told when a dragging finger lifts.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

namespace Spotless.Engine.UI;

/// <summary>Told once a finger that went down on it has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

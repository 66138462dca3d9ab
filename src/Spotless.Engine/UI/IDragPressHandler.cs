namespace Spotless.Engine.UI;

/// <summary>Told when a finger goes down on something it could drag, before any drag starts.</summary>
public interface IDragPressHandler
{
    void OnDragPress(PointerEventData eventData);
}

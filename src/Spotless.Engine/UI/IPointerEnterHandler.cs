namespace Spotless.Engine.UI;

/// <summary>Told when a finger comes over its object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

namespace Spotless.Engine.UI;

/// <summary>Told when a finger leaves its object and children, or lifts.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

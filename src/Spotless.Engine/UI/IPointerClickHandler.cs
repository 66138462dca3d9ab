namespace Spotless.Engine.UI;

/// <summary>Told when a finger lifts over the same object it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

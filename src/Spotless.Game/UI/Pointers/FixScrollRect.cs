namespace QuorvelGames.UI;

using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// Hands the drags an inner control receives on to the scroll view around it, so the control does not swallow
/// the scrolling. The interface sends no scroll-wheel events, so drags are all there is to forward.
/// </summary>
public class FixScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollRect? MainScroll;

    public void OnBeginDrag(PointerEventData eventData) => MainScroll?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => MainScroll?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => MainScroll?.OnEndDrag(eventData);
}

namespace QuorvelGames.Platform;

using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>The advert's close cross: a tap asks the network to close the advert it shows.</summary>
public sealed class AdvertCross : Behaviour, IPointerClickHandler
{
    public Brindle? brindle;

    public void OnPointerClick(PointerEventData eventData) => brindle?.CloseAdvert();
}

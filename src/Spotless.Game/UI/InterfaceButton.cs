using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

namespace QuorvelGames;

/// <summary>
/// A tappable interface button: a tap (finger down and up on it) runs its click responses, and it dips while
/// pressed. It stands in for the game's held-button behaviour on the menu and day ending until that one exists.
/// </summary>
public class InterfaceButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly ResponseList<InterfaceButton> onClickEvent = new();

    /// <summary>Scale while pressed, relative to the button's own.</summary>
    public float pressScale = 0.94f;
    public float pressDuration = 0.08f;

    Vector3 initialScale = Vector3.One;

    protected override void OnCreate() => initialScale = Transform.LocalScale;

    protected override void OnDisabled()
    {
        Transform.KillTweens();
        Transform.LocalScale = initialScale;
    }

    public void OnPointerDown(PointerEventData eventData) => Transform.TweenScale(initialScale * pressScale, pressDuration);

    public void OnPointerUp(PointerEventData eventData) => Transform.TweenScale(initialScale, pressDuration);

    public void OnPointerClick(PointerEventData eventData) => onClickEvent.Invoke(this);
}

namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;

/// <summary>One building on the chapter map: a plain node until it is done, then a ticked one.</summary>
public sealed class SubLevelDisplay : Behaviour
{
    public SceneObject? doneImage;
    public SceneObject? undoneImage;

    public float doneDuration = 0.5f;
    public Vector3 donePunch = new(1.2f, 1.2f, 1.2f);

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetState(SubLevelDisplayState state)
    {
        if (state == SubLevelDisplayState.Next) return;
        bool done = state == SubLevelDisplayState.Done;
        doneImage?.SetActive(done);
        undoneImage?.SetActive(!done);
    }

    /// <summary>The tick grows in while the node jumps once.</summary>
    public void Done()
    {
        if (doneImage != null)
        {
            doneImage.Transform.LocalScale = Vector3.Zero;
            doneImage.SetActive(true);
            doneImage.Transform.TweenScale(1f, doneDuration).SetEase(Ease.InOutExpo);
        }
        Transform.TweenPunchScale(donePunch, doneDuration, vibrato: 1, elasticity: 0f);
    }
}

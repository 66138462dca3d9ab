using Spotless.Engine.Animation;
using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>
/// Fades and gates a whole interface subtree: its alpha multiplies every graphic below it, a group that does not
/// block touches lets them pass through everything below it, and below a group that is not interactable nothing
/// receives pointer events (touches still stop there). Groups below combine with it unless they ignore their
/// parent groups. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAnimatableProperties
{
    public const string AlphaProperty = "Alpha";

    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    int IAnimatableProperties.FindAnimatableProperty(string name) => name == AlphaProperty ? 0 : -1;
    float IAnimatableProperties.GetAnimatableProperty(int id) => Alpha;
    void IAnimatableProperties.SetAnimatableProperty(int id, float value) => Alpha = value;
}

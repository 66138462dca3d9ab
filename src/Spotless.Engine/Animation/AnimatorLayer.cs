/*
 * Describes one layer as lists of states and of transitions that refer to states by name.
 * AnimatorLayerPlayback turns the names into indices and sizes its bindings when an Animator takes
 * the controller, so states and transitions belong here before that.
 */
namespace Spotless.Engine.Animation;

/// <summary>A state machine of a controller. Layer 0 is the base and always has weight 1.</summary>
public sealed class AnimatorLayer
{
    public AnimatorLayer(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public float DefaultWeight { get; set; } = 1f;
    public AnimatorLayerBlendMode BlendMode { get; set; } = AnimatorLayerBlendMode.Override;
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state a rebind starts in; the first state when null.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        var state = new AnimatorState(name, clip) { Speed = speed, Loop = loop };
        States.Add(state);
        return state;
    }

    /// <summary>
    /// Duration is the fade in seconds, while exitTime counts passes of the clip, so 0.5 is
    /// halfway. Where several transitions hold, those added first win within their group.
    /// </summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration = 0f, float? exitTime = null, bool canTransitionToSelf = false)
    {
        var transition = new AnimatorTransition(from, to) { Duration = duration, ExitTime = exitTime, CanTransitionToSelf = canTransitionToSelf };
        Transitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// Has no exit time, so without conditions it is taken as soon as the layer is in another state
    /// and not fading.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0f, bool canTransitionToSelf = false) =>
        AddTransition(null, to, duration, null, canTransitionToSelf);

    public int IndexOfState(string name)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == name) return i;
        return -1;
    }
}

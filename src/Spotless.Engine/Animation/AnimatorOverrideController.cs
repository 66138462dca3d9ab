namespace Spotless.Engine.Animation;

/// <summary>
/// A base controller with some clips swapped by slot (the original clip's name). Changing a slot while an
/// animator uses it takes effect on the animator's next evaluation without restarting its states.
/// </summary>
public sealed class AnimatorOverrideController
{
    readonly Dictionary<string, AnimationClip> overrides = new();

    public AnimatorOverrideController(AnimatorController baseController)
    {
        BaseController = baseController;
    }

    public AnimatorController BaseController { get; }

    /// <summary>Bumped on every change so animators know to rebind.</summary>
    public int Version { get; private set; }

    public int Count => overrides.Count;

    /// <summary>The clip put in the slot, or null when the slot plays its original clip; setting null restores it.</summary>
    public AnimationClip? this[string slotName]
    {
        get => overrides.TryGetValue(slotName, out var clip) ? clip : null;
        set
        {
            if (value == null) overrides.Remove(slotName);
            else overrides[slotName] = value;
            Version++;
        }
    }

    public AnimationClip? Resolve(AnimationClip? original)
    {
        if (original == null) return null;
        return overrides.TryGetValue(original.Name, out var replacement) ? replacement : original;
    }
}

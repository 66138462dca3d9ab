namespace Spotless.Engine.Animation;

/// <summary>
/// A state of a layer playing one clip. The clip's name is also the state's override slot: an
/// <see cref="AnimatorOverrideController"/> can put another clip in its place.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Null follows the clip's wrap mode.</summary>
    public bool? Loop { get; set; }

    public string? SlotName => Clip?.Name;
}

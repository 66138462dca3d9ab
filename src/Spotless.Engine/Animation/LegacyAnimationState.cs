namespace Spotless.Engine.Animation;

/// <summary>One named clip of a <see cref="LegacyAnimation"/> and where it is in its playing.</summary>
public sealed class LegacyAnimationState
{
    internal LegacyAnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;
    public AnimationWrapMode WrapMode { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played, unwrapped: a looping clip keeps counting.</summary>
    public float Time { get; set; }

    public float NormalizedTime => Length > 0f ? Time / Length : 1f;
    public bool IsPlaying { get; internal set; }

    internal ClipBinding? Binding { get; set; }
    internal bool Loops => WrapMode is AnimationWrapMode.Loop or AnimationWrapMode.PingPong;
}

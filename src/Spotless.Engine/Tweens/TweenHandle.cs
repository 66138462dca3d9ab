namespace Spotless.Engine.Tweens;

/// <summary>
/// A safe reference to a tween: it remembers which use of the pooled tween it was taken from, so once that
/// tween ended every call is ignored, even after the object was reused for another tween. The default handle
/// refers to nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int version;

    internal TweenHandle(Tween tween, int version)
    {
        this.tween = tween;
        this.version = version;
    }

    /// <summary>The tween, while it is still the one this handle was taken from.</summary>
    public Tween? Tween => tween != null && tween.version == version && tween.IsActive ? tween : null;

    public bool IsActive => Tween != null;
    public bool IsPlaying => Tween?.IsPlaying ?? false;
    public float Elapsed => Tween?.Elapsed ?? 0f;

    public void Kill(bool complete = false) => Tween?.Kill(complete);
    public void Complete() => Tween?.Complete();
    public void Pause() => Tween?.Pause();
    public void Play() => Tween?.Play();
    public void Restart(bool includeDelay = true) => Tween?.Restart(includeDelay);
}

namespace Spotless.Engine.Tweens.Drivers;

/// <summary>One entry of a sequence: a tween over a span of its timeline, or a callback at a moment of it.</summary>
internal struct SequenceStep
{
    public float Start;
    public float Length;
    public TweenHandle Child;
    public TweenCallback Callback;
    public bool IsCallback;
}

namespace Spotless.Engine.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> counts whole passes: 2.25 is a quarter into the third
/// loop; a clip of zero length reads as 1.
/// </summary>
public readonly record struct AnimatorCurrentState(string Name, float NormalizedTime, float Length, float Speed, bool IsLooping);

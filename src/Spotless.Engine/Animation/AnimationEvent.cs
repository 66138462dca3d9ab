namespace Spotless.Engine.Animation;

/// <summary>
/// At a time of a clip, calls the public method of that name on the animated object's behaviours. The method
/// takes nothing, or one string, float, int or <see cref="AnimationEvent"/>, which receives the matching value.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, string StringParameter = "", float FloatParameter = 0f, int IntParameter = 0);

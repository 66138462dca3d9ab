namespace Spotless.Engine.Animation;

/// <summary>A named input of a controller with the value it has after a rebind.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);

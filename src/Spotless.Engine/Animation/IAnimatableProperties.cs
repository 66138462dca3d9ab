namespace Spotless.Engine.Animation;

/// <summary>
/// A behaviour whose named floats clips can drive: colours, alpha, material floats, blend shape weights. Names
/// are resolved once when an animation binds, so per-frame access goes through the returned id.
/// </summary>
public interface IAnimatableProperties
{
    /// <summary>An id for the property, or -1 when this behaviour has no property of that name.</summary>
    int FindAnimatableProperty(string name);

    float GetAnimatableProperty(int id);

    void SetAnimatableProperty(int id, float value);
}

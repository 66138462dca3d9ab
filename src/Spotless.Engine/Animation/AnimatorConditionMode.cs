namespace Spotless.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    IsTrue,

    /// <summary>A bool is false.</summary>
    IsFalse,
    Greater,
    Less,

    /// <summary>An int equals the threshold.</summary>
    Equal,
    NotEqual,
}

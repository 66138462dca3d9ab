namespace Spotless.Engine.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum AnimationWrapMode
{
    /// <summary>Plays once and holds the last pose; a legacy player stops at the end.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    Hold,
}

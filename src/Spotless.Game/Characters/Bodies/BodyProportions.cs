namespace QuorvelGames.Characters;

/// <summary>
/// Measures of the standard body in metres: about 1.8 tall with the cap, feet on y 0, a large friendly head.
/// Smaller characters scale the whole body; the clips are written against these measures.
/// </summary>
public static class BodyProportions
{
    public const float HipHeight = 0.74f;
    public const float HipJointSpread = 0.11f;
    public const float UpperLegLength = 0.34f;
    public const float LowerLegLength = 0.31f;
    public const float UpperLegRadius = 0.1f;
    public const float LowerLegRadius = 0.09f;

    /// <summary>Height of the ankle above the sole.</summary>
    public const float AnkleHeight = HipHeight - UpperLegLength - LowerLegLength;

    public const float SpineHeight = 0.08f;
    public const float BackSpineHeight = 0.2f;
    public const float NeckHeight = 0.2f;
    public const float NeckLength = 0.07f;
    public const float TorsoWidth = 0.5f;
    public const float TorsoDepth = 0.32f;

    /// <summary>Shoulder joint above the back spine, and the upper arm's joint out from the shoulder.</summary>
    public const float ShoulderHeight = 0.13f;
    public const float ShoulderSpread = 0.1f;
    public const float UpperArmOffset = 0.17f;
    public const float UpperArmLength = 0.25f;
    public const float ForearmLength = 0.27f;
    public const float UpperArmRadius = 0.075f;
    public const float ForearmRadius = 0.065f;
    public const float HandRadius = 0.085f;

    public const float HeadWidth = 0.54f;
    public const float HeadHeight = 0.5f;
    public const float HeadDepth = 0.5f;

    /// <summary>The head's centre above the head bone, which sits at the top of the neck.</summary>
    public const float HeadCentreHeight = 0.24f;
}

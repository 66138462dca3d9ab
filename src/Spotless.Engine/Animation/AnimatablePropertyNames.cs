namespace Spotless.Engine.Animation;

/// <summary>The property names shared by clips and the behaviours that draw colours.</summary>
public static class AnimatablePropertyNames
{
    public const string ColorR = "Color.r";
    public const string ColorG = "Color.g";
    public const string ColorB = "Color.b";
    public const string ColorA = "Color.a";

    /// <summary>Prefix of a material float: "Material._Cutoff" drives the material's "_Cutoff".</summary>
    public const string MaterialPrefix = "Material.";

    /// <summary>Prefix of a blend shape weight by shape name: "BlendShape.Squash".</summary>
    public const string BlendShapePrefix = "BlendShape.";
}

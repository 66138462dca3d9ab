namespace QuorvelGames.Characters;

using Spotless.Engine.Rendering;

/// <summary>The colours a procedural body is dressed in; each becomes one material slot of the body.</summary>
public sealed record BodyLook
{
    public Color SkinTone { get; init; } = Color.FromBytes(0xFF, 0xD6, 0xB8);
    public Color Shirt { get; init; } = Color.FromBytes(0x4F, 0x8F, 0xE8);
    public Color Trousers { get; init; } = Color.FromBytes(0x4A, 0x62, 0x94);
    public Color Shoes { get; init; } = Color.FromBytes(0x7A, 0x55, 0x48);

    /// <summary>Null leaves the head bare, showing the hair.</summary>
    public Color? Cap { get; init; } = Color.FromBytes(0xF2, 0xC9, 0x4C);

    public Color Hair { get; init; } = Color.FromBytes(0x8A, 0x5A, 0x3C);
    /// <summary>The eyes and the smile.</summary>
    public Color Eyes { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
}

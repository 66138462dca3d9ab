namespace QuorvelGames.Characters;

using Spotless.Engine.Rendering;

/// <summary>How the non-player characters dress: students in school uniform, prisoners in orange, the muddy man in work clothes, the teacher in a cardigan.</summary>
public static class CharacterLooks
{
    /// <summary>Students are smaller than the janitor.</summary>
    public const float StudentScale = 0.85f;

    static readonly Color[] Hair =
    [
        Color.FromBytes(0x3B, 0x2A, 0x20), Color.FromBytes(0xD9, 0xA4, 0x41), Color.FromBytes(0x8A, 0x3B, 0x1E), Color.FromBytes(0x1F, 0x1F, 0x24),
    ];

    static readonly Color[] SkinTones =
    [
        Color.FromBytes(0xFF, 0xD6, 0xB8), Color.FromBytes(0xC6, 0x8E, 0x62), Color.FromBytes(0x8D, 0x5A, 0x3B), Color.FromBytes(0xF1, 0xC2, 0x9A),
    ];

    /// <summary>Navy blazer, grey trousers, black shoes; hair and skin vary with the number.</summary>
    public static BodyLook Student(int number) => new()
    {
        Shirt = Color.FromBytes(0x2C, 0x3E, 0x6B),
        Trousers = Color.FromBytes(0x7A, 0x7E, 0x86),
        Shoes = Color.FromBytes(0x22, 0x22, 0x26),
        Cap = null,
        Hair = Hair[number % Hair.Length],
        SkinTone = SkinTones[number % SkinTones.Length],
    };

    /// <summary>An orange jumpsuit, white trainers and a shaved head.</summary>
    public static BodyLook Prisoner(int number) => new()
    {
        Shirt = Color.FromBytes(0xF2, 0x7A, 0x1A),
        Trousers = Color.FromBytes(0xE0, 0x6C, 0x12),
        Shoes = Color.FromBytes(0xF0, 0xF0, 0xF0),
        Cap = null,
        Hair = SkinTones[(number + 1) % SkinTones.Length],
        SkinTone = SkinTones[(number + 1) % SkinTones.Length],
    };

    /// <summary>Mud-brown overalls and boots under a worn cap.</summary>
    public static BodyLook MuddyMan => new()
    {
        Shirt = Color.FromBytes(0x8B, 0x6B, 0x45),
        Trousers = Color.FromBytes(0x5D, 0x45, 0x2C),
        Shoes = Color.FromBytes(0x3E, 0x2C, 0x1C),
        Cap = Color.FromBytes(0x6B, 0x7B, 0x3A),
        Hair = Color.FromBytes(0x3B, 0x2A, 0x20),
    };

    /// <summary>A green cardigan, brown trousers and grey hair.</summary>
    public static BodyLook Teacher => new()
    {
        Shirt = Color.FromBytes(0x4E, 0x9A, 0x6A),
        Trousers = Color.FromBytes(0x6D, 0x4C, 0x41),
        Shoes = Color.FromBytes(0x2B, 0x22, 0x1E),
        Cap = null,
        Hair = Color.FromBytes(0xB0, 0xB0, 0xB4),
    };
}

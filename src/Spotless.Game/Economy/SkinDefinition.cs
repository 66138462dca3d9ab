namespace QuorvelGames.Economy;

using QuorvelGames.Shared;

/// A whole-body look: the body kind it dresses, its two colours (shirt and cap), its wardrobe pictures and the
/// optional skin, trousers and shoes colours (the body's own when left out).
public sealed record SkinDefinition(
    string Name,
    bool DefaultUnlocked,
    int UnlockPercentagePerLevel,
    string Body,
    RgbColor PrimaryColor,
    RgbColor SecondaryColor,
    string Icon,
    string Silhouette,
    RgbColor? SkinTone = null,
    RgbColor? TrousersColor = null,
    RgbColor? ShoesColor = null);

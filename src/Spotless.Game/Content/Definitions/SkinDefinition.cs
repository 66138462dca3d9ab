namespace QuorvelGames;

/// A whole-body look: the body template it dresses, its two colours and its wardrobe pictures.
public sealed record SkinDefinition(
    string Name,
    bool DefaultUnlocked,
    int UnlockPercentagePerLevel,
    string Body,
    RgbColor PrimaryColor,
    RgbColor SecondaryColor,
    string Icon,
    string Silhouette);

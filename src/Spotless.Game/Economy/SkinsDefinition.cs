namespace QuorvelGames.Economy;

/// The default skin (worn when nothing else is chosen, not listed in Skins), the skins in wardrobe order,
/// and the accessories in giving order.
public sealed record SkinsDefinition(SkinDefinition DefaultSkin, IReadOnlyList<SkinDefinition> Skins, IReadOnlyList<AccessoryDefinition> Accessories);

namespace QuorvelGames.Tasks;

/// A board to wipe with a sponge; the clean points lie on the board face around its centre.
public sealed record BoardTaskDefinition(CloseUpDefinition CloseUp, CleanPointGrid Points, float SpongeRadius);

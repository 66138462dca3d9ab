namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.World;

/// One building. Positions inside it are in the level root's space, y up.
public sealed record LevelDefinition(
    string Id,
    LevelKind Kind,
    LevelEnvironment Environment,
    LevelMaterialsDefinition Materials,
    Vector3 OverviewTrackOffset,
    IReadOnlyList<Vector3> DollyTrack,
    IReadOnlyList<SectionDefinition> Sections);

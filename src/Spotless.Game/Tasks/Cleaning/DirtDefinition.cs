namespace QuorvelGames.Tasks;

using System.Numerics;

/// A dirt patch on the floor: a sprite of Size (x, z) centred on Pos, cleared when its clean points are covered.
public sealed record DirtDefinition(
    Vector3 Pos,
    Vector2 Size,
    float Rotation,
    CleanPointGrid Points,
    bool PointerOn,
    bool AutoDeactive);

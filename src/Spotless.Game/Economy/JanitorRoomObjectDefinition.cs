namespace QuorvelGames.Economy;

using System.Numerics;

/// A purchasable piece of furniture, or a surface whose material changes (MaterialSetter), in three looks.
/// The name forms the key "JanitorRoomObject_<name>_Bought".
public sealed record JanitorRoomObjectDefinition(
    string Name,
    bool MaterialSetter,
    SurfaceType SurfaceType,
    Vector3 Pos,
    float Rotation,
    JanitorRoomLookDefinition Basic,
    JanitorRoomLookDefinition Uncommon,
    JanitorRoomLookDefinition Awesome);

namespace QuorvelGames.Shared;

/// The primitive meshes that furniture, props and looks are composed of.
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,

    /// A school chair filling its size: four legs, a seat at mid height and a back on its -Z side.
    Chair,
}

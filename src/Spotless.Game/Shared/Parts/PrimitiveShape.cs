namespace QuorvelGames.Shared;

/// The primitive meshes that furniture, props and looks are composed of.
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
}

namespace QuorvelGames.World;

using Spotless.Engine.Rendering;

/// <summary>A task whose surface must match its room's floor; the concrete task takes the floor's material so its
/// fresh patch blends in once a scenery has changed the floor.</summary>
public interface IGroundMaterialTask
{
    void SetMaterials(Material groundMaterial);
}

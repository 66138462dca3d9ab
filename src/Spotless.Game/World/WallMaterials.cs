namespace QuorvelGames.World;

using Spotless.Engine.Rendering;

/// <summary>Material edits on wall renderers: one slot of the shared materials, or a float on every own instance.</summary>
public static class WallMaterials
{
    /// <summary>Stands for the renderer's last slot, the inner face of a wall body.</summary>
    public const int LastSlot = -1;

    /// <summary>Reads each renderer's shared materials, changes one slot and writes the array back.</summary>
    public static void SetSlot(MeshRenderer?[] renderers, int slot, Material material)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == null) continue;
            var materials = (Material[])renderer.SharedMaterials.Clone();
            int index = slot == LastSlot ? materials.Length - 1 : slot;
            if (index < 0 || index >= materials.Length) continue;
            materials[index] = material;
            renderer.SharedMaterials = materials;
        }
    }

    public static void SetFloat(MeshRenderer?[] renderers, string property, float value)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == null) continue;
            for (int slot = 0; slot < renderer.SharedMaterials.Length; slot++) renderer.GetOwnMaterial(slot).SetFloat(property, value);
        }
    }
}

using Spotless.Engine.Core;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform, one material per sub-mesh slot. <see cref="SharedMaterial"/> is
/// shared with other renderers; <see cref="Material"/> gives this renderer its own copy on first use.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    Material[] sharedMaterials = { DefaultMaterial };
    bool[] instanced = { false };
    Material?[]? preparedCopies;
    internal int registrySlot = -1;

    /// <summary>The drawn copy of the mesh while the object carries a blend-shape morph; made by the backend on first draw.</summary>
    internal MorphedMesh? Morphed { get; set; }

    /// <summary>The backend's record of this renderer as a shadow caster; a field so it is updated in place.</summary>
    internal ShadowCasterRecord shadowRecord;

    /// <summary>The pale lit material new renderers start with.</summary>
    public static Material DefaultMaterial { get; } = new(Material.LitShader, new Color(0.92f, 0.92f, 0.92f), "Default");

    public Mesh? Mesh { get; set; }
    public bool CastShadows { get; set; } = true;

    public Material SharedMaterial
    {
        get => sharedMaterials[0];
        set
        {
            sharedMaterials[0] = value;
            instanced[0] = false;
            if (preparedCopies != null) preparedCopies[0] = null;
        }
    }

    /// <summary>Materials by slot; setting replaces them all, shared.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            if (value.Length == 0) throw new ArgumentException("A renderer needs at least one material.", nameof(value));
            sharedMaterials = value;
            instanced = new bool[value.Length];
            preparedCopies = null;
        }
    }

    /// <summary>This renderer's own copy of the slot-0 material, made on first use.</summary>
    public Material Material
    {
        get => GetOwnMaterial(0);
        set => SharedMaterial = value;
    }

    public Material GetOwnMaterial(int slot)
    {
        if (!instanced[slot])
        {
            sharedMaterials[slot] = preparedCopies?[slot] ?? sharedMaterials[slot].Instance();
            if (preparedCopies != null) preparedCopies[slot] = null;
            instanced[slot] = true;
        }
        return sharedMaterials[slot];
    }

    /// <summary>
    /// Makes now, from the shared materials as they are, the own copies <see cref="GetOwnMaterial"/> hands out on
    /// first use, so that first use (mid-play) allocates nothing; the renderer keeps drawing its shared materials
    /// until then, and a change of shared materials drops the copies.
    /// </summary>
    public void PrepareOwnMaterials()
    {
        if (preparedCopies == null || preparedCopies.Length != sharedMaterials.Length) preparedCopies = new Material?[sharedMaterials.Length];
        for (int slot = 0; slot < sharedMaterials.Length; slot++)
            if (!instanced[slot]) preparedCopies[slot] ??= sharedMaterials[slot].Instance();
    }

    /// <summary>The material drawn for a sub-mesh; slots past the array reuse the last material.</summary>
    public Material MaterialForSlot(int slot) => sharedMaterials[Math.Min(slot, sharedMaterials.Length - 1)];

    protected internal override void OnEnabled() => SceneObject.World!.Render.Register(this);

    protected internal override void OnDisabled()
    {
        if (SceneObject.World is { } world) world.Render.Unregister(this);
    }
}

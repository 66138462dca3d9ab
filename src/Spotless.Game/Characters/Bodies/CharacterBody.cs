namespace QuorvelGames.Characters;

using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// A procedural body's bones and drawn parts. Its material list works like one renderer's: slot i of
/// <see cref="SharedMaterials"/> (see <see cref="BodyMaterialSlot"/>) colours every part of that slot.
/// </summary>
public sealed class CharacterBody : Behaviour
{
    readonly Transform[] bones = new Transform[BodySkeleton.BoneCount];
    readonly List<MeshRenderer> renderers = new(24);
    readonly List<int> rendererSlots = new(24);
    Material[] sharedMaterials = Array.Empty<Material>();

    public Transform Bone(BodyBone bone) => bones[(int)bone];

    /// <summary>Where accessories worn on the head are placed: the head's centre.</summary>
    public Transform HeadAccessoryPoint { get; private set; } = null!;

    /// <summary>The look's own cap, or null for a bare head.</summary>
    public SceneObject? Cap { get; private set; }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Materials by slot; setting them recolours every part at once.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            if (value.Length < BodyMaterialSlot.Count)
                throw new ArgumentException($"A body needs {BodyMaterialSlot.Count} materials, one per slot; got {value.Length}.", nameof(value));
            sharedMaterials = value;
            for (int i = 0; i < renderers.Count; i++) renderers[i].SharedMaterial = value[rendererSlots[i]];
        }
    }

    internal void SetBone(BodyBone bone, Transform transform) => bones[(int)bone] = transform;

    internal void SetHeadAccessoryPoint(Transform point) => HeadAccessoryPoint = point;

    internal void AddPart(MeshRenderer renderer, int slot, bool isCap)
    {
        renderers.Add(renderer);
        rendererSlots.Add(slot);
        if (isCap) Cap = renderer.SceneObject;
    }
}

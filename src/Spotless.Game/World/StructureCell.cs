namespace QuorvelGames.World;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// A floor cell with a collision box below its floor, where other cells' neighbour rays find it. A cell owned by a
/// level can start hidden and appear later with its build clip and a puff.
/// </summary>
public class StructureCell : Behaviour
{
    public bool available;

    /// <summary>Layer mask of the cells' collision boxes.</summary>
    public int structureCellLayer = WorldLayers.MaskOf(WorldLayers.StructureCell);

    public Transform? ground;
    public ParticleSystem? pouffFX;
    public Vector3[] groundVertices = [];
    public WorldBounds groundBounds;
    public BoxCollider? boxCollider;
    public Vector3 center;
    public Vector3 localCenter;
    public Level? level;
    public bool built;
    public LegacyAnimation? anim;
    public string buildClipName = "Build";

    /// <summary>The collision box sits this far below the floor's centre.</summary>
    public Vector3 colliderDrop = new(0f, -1f, 0f);

    MeshRenderer? GroundRenderer => ground?.SceneObject.GetComponent<MeshRenderer>();

    /// <summary>Records the owning level and hides the cell until it is built.</summary>
    public void Init(Level level)
    {
        this.level = level;
        SceneObject.SetActive(false);
    }

    public void BuiltState()
    {
        if (built) return;
        built = true;
        SceneObject.SetActive(true);
        anim?.Play(buildClipName);
    }

    public void PouffFX_Play() => pouffFX?.Play();

    protected override void OnFirstFrame()
    {
        anim = GetComponent<LegacyAnimation>();
        SetCellCollider();
        var renderer = GroundRenderer;
        groundBounds = WorldBounds.Of(renderer?.Mesh, renderer?.Transform.LocalToWorld ?? Transform.LocalToWorld);
    }

    /// <summary>Sizes the collision box to the floor, centred under it.</summary>
    public void SetCellCollider()
    {
        var mesh = GroundRenderer?.Mesh;
        if (ground == null || mesh == null) return;
        groundVertices = (Vector3[])mesh.Vertices.Clone();
        center = FloorCenter.Compute(groundVertices, ground, Transform.LocalToWorld);
        localCenter = Transform.InverseTransformPoint(center);
        boxCollider ??= GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        boxCollider.Center = localCenter + colliderDrop;
        boxCollider.Size = ground.LocalScale;
    }
}

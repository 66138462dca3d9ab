/*
 * Adds the background plane, the tree-ringed yard and the dolly path as children of a level
 * object. The three builds don't depend on one another and share only the materials, dimensions
 * and environment look given to the constructor. Footprint coordinates are used directly as local
 * positions, so they must be in the level object's own space.
 */
namespace QuorvelGames.World;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// What lies around a building: a wide background ground far below the eye, the yard with its trees (the
/// level's environment object, hidden under the debug third-person camera), and the overview dolly track.
/// </summary>
public sealed class SurroundingsBuilder
{
    public const string DollyTrackName = "Dolly Track";

    readonly MaterialLibrary materials;
    readonly BuildingDimensions size;
    readonly EnvironmentLookDefinition look;

    public SurroundingsBuilder(MaterialLibrary materials, BuildingDimensions size, EnvironmentLookDefinition look)
    {
        this.materials = materials;
        this.size = size;
        this.look = look;
    }

    public float BackgroundSize { get; init; } = 400f;
    /// <summary>
    /// Must be above zero: Perimeter advances by it and would otherwise never reach the far edge.
    /// </summary>
    public float TreeSpacing { get; init; } = 7f;

    public MeshRenderer Background(SceneObject level, Footprint building)
    {
        var background = SceneParts.Child(level, "Background");
        // Lower than the yard's -0.2, so the yard covers it near the building.
        background.Transform.LocalPosition = building.Center with { Y = -0.35f };
        background.Transform.LocalScale = new Vector3(BackgroundSize, 1f, BackgroundSize);
        var renderer = background.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.SharedMaterial = materials.Get(look.Background);
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>A yard slab just under the floors, ringed with trees.</summary>
    public SceneObject Environment(SceneObject level, Footprint building)
    {
        float margin = size.SurroundingsMargin;
        var environment = SceneParts.Child(level, "Environment");
        var yard = SceneParts.Child(environment, "Yard");
        yard.Transform.LocalPosition = building.Center with { Y = -0.2f };
        yard.Transform.LocalScale = new Vector3(building.MaxX - building.MinX + 2f * margin, 0.2f, building.MaxZ - building.MinZ + 2f * margin);
        var yardRenderer = yard.AddComponent<MeshRenderer>();
        yardRenderer.Mesh = Mesh.Cube;
        yardRenderer.SharedMaterial = materials.Get(look.OutdoorGround);

        var trees = SceneParts.Child(environment, "Trees");
        var treeMaterials = new[] { materials.Get(look.Trunk), materials.Get(look.Foliage) };
        // The yard reaches a full margin past the building, so the trees stand just over halfway
        // out: a margin of 10 puts them 5.5 from the footprint.
        float ring = margin * 0.55f;
        var outer = new Footprint(building.MinX - ring, building.MinZ - ring, building.MaxX + ring, building.MaxZ + ring);
        int index = 0;
        foreach (var point in Perimeter(outer, TreeSpacing))
        {
            var tree = SceneParts.Child(trees, "Tree " + index, point);
            // Scales cycle through 0.85, 0.95, 1.05 and 1.15 by index, so the result is the same
            // on each build.
            tree.Transform.LocalScale = new Vector3(0.85f + 0.1f * (index % 4));
            var renderer = tree.AddComponent<MeshRenderer>();
            renderer.Mesh = FixtureMeshes.Tree;
            renderer.SharedMaterials = treeMaterials;
            index++;
        }
        return environment;
    }

    /// <summary>The track stands at the overview offset; its waypoints keep the level-space places the content gives.</summary>
    public SmoothPath DollyTrack(SceneObject level, IReadOnlyList<Vector3> places, Vector3 offset)
    {
        var track = SceneParts.Child(level, DollyTrackName, offset).AddComponent<SmoothPath>();
        var waypoints = new Vector3[places.Count];
        // The track itself sits at the offset, so subtracting it here cancels out: place (10, 0,
        // 4) with offset (0, 12, 0) is stored as (10, -12, 4).
        for (int i = 0; i < waypoints.Length; i++) waypoints[i] = places[i] - offset;
        track.SetWaypoints(waypoints);
        return track;
    }

    /// <summary>
    /// Yields points in facing pairs, first along the two Z edges, then along the two X edges. The
    /// second loop starts one step in and stops short of MaxZ so that no corner gets two trees. A
    /// 20 by 20 ring at spacing 7 gives x = 0, 7, 14 and z = 7, 14, ten points in total.
    /// </summary>
    static IEnumerable<Vector3> Perimeter(Footprint ring, float spacing)
    {
        for (float x = ring.MinX; x <= ring.MaxX; x += spacing)
        {
            yield return new Vector3(x, 0f, ring.MinZ);
            yield return new Vector3(x, 0f, ring.MaxZ);
        }
        for (float z = ring.MinZ + spacing; z < ring.MaxZ; z += spacing)
        {
            yield return new Vector3(ring.MinX, 0f, z);
            yield return new Vector3(ring.MaxX, 0f, z);
        }
    }
}

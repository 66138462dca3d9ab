namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// What the janitor room has only until the move-in: the grime and clutter, and the taped-off doorway that keeps
/// the janitor in.
/// </summary>
public static class JanitorRoomMoveInBuilder
{
    public const float TapeHeight = 1f;
    public const float TapeGap = 0.45f;
    public const float TapeThickness = 0.08f;

    static readonly Material TapeMaterial = new(Material.LitShader, new Color(1f, 0.80f, 0.15f), "Janitor room tape");

    /// <summary>The content's grime and clutter as one vertex-coloured mesh: it is shown and hidden as a whole.</summary>
    public static SceneObject DirtyScenery(SceneObject root, IReadOnlyList<PrimitivePartDefinition> parts)
    {
        var dirt = SceneParts.Child(root, "Dirty Scenery");
        var renderer = dirt.AddComponent(new MeshRenderer { Mesh = PrimitivePartsBuilder.BuildMesh("Janitor room grime and clutter", parts), SharedMaterial = PrimitivePartsBuilder.VertexColoured });
        renderer.CastShadows = false;
        return dirt;
    }

    /// <summary>A solid sheet across the doorway with two strips of tape on it; the navigation mesh ignores it, so the way out is known before it goes.</summary>
    public static SceneObject Blocker(SceneObject root, Vector3 door, float rotation)
    {
        var blocker = SceneParts.Child(root, "Physic Blocker");
        var yaw = Angles.FromEuler(0f, rotation, 0f);
        blocker.Transform.SetPositionAndRotation(door with { Y = 0f }, yaw);
        float width = DoorBuilder.OpeningWidth;
        blocker.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, JanitorRoomBuilder.WallHeight * 0.5f, JanitorRoomBuilder.WallThickness * 0.5f),
            Size = new Vector3(width, JanitorRoomBuilder.WallHeight, JanitorRoomBuilder.WallThickness),
        });
        for (int i = 0; i < 2; i++)
        {
            var tape = SceneParts.Shape(blocker, "Tape " + i, Mesh.Cube, TapeMaterial, new Vector3(0f, TapeHeight + i * TapeGap, 0f), new Vector3(width, TapeThickness, 0.02f));
            tape.CastShadows = false;
        }
        return blocker;
    }
}

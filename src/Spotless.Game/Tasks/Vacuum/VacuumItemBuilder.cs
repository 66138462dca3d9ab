using System.Numerics;
using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The swallowable things of a vacuum task, each on its own object at its place on the floor.</summary>
public static class VacuumItemBuilder
{
    /// <summary>The paper mesh is drawn at this size, large enough to spot from the camera.</summary>
    public const float PaperBallScale = 2f;

    public static VacuumableThing Build(SceneObject parent, string name, VacuumItemDefinition definition)
    {
        var root = SceneParts.Child(parent, name, definition.Pos);
        VacuumableThing thing = definition.Type switch
        {
            _ => BuildPaperBall(root),
        };
        thing.weight = definition.Weight;
        thing.physicRadiusD = definition.PhysicRadius;
        return thing;
    }

    static PaperBall BuildPaperBall(SceneObject root)
    {
        var ball = SceneParts.Shape(root, "Paper", VacuumMeshes.PaperBall, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, new Vector3(PaperBallScale));
        ball.Transform.LocalEulerAngles = new Vector3(0f, root.Transform.LocalPosition.X * 97f % 360f, 0f);
        return root.AddComponent<PaperBall>();
    }
}

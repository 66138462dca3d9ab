/*
 * Turns a board definition into a playable BoardTask, with Create as the factory that
 * TaskFactories calls. The work is split over two child frames at the same face centre: Board
 * keeps Y up and carries the chalk, input box and gleam, while Board Face is tipped so that Z
 * points up and carries the points and sponge. The task is created early because the later steps
 * read its hover height and sponge scale.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// Builds a chalked board: the board on its trestles beside the task (it stays once the task is done), and on the
/// task the chalk image with its clean points floating at the sponge's height, the sponge in the face's frame
/// (x across, y along, z up), the capture rig over the board, the soap flecks and the gleam.
/// </summary>
public static class BoardTaskFactory
{
    /// <summary>The janitor stands at the board's long side, clear of its frame.</summary>
    public const float ApproachDistance = 1.8f;

    public const float RigHeight = 10f;
    public const float RigSize = 2.4f;
    /// <summary>
    /// Drives both gleam curves, so the streak is switched off just as it reaches the far edge.
    /// </summary>
    public const float GleamSeconds = 0.8f;

    static readonly Vector2 ChalkSize = new(4.2f, 1.7f);
    static readonly Material GleamMaterial = new(Material.UnlitShader, new Color(1f, 1f, 1f, 0.55f), "Board gleam") { Transparent = true };

    /// <summary>
    /// Has to run before a level with a BoardTask is built, since TaskFactories throws for a class
    /// without a factory.
    /// </summary>
    public static void RegisterIn(TaskFactories factories) => factories.Register(TaskClass.BoardTask, Create);

    public static TaskBase Create(TaskBuildRequest request)
    {
        var definition = request.Task.Board ?? throw new ArgumentException("A BoardTask needs its board part.", nameof(request));
        var owner = request.Owner;
        var closeUp = definition.CloseUp;
        var faceCentre = closeUp.Pos + new Vector3(0f, BoardMeshes.FaceHeight, 0f);
        AddFixture(owner, closeUp);

        var task = new BoardTask { spongeRadius = definition.SpongeRadius };
        owner.AddComponent(task);
        // The distance replaces the shorter default of CloseUpParts. It is measured along the
        // board's facing: at Pos (3, 0, 2) with Rotation 90 the janitor's spot is (4.8, 0, 2).
        task.triggerCollider = CloseUpParts.Wire(task, owner, closeUp, faceCentre, request, ApproachDistance);

        var board = SceneParts.Child(owner, "Board", faceCentre);
        board.Transform.LocalRotation = CloseUpParts.Facing(closeUp);
        var input = SceneParts.Child(board, "Board Input");
        task.boardInputCollider = input.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(BoardMeshes.FaceSize.X, 0.04f, BoardMeshes.FaceSize.Y) });
        task.rdSystem = CaptureRigBuilder.Build(owner, new CaptureRigDefinition(faceCentre + new Vector3(0f, RigHeight, 0f), RigSize));
        var chalk = AddChalk(board);
        task.shinyAnim = AddGleam(board);

        var face = SceneParts.Child(owner, "Board Face", faceCentre);
        // The tilt about X applies first, then the facing. At Rotation 0 the face's x stays +X,
        // its z points up and its y points to -Z, away from the janitor, who stands on the +Z
        // side.
        face.Transform.LocalRotation = CloseUpParts.Facing(closeUp) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        var points = AddPoints(face, definition.Points, task.spongeHover);
        AddSponge(task, face, definition.SpongeRadius);
        face.AddComponent(new ObjectToCleanBoard { cleanPointsHolder = points, dirtySprite = chalk });
        return task;
    }

    static void AddFixture(SceneObject owner, CloseUpDefinition closeUp)
    {
        // Hung on the owner's parent so that it does not go away with the task; an owner without a
        // parent keeps it itself. closeUp.Pos is used unchanged under that parent, so the owner
        // must not be offset from it.
        var parent = owner.Transform.Parent?.SceneObject ?? owner;
        var fixture = SceneParts.Shape(parent, owner.Name + " Board", BoardMeshes.Fixture, PrimitivePartsBuilder.VertexColoured, closeUp.Pos, Vector3.One);
        fixture.Transform.LocalRotation = CloseUpParts.Facing(closeUp);
        var size = new Vector3(BoardMeshes.FaceSize.X, BoardMeshes.FaceHeight, BoardMeshes.FaceSize.Y);
        CloseUpParts.Block(fixture.SceneObject, new Vector3(0f, size.Y * 0.5f, 0f), size);
    }

    static SceneObject AddChalk(SceneObject board)
    {
        var holder = SceneParts.Child(board, "Chalk", new Vector3(0f, 0.005f, 0f));
        DirtPatchBuilder.AddImage(holder, DirtTextures.Get(DirtLook.Chalk, 0), ChalkSize, flip: false, sortingOrder: 0);
        return holder;
    }

    /// <summary>A white streak that sweeps once across the clean face.</summary>
    static LegacyAnimation AddGleam(SceneObject board)
    {
        var gleam = SceneParts.Shape(board, "Gleam", Mesh.Cube, GleamMaterial, new Vector3(0f, 0.02f, 0f), new Vector3(0.35f, 0.01f, BoardMeshes.FaceSize.Y));
        gleam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        gleam.CastShadows = false;
        gleam.SceneObject.SetActive(false);
        float half = BoardMeshes.FaceSize.X * 0.5f;
        // The curves find the streak by its child name, so "Gleam" must match the name given
        // above. The object starts inactive; the clip shows it at time 0, moves it from edge to
        // edge and hides it again.
        var clip = new AnimationClip("Board gleam")
            .SetCurve("Gleam", AnimatedProperty.PositionX, KeyframeCurve.Linear((0f, -half), (GleamSeconds, half)))
            .SetCurve("Gleam", AnimatedProperty.Active, KeyframeCurve.Stepped((0f, 1f), (GleamSeconds, 0f)));
        var animation = board.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(clip);
        animation.Clip = clip;
        return animation;
    }

    /// <summary>The grid in the face's frame, lifted to the sponge's height above the face.</summary>
    static Transform AddPoints(SceneObject face, CleanPointGrid grid, float hover)
    {
        // Points start half of Extent below zero on both axes. With Extent.X 2, Spacing 0.5 and 5
        // columns, x runs -1, -0.5, 0, 0.5, 1, and row 1, column 2 is named Point 7. Zero rows or
        // columns leave the holder empty.
        var holder = SceneParts.Child(face, "Clean Points", new Vector3(0f, 0f, hover));
        var first = -grid.Extent * 0.5f;
        for (int row = 0; row < grid.Rows; row++)
            for (int column = 0; column < grid.Columns; column++)
                SceneParts.Child(holder, $"Point {row * grid.Columns + column}", new Vector3(first.X + column * grid.Spacing, first.Y + row * grid.Spacing, 0f));
        return holder.Transform;
    }

    /// <summary>The sponge hovers at its height in the face's frame; its model hangs down onto the face.</summary>
    static void AddSponge(BoardTask task, SceneObject face, float radius)
    {
        var sponge = SceneParts.Child(face, "Sponge", new Vector3(0f, 0f, task.spongeHover));
        // Offset and size are divided by spongeScale to cancel that scale on the sponge. With
        // hover 0.3 and scale 1.5 the model sits at -0.2 and is 0.67 large, which a sponge scaled
        // by 1.5 turns back into -0.3 and 1.
        var model = SceneParts.Shape(sponge, "Model", BoardMeshes.SpongeMesh, PrimitivePartsBuilder.VertexColoured, new Vector3(0f, 0f, -task.spongeHover / task.spongeScale), Vector3.One / task.spongeScale);
        // Undoes the face's tilt about X, so the model stands upright again.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        CleaningToolBuilder.AddCleanerBall(model.SceneObject, radius * 2f);
        task.buffer = sponge.Transform;
        task.fx = CloseUpParts.Effect(model.SceneObject, "Soap Flecks", Vector3.Zero, CloseUpEffects.SoapFlecks());
        task.spawnFX = CloseUpParts.Effect(model.SceneObject, "Sponge Puff", Vector3.Zero, CleaningEffects.Pop(Color.White));
    }
}

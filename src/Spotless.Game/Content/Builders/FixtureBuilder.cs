/*
 * Builds a room's windows and doors as child objects. Each gets a "Looks" holder with one child
 * per LevelEnvironment value, named after it and drawn with that environment's own materials. The
 * Window or Door component is added once the holder is filled, is told the building's environment,
 * and has SetSkin called before it is returned.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

namespace QuorvelGames;

/// <summary>Windows and room doorways: each carries one look per environment and shows the building's.</summary>
public sealed class FixtureBuilder
{
    readonly BuildContext context;
    /// <summary>
    /// The look of the building's own environment, handed out through EnvironmentLook; the loops
    /// below fetch each variant's look for themselves.
    /// </summary>
    readonly EnvironmentLookDefinition look;
    readonly LevelEnvironment environment;

    public FixtureBuilder(BuildContext context, LevelEnvironment environment)
    {
        this.context = context;
        this.environment = environment;
        look = context.Materials.Definition.For(environment);
    }

    BuildingDimensions Size => context.Dimensions;

    /// <summary>A window centred in its wall's thickness, facing along the wall it sits in.</summary>
    public Window Window(SceneObject room, WindowDefinition definition, Footprint floor, int index)
    {
        var windowObject = WallBuilder.Child(room, "Window " + index);
        windowObject.Transform.LocalPosition = IntoWall(definition.Pos, floor);
        windowObject.Transform.LocalRotation = Angles.FromEuler(0f, definition.Rotation, 0f);
        var holder = WallBuilder.Child(windowObject, "Looks");
        // The extra 0.1 makes the window stand out 0.05 from both faces of the wall, so the
        // surfaces do not coincide: a 0.3 wall gets a window 0.4 deep.
        var scale = new Vector3(Size.WindowWidth, Size.WindowHeight, Size.WallThickness + 0.1f);
        foreach (var variant in Enum.GetValues<LevelEnvironment>())
        {
            var variantLook = context.Materials.Definition.For(variant);
            // The mesh runs along its local z; turned so it spans the window's width along the wall.
            var skin = Look(holder, variant.ToString(), FixtureMeshes.WindowFor(variant), variantLook.WindowFrame, variantLook.WindowPane);
            skin.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 0f);
            // Scale applies before the quarter turn, in the mesh's own axes, so X takes the depth
            // and Z the width: with the default sizes, (0.4, 1.2, 1.4).
            skin.Transform.LocalScale = new Vector3(scale.Z, scale.Y, scale.X);
        }
        var window = windowObject.AddComponent(new Window { environment = environment, skinsHolder = holder.Transform });
        window.SetSkin();
        return window;
    }

    /// <summary>A doorway frame on the floors' shared edge, deep enough to cover both walls.</summary>
    public Door Door(SceneObject room, RoomDoorDefinition definition)
    {
        var doorObject = WallBuilder.Child(room, "Door");
        doorObject.Transform.LocalPosition = definition.Pos;
        doorObject.Transform.LocalRotation = Angles.FromEuler(0f, definition.Rotation, 0f);
        var holder = WallBuilder.Child(doorObject, "Looks");
        foreach (var variant in Enum.GetValues<LevelEnvironment>())
        {
            var variantLook = context.Materials.Definition.For(variant);
            var skin = Look(holder, variant.ToString(), FixtureMeshes.DoorFrameFor(variant), variantLook.DoorFrame, variantLook.DoorAccent);
            // The depth spans the walls of both adjoining rooms plus 0.12, which is 0.72 for walls
            // 0.3 thick.
            skin.Transform.LocalScale = new Vector3(Size.RoomDoorWidth + 0.2f, Size.RoomDoorHeight + 0.25f, 2f * Size.WallThickness + 0.12f);
        }
        var point = WallBuilder.Child(doorObject, "Scenery Choice Point");
        // Tp is set as a world position, while the door's own Pos is local to the room. It
        // therefore has to come after the door is placed, or placing the door would carry the
        // point along.
        point.Transform.Position = definition.Tp;
        var door = doorObject.AddComponent(new Door
        {
            environment = environment,
            skinsHolder = holder.Transform,
            sceneryChoicePlayerTpPoint = point.Transform,
        });
        door.SetSkin();
        return door;
    }

    /// <summary>The window's point moved from the floor's edge to the middle of the wall standing inside it.</summary>
    Vector3 IntoWall(Vector3 point, Footprint floor)
    {
        float half = Size.WallThickness * 0.5f;
        // Only the first matching edge counts, so a point on a corner moves along X alone, and one
        // on no edge comes back unchanged. With walls 0.3 thick, a point on MinX = 0 moves to 0.15
        // and one on MaxX = 6 to 5.85. The point is a copy, so the definition keeps its value.
        if (MathF.Abs(point.X - floor.MinX) <= Footprint.Tolerance) point.X += half;
        else if (MathF.Abs(point.X - floor.MaxX) <= Footprint.Tolerance) point.X -= half;
        else if (MathF.Abs(point.Z - floor.MinZ) <= Footprint.Tolerance) point.Z += half;
        else if (MathF.Abs(point.Z - floor.MaxZ) <= Footprint.Tolerance) point.Z -= half;
        return point;
    }

    SceneObject Look(SceneObject holder, string name, Mesh mesh, string frame, string accent)
    {
        var skin = WallBuilder.Child(holder, name);
        var renderer = skin.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // The order must follow the mesh's slots: for windows, FixtureMeshes puts the frame on
        // slot 0 and the pane on slot 1.
        renderer.SharedMaterials = [context.Materials.Get(frame), context.Materials.Get(accent)];
        return skin;
    }

    public EnvironmentLookDefinition EnvironmentLook => look;
}

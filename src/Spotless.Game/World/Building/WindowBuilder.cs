namespace QuorvelGames.World;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

/// <summary>Windows set in the walls, each carrying one look per environment and showing the building's.</summary>
public sealed class WindowBuilder
{
    readonly MaterialLibrary materials;
    readonly BuildingDimensions size;
    readonly LevelEnvironment environment;

    public WindowBuilder(MaterialLibrary materials, BuildingDimensions size, LevelEnvironment environment)
    {
        this.materials = materials;
        this.size = size;
        this.environment = environment;
    }

    /// <summary>A window centred in its wall's thickness, facing along the wall it sits in.</summary>
    public Window Build(SceneObject room, WindowDefinition definition, Footprint floor, int index)
    {
        var windowObject = SceneParts.Child(room, "Window " + index, IntoWall(definition.Pos, floor));
        windowObject.Transform.LocalRotation = Angles.FromEuler(0f, definition.Rotation, 0f);
        var holder = SceneParts.Child(windowObject, "Looks");
        foreach (var variant in Enum.GetValues<LevelEnvironment>())
        {
            var look = materials.Definition.For(variant);
            var skin = SceneParts.Child(holder, variant.ToString());
            // The mesh runs along its local z; turned so that it spans the window's width along the wall.
            skin.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 0f);
            skin.Transform.LocalScale = new Vector3(size.WallThickness + 0.1f, size.WindowHeight, size.WindowWidth);
            var renderer = skin.AddComponent<MeshRenderer>();
            renderer.Mesh = FixtureMeshes.WindowFor(variant);
            renderer.SharedMaterials = [materials.Get(look.WindowFrame), materials.Get(look.WindowPane)];
        }
        var window = windowObject.AddComponent(new Window { environment = environment, skinsHolder = holder.Transform });
        window.SetSkin();
        return window;
    }

    /// <summary>The window's point moved from the floor's edge to the middle of the wall standing inside it.</summary>
    Vector3 IntoWall(Vector3 point, Footprint floor)
    {
        float half = size.WallThickness * 0.5f;
        if (MathF.Abs(point.X - floor.MinX) <= Footprint.Tolerance) point.X += half;
        else if (MathF.Abs(point.X - floor.MaxX) <= Footprint.Tolerance) point.X -= half;
        else if (MathF.Abs(point.Z - floor.MinZ) <= Footprint.Tolerance) point.Z += half;
        else if (MathF.Abs(point.Z - floor.MaxZ) <= Footprint.Tolerance) point.Z -= half;
        return point;
    }
}

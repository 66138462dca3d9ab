namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// A dirty patch on the floor: the dirt image lying flat with the mask material, the grid of clean points, the
/// pointer marker and, outside the patch, the pop it gives when it comes clean. Footprints are small patches
/// without clean points, cleaned as a whole.
/// </summary>
public static class DirtPatchBuilder
{
    public const string ImageName = "Dirt Image";
    public const string PointsName = "Clean Points";

    /// <summary>A shoe print's size on the floor, across and along.</summary>
    public static readonly Vector2 FootprintSize = new(0.28f, 0.42f);

    /// <summary>Lays a sprite's quad (its XY plane) on the floor, facing up.</summary>
    static readonly Vector3 LyingFlat = new(90f, 0f, 0f);

    static readonly Material DirtMaterial = new(Material.DirtMaskShader, Color.White, "Dirt") { CullBackFaces = false };

    /// <summary>
    /// A patch under the parent at its definition's place. The pop goes under <paramref name="effectsParent"/>
    /// (the task, which outlives the patch); without one there is no pop, and without targets no marker.
    /// </summary>
    public static ObjectToClean Build(SceneObject parent, string name, DirtDefinition definition, DirtLook look, int variant,
        PointerTargetsRuntimeRef? targets, SceneObject? effectsParent, int sortingOrder = 0)
    {
        var root = SceneParts.Child(parent, name, definition.Pos);
        root.Transform.LocalEulerAngles = new Vector3(0f, definition.Rotation, 0f);
        AddImage(root, DirtTextures.Get(look, variant), definition.Size, flip: variant % 2 == 1, sortingOrder);

        var holder = SceneParts.Child(root, PointsName);
        var grid = definition.Points;
        var first = -grid.Extent * 0.5f;
        for (int row = 0; row < grid.Rows; row++)
        {
            for (int column = 0; column < grid.Columns; column++)
                SceneParts.Child(holder, $"Point {row * grid.Columns + column}", new Vector3(first.X + column * grid.Spacing, 0f, first.Y + row * grid.Spacing));
        }

        if (definition.PointerOn && targets != null) PointerMarkerBuilder.Build(root, Vector3.Zero, targets);
        return root.AddComponent(new ObjectToClean
        {
            pointerOn = definition.PointerOn,
            autoDeactive = definition.AutoDeactive,
            cleanPointsHolder = holder.Transform,
            cleanedFX = effectsParent != null ? Pop(effectsParent, name, look) : null,
        });
    }

    /// <summary>How far a footprint lies above the floor it is laid on, clear of it.</summary>
    public const float FootprintLift = 0.01f;

    /// <summary>A pooled print is turned into the foot it is laid by.</summary>
    public static void FaceFoot(ObjectToClean print, bool left)
    {
        if (print.spriteRenderer != null) print.spriteRenderer.FlipX = left;
    }

    /// <summary>A muddy shoe print, left or right, to be bound to a cleaning task while it runs.</summary>
    public static ObjectToClean Footprint(SceneObject parent, string name, bool left, SceneObject? effectsParent) =>
        Footprint(SceneParts.Child(parent, name), left, effectsParent);

    /// <summary>A footprint on a root of its own, as a template builds it.</summary>
    public static ObjectToClean Footprint(SceneObject root, bool left, SceneObject? effectsParent)
    {
        string name = root.Name;
        AddImage(root, DirtTextures.Get(DirtLook.Footprint, 0), FootprintSize, flip: left, sortingOrder: 0);
        return root.AddComponent(new ObjectToClean
        {
            pointerOn = false,
            cleanedFX = effectsParent != null ? Pop(effectsParent, name, DirtLook.Footprint) : null,
        });
    }

    /// <summary>The dirt image lying flat on the root's ground plane, with the mask material.</summary>
    public static SpriteRenderer AddImage(SceneObject root, Sprite sprite, Vector2 size, bool flip, int sortingOrder)
    {
        var image = SceneParts.Child(root, ImageName);
        image.Transform.LocalEulerAngles = LyingFlat;
        image.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        return image.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            PixelsPerUnit = sprite.Region.Width,
            SharedMaterial = DirtMaterial,
            FlipX = flip,
            SortingOrder = sortingOrder,
        });
    }

    static ParticleSystem Pop(SceneObject effectsParent, string name, DirtLook look)
    {
        var pop = SceneParts.Child(effectsParent, name + " Pop");
        pop.Transform.LocalEulerAngles = CleaningToolBuilder.FacingUp;
        return pop.AddComponent(new ParticleSystem { Settings = CleaningEffects.Pop(DirtTextures.Tint(look)) });
    }
}

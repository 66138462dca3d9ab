/*
 * Turns a floor footprint and a list of openings into four wall objects and four corner posts.
 * Build places the sides and posts, Side cuts one wall into spans around its openings, and
 * AddPiece makes the mesh, collider and skirting for a span. Footprint and openings are in level
 * space, and the owner's origin is subtracted only when an object is placed. Within a wall, local
 * x is thickness, y height and z the distance along it, which is the frame StructureMeshes uses.
 * The builder keeps no state between builds, so one instance can serve many floors.
 */
namespace QuorvelGames.World;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Navigation;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// Walls along every edge of a floor, standing inside its footprint so that two floors side by side get one
/// thick wall. Each side runs between corner posts and is cut where a doorway or window lies on its edge: full
/// pieces around the gaps, a sill under a window and a lintel over every gap. Skirting runs along the inner face.
/// Pieces and posts are navigation obstacles unless the builder is told the walls may vanish at run time.
/// </summary>
public sealed class WallBuilder
{
    readonly BuildingDimensions size;
    readonly WallLook look;
    readonly Event onLevelInit;
    readonly PlayerRef playerRef;
    readonly PointerTargetsRuntimeRef pointerTargets;
    /// <summary>
    /// Affects only the navigation obstacles; colliders are added either way.
    /// </summary>
    readonly bool blocksNavigation;

    public WallBuilder(BuildingDimensions size, WallLook look, Event onLevelInit, PlayerRef playerRef, PointerTargetsRuntimeRef pointerTargets,
        bool blocksNavigation = true)
    {
        this.size = size;
        this.look = look;
        this.blocksNavigation = blocksNavigation;
        this.onLevelInit = onLevelInit;
        this.playerRef = playerRef;
        this.pointerTargets = pointerTargets;
    }

    /// <summary>Builds the walls under <paramref name="owner"/>, whose level-space position is <paramref name="ownerOrigin"/>.</summary>
    public WallSides Build(SceneObject owner, Vector3 ownerOrigin, Footprint floor, IReadOnlyList<WallOpening> openings)
    {
        float t = size.WallThickness;
        // The posts take one thickness at both ends: a floor 9 wide with walls 0.5 thick leaves a
        // run of 8.
        float alongX = floor.MaxX - floor.MinX - 2f * t, alongZ = floor.MaxZ - floor.MinZ - 2f * t;
        // A yaw of 90 turns local +Z to level +X and local +X to level -Z. The front wall's inner
        // face is therefore Right and the back wall's Left, while the unrotated right and left
        // walls use Left and Right. Swapping one would turn its inner material and skirting
        // outwards.
        var front = Side(owner, ownerOrigin, "Wall Front", new(floor.MinX + t, 0f, floor.MaxZ - t * 0.5f), 90f, alongX, Wall.WallType.Right,
            openings, p => MathF.Abs(p.Z - floor.MaxZ));
        var right = Side(owner, ownerOrigin, "Wall Right", new(floor.MaxX - t * 0.5f, 0f, floor.MinZ + t), 0f, alongZ, Wall.WallType.Left,
            openings, p => MathF.Abs(p.X - floor.MaxX));
        var back = Side(owner, ownerOrigin, "Wall Back", new(floor.MinX + t, 0f, floor.MinZ + t * 0.5f), 90f, alongX, Wall.WallType.Left,
            openings, p => MathF.Abs(p.Z - floor.MinZ));
        var left = Side(owner, ownerOrigin, "Wall Left", new(floor.MinX + t * 0.5f, 0f, floor.MinZ + t), 0f, alongZ, Wall.WallType.Right,
            openings, p => MathF.Abs(p.X - floor.MinX));
        var corners = new List<WallCorner>(4);
        foreach (var (x, z) in new[] { (floor.MinX, floor.MinZ), (floor.MaxX, floor.MinZ), (floor.MaxX, floor.MaxZ), (floor.MinX, floor.MaxZ) })
        {
            // The exact comparison works because x and z are copied from the floor's own bounds.
            // It picks the sign that moves the post half a thickness inwards on both axes.
            var post = new Vector3(x + (x == floor.MinX ? t : -t) * 0.5f, 0f, z + (z == floor.MinZ ? t : -t) * 0.5f);
            corners.Add(Corner(owner, post - ownerOrigin, corners.Count));
        }
        return new WallSides(front, right, back, left, corners);
    }

    /// <summary>
    /// Start is the wall's low end on its centre line, and offEdge measures how far a point lies
    /// from this side's floor edge. Yaw must be 0 or 90, since direction is chosen between those
    /// two cases only.
    /// </summary>
    SceneObject Side(SceneObject owner, Vector3 ownerOrigin, string name, Vector3 start, float yaw, float length, Wall.WallType inner,
        IReadOnlyList<WallOpening> openings, Func<Vector3, float> offEdge)
    {
        var wallObject = Child(owner, name, WorldLayers.Wall);
        wallObject.Transform.LocalPosition = start - ownerOrigin;
        wallObject.Transform.LocalRotation = Angles.FromEuler(0f, yaw, 0f);
        var direction = yaw == 0f ? Vector3.UnitZ : Vector3.UnitX;

        var gaps = new List<(float From, float To, float Bottom, float Top)>();
        foreach (var opening in openings)
        {
            // Tests only the distance across the edge; position along the wall is dealt with by
            // the clamping below.
            if (offEdge(opening.Position) > Footprint.Tolerance) continue;
            float center = Vector3.Dot(opening.Position - start, direction);
            // Clamped to the run between the posts: on a run of 8, an opening 2 wide centred at
            // 0.5 becomes 0 to 1.5. One lying wholly past an end comes out with to no greater than
            // from and is dropped.
            float from = MathF.Max(0f, center - opening.Width * 0.5f), to = MathF.Min(length, center + opening.Width * 0.5f);
            if (to > from) gaps.Add((from, to, opening.Bottom, opening.Top));
        }
        // The sweep below moves from low to high z, and openings may arrive in any order.
        gaps.Sort((a, b) => a.From.CompareTo(b.From));

        var skirting = Child(wallObject, inner == Wall.WallType.Right ? "Skirting R" : "Skirting L", WorldLayers.Wall);
        var bodies = new List<MeshRenderer?>();
        // Not parallel to bodies: a lintel adds a body but no skirt, so the same index can mean
        // different spans.
        var skirts = new List<MeshRenderer?>();
        // Everything before the cursor is already built or open. With a run of 8, height 3 and a
        // window from 3 to 5 between heights 1 and 2, the sweep gives a full piece 0 to 3, a sill,
        // a lintel and a full piece 5 to 8.
        float cursor = 0f;
        foreach (var gap in gaps)
        {
            if (gap.From > cursor) AddPiece(wallObject, skirting, inner, cursor, gap.From, 0f, size.WallHeight, bodies, skirts);
            if (gap.Bottom > 0f) AddPiece(wallObject, skirting, inner, gap.From, gap.To, 0f, gap.Bottom, bodies, skirts);
            if (gap.Top < size.WallHeight) AddPiece(wallObject, null, inner, gap.From, gap.To, gap.Top, size.WallHeight, bodies, skirts);
            // A gap nested in an earlier, wider one must not pull the cursor back, or wall would
            // be built across the wider opening.
            cursor = MathF.Max(cursor, gap.To);
        }
        if (length > cursor) AddPiece(wallObject, skirting, inner, cursor, length, 0f, size.WallHeight, bodies, skirts);

        var wall = wallObject.AddComponent(new Wall
        {
            wallType = inner,
            onLevelInit = onLevelInit,
            wallRenderers = bodies.ToArray(),
            wallBotRenderers = skirts.ToArray(),
        });
        if (inner == Wall.WallType.Right) wall.botWallR = skirting;
        else wall.botWallL = skirting;
        // One box for the whole side, gaps included. The wall object is unscaled, so these bounds
        // are real lengths.
        wallObject.AddComponent(new WallDither
        {
            playerRef = playerRef,
            pointerTargets = pointerTargets,
            localMin = new Vector3(-size.WallThickness * 0.5f, 0f, 0f),
            localMax = new Vector3(size.WallThickness * 0.5f, size.WallHeight, length),
        });
        return wallObject;
    }

    /// <summary>
    /// Builds one span, from and to along the wall, bottom and top in height. The unit mesh starts
    /// at y 0 and z 0, so position sets the low corner and scale the extent. A null skirting means
    /// the span is off the floor and gets none.
    /// </summary>
    void AddPiece(SceneObject wall, SceneObject? skirting, Wall.WallType inner, float from, float to, float bottom, float top,
        List<MeshRenderer?> bodies, List<MeshRenderer?> skirts)
    {
        var piece = Child(wall, "Piece " + bodies.Count, WorldLayers.Wall);
        piece.Transform.LocalPosition = new Vector3(0f, bottom, from);
        piece.Transform.LocalScale = new Vector3(size.WallThickness, top - bottom, to - from);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = StructureMeshes.WallPiece(inner);
        // Must follow the slot order in StructureMeshes: outer 0, top 1, inner 2.
        renderer.SharedMaterials = [look.Outer, look.Top, look.Inner];
        AddSolid(piece, new Vector3(0f, 0.5f, 0.5f));
        bodies.Add(renderer);
        if (skirting == null) return;

        // The unit box grows towards +X from its origin, so on the left it must start a full depth
        // beyond the face. With thickness 0.5 and depth 0.1, right covers 0.25 to 0.35 and left
        // -0.35 to -0.25.
        float face = inner == Wall.WallType.Right ? size.WallThickness * 0.5f : -size.WallThickness * 0.5f - size.SkirtingDepth;
        var skirt = Child(skirting, "Skirting " + skirts.Count, WorldLayers.Wall);
        skirt.Transform.LocalPosition = new Vector3(face, 0f, from);
        // Capped at the piece's top, so skirting doesn't rise above a low sill.
        skirt.Transform.LocalScale = new Vector3(size.SkirtingDepth, MathF.Min(size.SkirtingHeight, top), to - from);
        var skirtRenderer = skirt.AddComponent<MeshRenderer>();
        skirtRenderer.Mesh = StructureMeshes.UnitBox;
        skirtRenderer.SharedMaterial = look.Skirting;
        skirts.Add(skirtRenderer);
    }

    WallCorner Corner(SceneObject owner, Vector3 localPosition, int index)
    {
        var post = Child(owner, "Corner " + index, WorldLayers.Wall);
        post.Transform.LocalPosition = localPosition;
        post.Transform.LocalScale = new Vector3(size.WallThickness, size.WallHeight, size.WallThickness);
        var renderer = post.AddComponent<MeshRenderer>();
        renderer.Mesh = StructureMeshes.Corner;
        // Two materials only, as the post mesh has no inner slot.
        renderer.SharedMaterials = [look.Outer, look.Top];
        AddSolid(post, new Vector3(0f, 0.5f, 0f));
        var corner = post.AddComponent(new WallCorner
        {
            onLevelInit = onLevelInit,
            wallRenderers = [renderer],
            meshRenderers = [renderer],
        });
        // The post's unit box, in its own scaled space: a corner hides the janitor as a wall does.
        post.AddComponent(new WallDither { playerRef = playerRef, pointerTargets = pointerTargets, localMin = new Vector3(-0.5f, 0f, -0.5f), localMax = new Vector3(0.5f, 1f, 0.5f) });
        return corner;
    }

    /// <summary>The part's unit box, scaled by its transform, as a collider and, when walls block navigation, an obstacle.</summary>
    void AddSolid(SceneObject part, Vector3 center)
    {
        // The size stays at one because the part's scale stretches it; center differs between
        // pieces and posts because their meshes start at different z.
        part.AddComponent(new BoxCollider { Center = center, Size = Vector3.One });
        if (blocksNavigation) part.AddComponent(new NavMeshSource { Kind = NavMeshSourceKind.Obstacle, Center = center, Size = Vector3.One });
    }

    /// <summary>A child on a physics layer.</summary>
    public static SceneObject Child(SceneObject parent, string name, int layer)
    {
        var child = SceneParts.Child(parent, name);
        child.Layer = layer;
        return child;
    }
}

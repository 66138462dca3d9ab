namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

/// <summary>
/// A corridor cell placed at its floor's corner: floor, four walls (hidden at run time where another cell joins),
/// the collision box its neighbours' rays look for, a puff and the clip that builds it up from the ground.
/// </summary>
public sealed class CorridorCellBuilder
{
    public const string BuildClipName = "Build";

    readonly BuildContext context;
    readonly GameAssets assets;
    readonly LevelPlan plan;
    readonly WallLook look;

    public CorridorCellBuilder(BuildContext context, GameAssets assets, LevelPlan plan, WallLook look)
    {
        this.context = context;
        this.assets = assets;
        this.plan = plan;
        this.look = look;
    }

    public CorridorCell Build(SceneObject section, int sectionIndex, int cellIndex)
    {
        var sectionDefinition = plan.Level.Sections[sectionIndex];
        var definition = sectionDefinition.CorridorCells[cellIndex];
        var size = context.Dimensions;
        var cellObject = WallBuilder.Child(section, "Corridor Cell " + definition.CorridorId, WorldLayers.StructureCell);
        cellObject.Transform.LocalPosition = definition.Pos;
        var ground = RoomBuilder.Ground(cellObject, plan.FloorMesh(sectionIndex, sectionDefinition.Rooms.Count + cellIndex), Vector3.Zero,
            definition.Size, context.Materials.Get(plan.Level.Materials.CorridorGround), size.FloorThickness);
        // A cell's walls hide on its first frame where another cell joins, which may come after the navigation is
        // baked; left out of the bake, they cost nothing, as the floor's edge and the rooms' own walls bound it.
        var walls = assets.Walls(size, look, blocksNavigation: false).Build(cellObject, definition.Pos, definition.Footprint, plan.Doorways);

        var puff = SceneParts.Child(cellObject, "Puff", new Vector3(definition.Size.X * 0.5f, 0.2f, definition.Size.Y * 0.5f));
        var pouff = puff.AddComponent(new ParticleSystem { Settings = ParticleSettings.Puff(24, 0.8f) });

        // Present from the start, so neighbours checking on their first frame already find it.
        var box = cellObject.AddComponent(new BoxCollider
        {
            Center = new Vector3(definition.Size.X * 0.5f, -size.FloorThickness * 0.5f - 1f, definition.Size.Y * 0.5f),
            Size = new Vector3(definition.Size.X, 1f, definition.Size.Y),
        });
        var animation = cellObject.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(new AnimationClip(BuildClipName)
            .SetCurve("", AnimatedProperty.ScaleY, KeyframeCurve.Smooth((0f, 0.02f), (0.35f, 1.08f), (0.5f, 1f))));
        return cellObject.AddComponent(new CorridorCell
        {
            ground = ground.Transform,
            pouffFX = pouff,
            boxCollider = box,
            anim = animation,
            wallFront = walls.Front,
            wallRight = walls.Right,
            wallBack = walls.Back,
            wallLeft = walls.Left,
            size = definition.Size,
            corridorID = definition.CorridorId,
        });
    }
}

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Navigation;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Guidance;

public sealed class BuiltLevelGuidanceTests
{
    sealed class Guided
    {
        public readonly BuildingFixture Building = new();
        public readonly TaskTracker Arrow;
        public readonly TrackerSystemManager Manager;
        public readonly Transform Janitor;

        public Guided(Vector3 janitorAt)
        {
            var guidance = Building.World.Add(Building.Assets.Guidance());
            Manager = guidance.GetComponent<TrackerSystemManager>()!;
            Arrow = guidance.GetComponentInChildren<TaskTracker>()!;
            Janitor = Building.World.Create("Janitor").Transform;
            Janitor.Position = janitorAt;
            Arrow.janitor = Janitor;
        }

        public PointerTargetsRuntimeRef Targets => Building.Assets.PointerTargetsRef;

        /// <summary>Leads to a point and returns the way's corners once the trail is laid.</summary>
        public Vector3[] WayTo(Vector3 point)
        {
            Targets.Init();
            var target = Building.World.Create("Target");
            target.Transform.Position = point;
            Targets.AddPointerTarget(target.Transform, needPath: true);
            Building.Host.Step(3);
            return Manager.GetPathCorners().ToArray();
        }
    }

    /// <summary>Where the polyline crosses the plane x = value (alongX) or z = value; NaN when it does not.</summary>
    static float Crossing(Vector3[] corners, float value, bool alongX)
    {
        for (int i = 1; i < corners.Length; i++)
        {
            float a = alongX ? corners[i - 1].X : corners[i - 1].Z, b = alongX ? corners[i].X : corners[i].Z;
            if ((a - value) * (b - value) > 0f || a == b) continue;
            var point = Vector3.Lerp(corners[i - 1], corners[i], (value - a) / (b - a));
            return alongX ? point.Z : point.X;
        }
        return float.NaN;
    }

    [Fact]
    public void On_a_shipped_building_the_level_bakes_its_floors_and_the_trail_leads_through_the_doorways()
    {
        // The first building: the hall, the classroom through a doorway at (4.5, 13), and past the section door at
        // (9, 6.5) a corridor and the library through its doorway at (13.5, 13).
        var guided = new Guided(new Vector3(4.5f, 0f, 3f));
        guided.Building.Load("L0");
        var mesh = guided.Building.World.Navigation;
        Assert.NotNull(mesh);

        var toClassroom = guided.WayTo(new Vector3(2f, 0f, 20f));
        Assert.InRange(Crossing(toClassroom, 13f, alongX: false), 4.5f - 0.9f, 4.5f + 0.9f);
        Assert.All(guided.Arrow.pathDisplayPoints.Where(dot => dot.ActiveSelf), dot => Assert.True(mesh.IsOnMesh(dot.Transform.Position)));
        Assert.Equal(0f, GuidanceScene.Ground(toClassroom[^1], new Vector3(2f, 0f, 20f)), 1e-3f);

        var toLibrary = guided.WayTo(new Vector3(16f, 0f, 19f));
        Assert.InRange(Crossing(toLibrary, 9f, alongX: true), 6.5f - 1.2f, 6.5f + 1.2f);
        Assert.InRange(Crossing(toLibrary, 13f, alongX: false), 13.5f - 0.9f, 13.5f + 0.9f);
        Assert.Contains(guided.Arrow.pathDisplayPoints, dot => dot.ActiveSelf);
    }

    [Fact]
    public void Joined_corridor_cells_make_one_walkable_corridor_though_the_bake_runs_before_their_walls_are_hidden()
    {
        var shipped = BuildingFixture.Content.Levels["L1"];
        var cells = new[] { new CorridorCellDefinition(Vector3.Zero, new Vector2(9f, 13f), 0), new CorridorCellDefinition(new Vector3(9f, 0f, 0f), new Vector2(9f, 13f), 1) };
        var corridor = shipped with { Id = "Corridor", Sections = [new SectionDefinition(true, null, [], cells, [])] };
        var guided = new Guided(new Vector3(3f, 0f, 6f));

        // As the level manager does: made and initialised in one frame. With time for a physics step already
        // gathered, the next frame's step bakes before the cells' first frame hides their shared walls.
        guided.Building.Host.Step();
        guided.Building.Level = guided.Building.World.Instantiate(guided.Building.Template(corridor)).GetComponent<Level>();
        guided.Building.Initialise();

        var way = guided.WayTo(new Vector3(15f, 0f, 6f));
        Assert.Equal(2, way.Length);
        Assert.Equal(12f, GuidanceScene.Length(way), 1e-3f);
    }
}

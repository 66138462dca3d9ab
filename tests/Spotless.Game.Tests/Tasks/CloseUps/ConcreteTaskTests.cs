/*
 * Checks a floor repair in which a held finger pours concrete into a breach and then flattens it,
 * along with the shape rules, materials and navigation around it. The gameplay tests build a
 * CloseUpScene from L2's concrete task, walk in, wait 1.6 seconds and steer the finger through
 * FingerFor, with Sweep covering the whole breach. Pouring must come before flattening, and the
 * two halves meet at a completion of 0.5. Tests that depend on the room's floor or the walkable
 * mesh use ShippedLevel, which builds the level itself. The outline and falloff rules are checked
 * as plain functions.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Tasks.CloseUps;

public sealed class ConcreteTaskTests
{
    /// <summary>
    /// Finds L2's first concrete task. With a rim height it returns a copy made by nested with
    /// expressions, so the shared building content keeps its own value for the other tests.
    /// </summary>
    static TaskDefinition ShippedConcrete(float? rimHeight = null)
    {
        foreach (var section in BuildingFixture.Content.Levels["L2"].Sections)
            foreach (var task in section.Tasks)
                if (task.Concrete is { } concrete)
                    return rimHeight is not { } rim ? task : task with { Concrete = concrete with { Plane = concrete.Plane with { RimHeight = rim } } };
        throw new InvalidOperationException("L2 has no concrete task.");
    }

    static CloseUpScene Scene(float? rimHeight = null) => new(ConcreteTaskFactory.Create, ShippedConcrete(rimHeight));

    static ConcreteTask Concrete(CloseUpScene scene) => (ConcreteTask)scene.Task;

    /// <summary>Where the finger goes for the tracker to come to rest over a point of the plane's space.</summary>
    static Vector2 FingerFor(CloseUpScene scene, ConcreteTask task, Vector2 planePoint)
    {
        var space = task.inputTracker!.Parent!;
        // The tracker runs a unit ahead of the finger; the finger stays on the plane.
        var world = space.TransformPoint(new Vector3(planePoint.X, task.flatHeight, MathF.Max(planePoint.Y - 1f, 0.05f)));
        var screen = scene.Rig.Main.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Height of the tallest vertex in the plane's space, read from the task's working array and
    /// not from the mesh.
    /// </summary>
    static float Highest(ConcreteTask task)
    {
        float highest = float.MinValue;
        foreach (var v in task.newVerticesPos) highest = MathF.Max(highest, v.Y);
        return highest;
    }

    /// <summary>
    /// The square spans 1 to 3 on both axes. A point on its low edge counts and one on its high
    /// edge does not. In the U, (2, 2.5) lies in the gap between x = 1.5 and 2.5, while (1.2, 2.5)
    /// lies in the left arm.
    /// </summary>
    public static TheoryData<string, float, float, bool> OutlineCases => new()
    {
        { "square, inside", 2f, 2f, true },
        { "square, outside", 5f, 2f, false },
        { "square, on its low edge (counted)", 2f, 1f, true },
        { "square, on its high edge (not counted)", 2f, 3f, false },
        { "notch of the concave outline", 2f, 2.5f, false },
        { "arm of the concave outline", 1.2f, 2.5f, true },
        { "empty outline", 2f, 2f, false },
    };

    [Theory]
    [MemberData(nameof(OutlineCases))]
    public void The_breach_outline_holds_a_point_by_the_even_odd_rule(string outline, float x, float z, bool inside)
    {
        Vector2[] square = [new(1f, 1f), new(3f, 1f), new(3f, 3f), new(1f, 3f)];
        // A U open towards +z: the notch between its arms is outside.
        Vector2[] concave = [new(1f, 1f), new(3f, 1f), new(3f, 3f), new(2.5f, 3f), new(2.5f, 2f), new(1.5f, 2f), new(1.5f, 3f), new(1f, 3f)];
        // The first word of the case's label picks the polygon, and anything other than square or
        // empty gets the concave one. A new row must be labelled to match.
        var polygon = outline.StartsWith("square") ? square : outline.StartsWith("empty") ? [] : concave;
        Assert.Equal(inside, BreachOutline.Contains(polygon, x, z));
    }

    /// <summary>
    /// The share is (1 - d² / r²)², held at 0 from the radius outwards. At half the radius that is
    /// (1 - 0.25)² = 0.5625. At distance 2 the bare formula would give 9, so that row proves the
    /// cut-off.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5625f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0f)]
    public void The_pour_falls_off_with_the_squared_distance_over_the_radius(float distance, float share)
    {
        // The 0.7 in height must not count: the row with distance 0 still expects a full share.
        Assert.Equal(share, ConcreteTask.Falloff(Vector3.Zero, new Vector3(distance, 0.7f, 0f), 1f), 5);
    }

    [Fact]
    public void A_held_finger_heaps_the_breach_but_never_past_the_cap_and_a_press_off_the_plane_changes_nothing()
    {
        var scene = Scene();
        var task = Concrete(scene);
        scene.WalkIn();
        scene.Host.StepSeconds(1.6f);
        // Copied, because comparing the task's array with itself would pass whatever the pour did
        // to it.
        var before = (Vector3[])task.newVerticesPos.Clone();

        // A press off the plane, held for half a second, must leave the first-press flag, the
        // heights and the effect untouched.
        scene.Host.Input.Press(0, new Vector2(5f, scene.Screen.Y - 5f));
        scene.Host.StepSeconds(0.5f);
        scene.Host.Input.Release(0);
        scene.Host.Step();
        Assert.False(task.firstDown);
        Assert.Equal(before, task.newVerticesPos);
        Assert.False(task.concreteFX!.IsEmitting);

        // The breach's middle, held while the pour runs far past what one spot needs.
        scene.Host.Input.Press(0, FingerFor(scene, task, new Vector2(2.6f, 2.5f)));
        scene.Host.StepSeconds(4f);
        Assert.True(task.firstDown);
        Assert.True(task.concreteFX.IsEmitting);
        // The lower bound proves that the concrete really heaped up. The upper one leaves a
        // sixtieth of a unit above the cap.
        Assert.InRange(Highest(task), 1.5f, task.pourCap + 1f / 60f);
        for (int i = 0; i < before.Length; i++)
        {
            var v = task.newVerticesPos[i];
            // Vertices outside the breach outline must keep their exact height, so the pour cannot
            // raise the floor around the hole.
            if (!BreachOutline.Contains(ShippedConcrete().Concrete!.Plane.Breach, v.X, v.Z)) Assert.Equal(before[i].Y, v.Y);
        }
        // The mesh must hold the same vertices as the working array, otherwise the heap would
        // exist only in the task's numbers.
        Assert.Equal(task.newVerticesPos, task.concreteMesh!.Vertices);
    }

    [Fact]
    public void Pouring_then_flattening_runs_the_completion_to_one_and_lifting_the_finger_keeps_the_countdown()
    {
        var scene = Scene();
        var task = Concrete(scene);
        // Taken before the walk-in, so that the end of the test can prove the camera's mask is
        // back to what it was.
        int mask = scene.Rig.Main.CullingMask;
        scene.WalkIn();
        scene.Host.StepSeconds(1.6f);
        // Stops as soon as the state leaves Fill, with the finger still down. The first half is
        // then worth 0.5 and has been recorded as a single step.
        Sweep(scene, task, () => task.currentState != ConcreteTaskState.Fill);
        Assert.Equal(0.5f, scene.Data.CompletionPercentage, 2);
        Assert.Equal([0.5f], scene.Data.steps);
        scene.Host.Input.Release(0);
        Assert.True(scene.Host.StepUntil(() => task.currentState == ConcreteTaskState.Flat, 1.5f));
        // Waits out the camera's glide plus 0.05 seconds before comparing positions; checked
        // earlier, the camera would still be on its way.
        scene.Host.StepSeconds(task.camGlideDuration + 0.05f);
        Assert.True(Vector3.Distance(task.camPoint!.Position, task.flatStateCamPoint!.Position) < 0.01f, "The camera never reached the flattening view.");

        Sweep(scene, task, () => task.percentage >= 1f);
        scene.Host.Input.Release(0);
        // The clock starts with the finger already lifted, so the whole second of countdown passes
        // without a touch.
        float flatAt = scene.Time;
        Assert.True(scene.Host.StepUntil(() => task.currentState == ConcreteTaskState.BeforeEnd, 1.5f), "Lifting the finger stopped the countdown.");
        Assert.InRange(scene.Time - flatAt, 0.9f, 1.1f);
        // The smooth patch takes the place of the poured plane before the end, while the task is
        // not yet required to be finished.
        Assert.True(task.finalPlane!.SceneObject.ActiveSelf);
        Assert.False(task.concretePlane!.SceneObject.ActiveSelf);
        Assert.True(scene.Host.StepUntil(() => task.finished, 1.5f));
        Assert.Equal(1f, scene.Data.CompletionPercentage);
        Assert.False(task.blockCollider!.SceneObject.ActiveSelf);
        Assert.Equal(mask, scene.Rig.Main.CullingMask);
        Assert.Equal(1, scene.Store.GetInt(ConcreteTask.TutorialDoneKey));
    }

    [Fact]
    public void A_rim_inside_the_flat_band_counts_as_flat_from_the_start_of_flattening()
    {
        // Raises the rim to 1.1 and counts how many vertices lie outside the breach once
        // flattening begins. These must be counted as done from the start, or completion would
        // wait for vertices beyond the hole.
        var scene = Scene(rimHeight: 1.1f);
        var task = Concrete(scene);
        scene.WalkIn();
        scene.Host.StepSeconds(1.6f);
        Sweep(scene, task, () => task.currentState != ConcreteTaskState.Fill);
        scene.Host.Input.Release(0);
        Assert.True(scene.Host.StepUntil(() => task.currentState == ConcreteTaskState.Flat, 1.5f));
        scene.Host.Input.Press(0, FingerFor(scene, task, new Vector2(0.3f, 4.5f)));
        scene.Host.Step(2);
        int rim = 0;
        foreach (var v in task.newVerticesPos)
            if (!BreachOutline.Contains(ShippedConcrete().Concrete!.Plane.Breach, v.X, v.Z)) rim++;
        // At least the rim, not exactly: poured vertices that already lie flat may be counted too.
        Assert.True(task.verticesDone >= rim, $"{task.verticesDone} vertices counted, the rim alone has {rim}.");
    }

    [Fact]
    public void A_repair_done_before_the_level_loaded_shows_the_patch_and_no_longer_blocks_the_way()
    {
        var scene = Scene();
        var task = Concrete(scene);
        // Sets the finished state directly, without a walk-in or any pouring. The task's own
        // object must stay active, since the patch has to be visible in the hierarchy.
        task.SetFinishState();
        scene.Host.Step();
        Assert.True(task.SceneObject.ActiveSelf);
        Assert.True(task.finalPlane!.SceneObject.ActiveInHierarchy);
        Assert.False(task.concretePlane!.SceneObject.ActiveSelf);
        Assert.False(task.inputTracker!.SceneObject.ActiveSelf);
        Assert.False(task.blockCollider!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_patch_and_the_hole_rim_wear_the_floor_they_are_given()
    {
        var scene = Scene();
        var task = Concrete(scene);
        var floor = new Material(Material.LitShader, new Color(0.8f, 0.7f, 0.5f), "Chosen floor");
        task.SetMaterials(floor);
        Assert.Same(floor, task.finalPlane!.SharedMaterial);
        // The hole renderer has two slots of interest: slot 1 takes the floor given, and slot 0
        // must keep a material of its own.
        Assert.Same(floor, task.groundHoleRenderer!.SharedMaterials[1]);
        Assert.NotSame(floor, task.groundHoleRenderer.SharedMaterials[0]);
    }

    /// <summary>The second school level with its concrete task built for real and the guidance's navigation baked.</summary>
    static (BuildingFixture Building, ConcreteTask Concrete) ShippedLevel()
    {
        // The order matters: the concrete factory is registered before L2 is instantiated, and the
        // guidance joins the world before Initialise runs. The search afterwards goes through the
        // live tasks, not the definitions.
        var building = new BuildingFixture();
        ConcreteTaskFactory.RegisterIn(building.Factories);
        building.Instantiate("L2");
        building.World.Add(GuidanceBuilder.Build(building.Bank, null, building.Assets.PointerTargetsRef));
        var level = building.Initialise();
        foreach (var task in level.GetTasks())
            if (task is ConcreteTask found) return (building, found);
        throw new InvalidOperationException("L2 has no concrete task.");
    }

    [Fact]
    public void After_the_storerooms_scenery_choice_the_patch_and_the_hole_rim_wear_the_chosen_floor()
    {
        var (building, concrete) = ShippedLevel();
        var room = building.Room("Storeroom");
        Assert.Same(room.groundRenderer!.SharedMaterial, concrete.finalPlane!.SharedMaterial);
        var before = room.groundRenderer.SharedMaterial;
        // Tries ids 0 to 2 until the floor's material changes, because one of the choices may be
        // the floor already worn. The check below fails if none made a difference.
        for (int id = 0; id < 3 && room.groundRenderer.SharedMaterial == before; id++) room.Choose(id, preview: false);
        Assert.NotSame(before, room.groundRenderer.SharedMaterial);
        Assert.Same(room.groundRenderer.SharedMaterial, concrete.finalPlane.SharedMaterial);
        Assert.Same(room.groundRenderer.SharedMaterial, concrete.groundHoleRenderer!.SharedMaterials[1]);
    }

    [Fact]
    public void The_way_goes_round_the_breach_while_it_is_open_and_across_it_once_repaired()
    {
        var (building, concrete) = ShippedLevel();
        var space = concrete.inputTracker!.Parent!;
        // Two points on either side of the breach, 4.2 apart in the plane's space. The open breach
        // must make the way more than a unit longer than the straight line, and the repaired one
        // at most 0.1 longer.
        var from = space.TransformPoint(new Vector3(2.6f, 1.08f, 0.4f));
        var to = space.TransformPoint(new Vector3(2.6f, 1.08f, 4.6f));
        var path = new Spotless.Engine.Navigation.NavMeshPath();

        var mesh = building.World.Navigation!;
        Assert.True(mesh.CalculatePath(from, to, path));
        Assert.True(path.Length > Vector3.Distance(from, to) + 1f, $"The way across the open breach is only {path.Length:F2} long.");

        concrete.SetFinishState();
        // Read again after the repair, so that the second path is not asked of a mesh held from
        // before it.
        mesh = building.World.Navigation!;
        Assert.True(mesh.CalculatePath(from, to, path));
        Assert.True(path.Length < Vector3.Distance(from, to) + 0.1f, $"The way across the repaired breach is {path.Length:F2} long.");
    }

    /// <summary>Holds the finger down and sweeps it in lanes back and forth over the breach until the condition holds.</summary>
    static void Sweep(CloseUpScene scene, ConcreteTask task, Func<bool> until, float seconds = 30f)
    {
        // Lanes lie 0.3 apart from z = 0.9 to 4.1, and x runs between 0.9 and 4.3 in steps of
        // 0.05, one a frame, turning round at each lane. The finger is pressed once and only moved
        // after that. It is still down on return, so the caller must release it.
        bool pressed = false, forth = true;
        float end = scene.Time + seconds;
        while (!until())
        {
            // Scene time, not real time, looked at before each pass over the breach; a pass once
            // begun goes on to its end or until the condition holds.
            Assert.True(scene.Time < end, "The sweep never got there.");
            for (float z = 0.9f; z <= 4.1f && !until(); z += 0.3f, forth = !forth)
            {
                for (float along = 0f; along <= 3.4f && !until(); along += 0.05f)
                {
                    // Worked out anew for each frame, so the finger keeps to its lane even if the
                    // camera moves.
                    var finger = FingerFor(scene, task, new Vector2(forth ? 0.9f + along : 4.3f - along, z));
                    if (pressed) scene.Host.Input.Move(0, finger);
                    else scene.Host.Input.Press(0, finger);
                    pressed = true;
                    scene.Host.Step();
                }
            }
        }
    }
}

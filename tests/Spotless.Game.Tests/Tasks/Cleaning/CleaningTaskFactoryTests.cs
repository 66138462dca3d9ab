/*
 * Checks that level content turns into the right tasks, first by building every level and counting
 * its tasks, then by comparing one level's cleaning tasks with their definitions. The second test
 * flattens the definitions section by section and pairs them by index with the built tasks, so it
 * depends on the builder keeping that order. Each pair is handed to CheckTool, CheckPatches and
 * CheckRig, which read the built objects without running a game loop.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Tasks.Cleaning;

public sealed class CleaningTaskFactoryTests
{
    [Fact]
    public void Every_shipped_level_builds_with_the_game_task_factories()
    {
        var building = new BuildingFixture();
        var fixture = building.Context;
        // Reuses the fixture's materials, sceneries and assets but swaps in the game's full set of
        // task factories, the part under test.
        var context = new BuildContext
        {
            Materials = fixture.Materials,
            SceneriesBank = fixture.SceneriesBank,
            TaskFactories = GameTaskFactories.Create(),
            Assets = fixture.Assets,
        };

        foreach (var level in BuildingFixture.Content.Levels.Values)
        {
            var built = LevelBuilder.Build(level, context).BuildDetached().GetComponent<Level>()!;
            // The expected count is summed from the content itself, so adding tasks to a level
            // needs no change here.
            int expected = 0;
            foreach (var section in level.Sections) expected += section.Tasks.Count;
            Assert.Equal(expected, built.GetTasks().Count);
        }
    }

    [Fact]
    public void A_shipped_level_gets_its_cleaning_tasks_as_its_content_lays_them_out()
    {
        var building = new BuildingFixture();
        // Registration has to come before Instantiate, which is when the level's tasks are built.
        CleaningTaskFactory.RegisterIn(building.Factories);
        var level = building.Instantiate("L1");
        var definitions = new List<TaskDefinition>();
        foreach (var section in BuildingFixture.Content.Levels["L1"].Sections) definitions.AddRange(section.Tasks);
        var tasks = level.GetTasks();

        Assert.Equal(definitions.Count, tasks.Count);
        for (int t = 0; t < tasks.Count; t++)
        {
            // Tasks without cleaning content are skipped, but the index still advances, keeping
            // both lists in step.
            if (definitions[t].Cleaning is not { } definition) continue;
            var task = Assert.IsAssignableFrom<CleaningTask>(tasks[t]);
            // Comparing the two booleans fails both ways: a painting definition built as plain
            // cleaning, and a plain one built as painting.
            Assert.Equal(definitions[t].Class == TaskClass.GroundPaintingTask, task is GroundPaintingTask);
            Assert.Equal(definition.FinishDelay, task.finishDelay);
            CheckTool(task, definition.Tool);
            CheckPatches(task, definition.Dirt);
            CheckRig(task.rd_System!, definition.Rd);
        }
    }

    static void CheckTool(CleaningTask task, CleaningToolDefinition definition)
    {
        var tool = task.cleaningObject!;
        // This ties each ToolType member's name to the name of its component class, so renaming
        // either one alone breaks the test.
        Assert.Equal(definition.Type.ToString(), tool.GetType().Name);
        AssertNear(definition.Pos, tool.Transform.Position);
        Assert.Equal(definition.CleanerDiameter * 0.5f, tool.cleaningRadius);
        Assert.Equal(CleaningLayers.Cleaner, tool.cleanerObject!.Layer);
        Assert.Equal(CleaningLayers.Cleaner, tool.cleanerSphere!.SceneObject.Layer);
        Assert.Same(tool.cleanerObject.Transform, tool.cleanerSphere.Parent);
        Assert.NotNull(tool.rightHandPoint);
        Assert.NotNull(tool.leftHandPoint);
        if (task is GroundPaintingTask painting)
        {
            Assert.Same(tool, painting.paintRoll);
            Assert.Equal(CleaningToolBuilder.ColorOf(definition.PaintColor1), painting.paintRoll!.paintColor1);
        }
    }

    static void CheckPatches(CleaningTask task, IReadOnlyList<DirtDefinition> definitions)
    {
        Assert.Equal(definitions.Count, task.dirtyThings.Count);
        for (int d = 0; d < definitions.Count; d++)
        {
            var patch = task.dirtyThings[d];
            var grid = definitions[d].Points;
            AssertNear(definitions[d].Pos, patch.Transform.Position);
            Assert.Equal(grid.Columns * grid.Rows, patch.cleanPoints.Count);
            // Starting from the opposite extremes lets the first point set both bounds.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var point in patch.cleanPoints)
            {
                // The offset stays in world axes, so any rotation of a patch would show up in the
                // measured extents.
                var local = point.Position - patch.Transform.Position;
                min = Vector2.Min(min, new Vector2(local.X, local.Z));
                max = Vector2.Max(max, new Vector2(local.X, local.Z));
            }
            AssertNear(new Vector3(grid.Extent.X, 0f, grid.Extent.Y), new Vector3(max.X - min.X, 0f, max.Y - min.Y));
            // Opposite bounds cancel only when the grid is centred on the patch: -0.5 and 0.5 sum
            // to 0, while 0 and 1 would give 1.
            AssertNear(Vector3.Zero, new Vector3(max.X + min.X, 0f, max.Y + min.Y));

            var image = patch.spriteRenderer!;
            Assert.Equal(Material.DirtMaskShader, image.SharedMaterial.ShaderName);
            // The image's forward points into the ground, so its visible side faces up towards the
            // rig.
            AssertNear(Vector3.UnitY, -image.Transform.Forward);
        }
    }

    static void CheckRig(RD_system rig, CaptureRigDefinition definition)
    {
        var camera = rig.cam!;
        AssertNear(definition.Pos, rig.Transform.Position);
        AssertNear(-Vector3.UnitY, rig.Transform.Forward);
        Assert.True(camera.Orthographic);
        Assert.Equal(definition.OrthoSize, camera.OrthographicSize);
        Assert.Equal(CameraClear.Nothing, camera.ClearFlags);
        Assert.Equal(CleaningLayers.CleanerMask, camera.CullingMask);
        // The capture camera is built switched off; it is enabled only after the tool has been
        // taken.
        Assert.False(camera.Enabled);
        Assert.Equal(rig.renderTexture!.Width, rig.renderTexture.Height);
    }

    /// <summary>
    /// Compares by distance, since positions that pass through parent transforms may pick up
    /// rounding.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}

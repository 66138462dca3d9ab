/*
 * Photographs dirt on a school floor in a real window and judges it by how far apart pixel colours
 * are. The first test builds a broom task with Build, photographs it, moves the tool's cleaning
 * point over half the mud, photographs again and compares the two images point by point. The
 * second lays out the dirt looks with footprints and tools and measures each look against the
 * floor. Both turn floor points into pixels through the world's camera, so a camera must be in the
 * world first and must stand still between images that are compared.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.TestSupport;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Dirt and tools on a cream school floor, seen from above and in front as in play: a broom task with a mud patch
/// in the middle and a dust patch behind it, its broom swept halfway through the mud; and a gallery of every dirt
/// look beside the three tools.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class CleaningWindowTests
{
    /// <summary>
    /// The floor is lit, so its colour on screen need not equal this value; the tests read their
    /// floor reference from a photograph instead.
    /// </summary>
    static readonly Color FloorColor = Color.FromHex("#EADFCB");
    /// <summary>
    /// Raised a hundredth above the floor, which lies at height 0, so the two surfaces do not
    /// coincide. Pixel samples at this height too.
    /// </summary>
    static readonly Vector3 MudCentre = new(0f, 0.01f, 0f);
    /// <summary>
    /// The mud is 4 wide around x = 0, so it spans -2 to 2. The sweep starts 0.8 outside its left
    /// edge and ends at 0.4, just past the middle, leaving the right side untouched.
    /// </summary>
    const float SweepFromX = -2.8f;
    const float SweepToX = 0.4f;

    readonly SceneWindow window;

    public CleaningWindowTests(SceneWindow window) => this.window = window;

    sealed record Scene(GameHost Host, CleaningTask Task, ToolHolder Hands);

    /// <summary>
    /// Returns the task already available, with the tool not yet taken. The data is set and the
    /// owner added to the world before Init, and Init comes before BecomeAvailable.
    /// </summary>
    Scene Build()
    {
        var host = window.NewHost();
        var world = host.World;
        AddCamera(world, new Vector3(0f, 6.2f, -4.6f), new Vector3(0f, 0f, 0.6f));
        SceneWindow.AddSun(world);
        SceneWindow.AddMesh(world, "Floor", Mesh.Plane, new Material(Material.LitShader, FloorColor), Vector3.Zero, new Vector3(24f, 1f, 24f));

        var paint = new RgbColor(0x3A, 0x7B, 0xD5);
        // The order of the dirt matters: the mud is second, and the sweep test reads it as
        // dirtyThings[1].
        var definition = new CleaningTaskDefinition(
            new CleaningToolDefinition(ToolType.Broom, new Vector3(-2.5f, 0f, -2.2f), 0f, 1.2f, paint, paint, 6f),
            [
                new DirtDefinition(new Vector3(0.2f, 0.01f, 3.4f), new Vector2(2.6f, 1.8f), 15f, new CleanPointGrid(3, 2, 0.8f), false, true),
                new DirtDefinition(MudCentre, new Vector2(4f, 3f), 0f, new CleanPointGrid(4, 3, 0.9f), false, true),
            ],
            new CaptureRigDefinition(new Vector3(0f, 10f, 1f), 6f),
            0.5f);
        var owner = new SceneObject("Broom task");
        var task = CleaningTaskFactory.Build(TaskClass.CleaningTask, definition, owner, targets: null);
        task.data = new TaskData { Name = "Window sweep", minGameType = TaskType.Broom };
        world.Add(owner);
        task.Init();
        task.BecomeAvailable();
        var hands = ToolHolder.Add(world, new Vector3(-4f, 0f, -4f));
        return new Scene(host, task, hands);
    }

    [Fact]
    public void Mid_sweep_the_swept_floor_shows_its_own_colour_and_the_unswept_dirt_stays_as_it_was()
    {
        var scene = Build();
        var world = scene.Host.World;
        // The before image is taken with the tool still untouched, so it is the reference for what
        // was dirty and what must not change.
        scene.Host.Step(10);
        var before = window.Photograph(scene.Host, "cleaning-before-sweep");

        var tool = scene.Task.cleaningObject!;
        scene.Hands.TakeTool(tool);
        // Sweeping waits for the cleaner to become active, since moving the tool earlier would
        // cover ground without it.
        Assert.True(scene.Host.StepUntil(() => tool.cleanerObject!.ActiveSelf, 2f), "The cleaner never appeared.");
        // The small margin keeps the last position when adding 0.05 repeatedly overshoots by
        // rounding: 3.2 / 0.05 gives 64 steps, so 65 positions.
        for (float x = SweepFromX; x <= SweepToX + 1e-4f; x += 0.05f)
        {
            scene.Hands.PutCleaningPointAt(tool, new Vector3(x, 0f, MudCentre.Z));
            scene.Host.Step();
        }
        // The broom rests there while the dust it kicked up along the way settles.
        scene.Host.StepSeconds(1f);
        var after = window.Photograph(scene.Host, "cleaning-mid-sweep");
        // If the mud counted as cleaned, the unswept side could no longer be expected to keep its
        // dirt.
        Assert.False(scene.Task.dirtyThings[1].cleaned, "The sweep was meant to stop halfway.");

        // This point lies outside both patches, as the mud ends at x = 2 and z = -1.5, so it gives
        // the lit floor colour under the same conditions as the samples.
        var floor = Pixel(after, world, 3f, -2.5f);
        int sweptDirt = 0, keptDirt = 0;
        // Failures are collected rather than thrown at once, so one run reports each bad spot.
        var wrong = new List<string>();
        // The samples stop at x = -0.5, 0.9 short of the resting cleaning point at 0.4, to keep
        // clear of the broom itself.
        for (float x = -1.7f; x <= -0.5f; x += 0.15f)
        {
            for (float z = -0.3f; z <= 0.3f; z += 0.15f)
            {
                var was = Pixel(before, world, x, z);
                // A spot that already looked like floor proves nothing about sweeping, so it is
                // skipped and not counted.
                if (PixelColor.Distance(was, floor) < 45) continue;
                sweptDirt++;
                var now = Pixel(after, world, x, z);
                // Both conditions must hold: a spot 35 away from the floor colour fails even if
                // Resembles accepts it.
                if (!PixelColor.Resembles(now, floor, was) || PixelColor.Distance(now, floor) > 30) wrong.Add($"swept ({x:F2}, {z:F2}) is {now}, dirt was {was}");
            }
        }
        // These rows lie on both sides of the swept stripe. Spots that looked like floor are
        // compared as well, so dirt spreading onto them is caught; only the dirty ones are
        // counted.
        for (float x = -1.7f; x <= 1.7f; x += 0.2f)
        {
            foreach (float z in new[] { -1.2f, -1f, 1f, 1.2f })
            {
                var was = Pixel(before, world, x, z);
                if (PixelColor.Distance(was, floor) >= 45) keptDirt++;
                var now = Pixel(after, world, x, z);
                if (PixelColor.Distance(now, was) > 16) wrong.Add($"unswept ({x:F2}, {z:F2}) changed from {was} to {now}");
            }
        }

        // The two minimum counts stop the test from passing on a scene where no dirt was drawn.
        Assert.True(sweptDirt >= 12, $"Only {sweptDirt} spots of the swept stripe were dirty to begin with.");
        Assert.True(keptDirt >= 12, $"Only {keptDirt} spots beside the stripe are dirty.");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void Every_dirt_look_stands_out_from_the_floor_and_the_tools_stand_ready()
    {
        var host = window.NewHost();
        var world = host.World;
        AddCamera(world, new Vector3(0f, 6.5f, -5.5f), new Vector3(0f, 0f, 0.8f));
        SceneWindow.AddSun(world);
        SceneWindow.AddMesh(world, "Floor", Mesh.Plane, new Material(Material.LitShader, FloorColor), Vector3.Zero, new Vector3(24f, 1f, 24f));
        var root = new SceneObject("Gallery");
        // Each patch is 2.2 by 1.8, so these centres leave gaps of 0.4 between neighbours both
        // ways: the left column ends at x = -0.2 and the right one starts at 0.2.
        var looks = new (DirtLook Look, Vector3 At)[]
        {
            (DirtLook.Mud, new Vector3(-1.3f, 0.01f, 3.4f)),
            (DirtLook.Dust, new Vector3(1.3f, 0.01f, 3.4f)),
            (DirtLook.Stain, new Vector3(-1.3f, 0.01f, 1.2f)),
            (DirtLook.PaintLess, new Vector3(1.3f, 0.01f, 1.2f)),
        };
        foreach (var (look, at) in looks)
            DirtPatchBuilder.Build(root, look.ToString(), new DirtDefinition(at, new Vector2(2.2f, 1.8f), 0f, new CleanPointGrid(2, 2, 0.8f), false, true), look, 0, null, null);
        for (int step = 0; step < 4; step++)
        {
            var print = DirtPatchBuilder.Footprint(root, "Footprint " + step, left: step % 2 == 0, effectsParent: null);
            // The larger factor on odd steps staggers the prints along a slanting trail: x runs
            // -0.4, -0.05, 0.1, 0.65 while z rises by 0.45 each time.
            print.Transform.LocalPosition = new Vector3(-0.4f + step * 0.25f * (step % 2 == 0 ? 1f : 1.4f), 0.01f, -0.5f + step * 0.45f);
        }
        var paint = new RgbColor(0x3A, 0x7B, 0xD5);
        var tools = new List<CleaningObject>();
        foreach (var (type, x) in new[] { (ToolType.Broom, -1.6f), (ToolType.Mop, 0.1f), (ToolType.PaintRoll, 1.6f) })
            tools.Add(CleaningToolBuilder.Build(root, new CleaningToolDefinition(type, new Vector3(x, 0f, -1.6f), 0f, 1.2f, paint, paint, 6f), null));
        world.Add(root);
        // The tools are activated only once their root is in the world.
        foreach (var tool in tools) tool.Activation();
        host.Step(20);

        var image = window.Photograph(host, "cleaning-dirt-and-tools");
        // The patches end at x = 2.4, so x = 3 shows bare floor.
        var floor = Pixel(image, world, 3f, -0.5f);
        foreach (var (look, at) in looks)
        {
            // A look may be patchy, so a mean over 81 pixels is compared instead of one pixel that
            // could fall in a gap.
            int distance = PixelColor.Distance(Average(image, world, at), floor);
            Assert.True(distance > 60, $"{look} at its middle is only {distance} away from the floor's colour.");
        }
    }

    /// <summary>
    /// The position is set before LookAt because the direction depends on it. The culling mask
    /// leaves out the cleaner layers, so objects there do not appear in the photographs.
    /// </summary>
    internal static void AddCamera(World world, Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = new Color(0.7f, 0.85f, 0.95f), CullingMask = ~CleaningLayers.CleanerMask });
        world.Add(camera);
    }

    /// <summary>The mean colour of a 9-by-9 pixel square around the floor point.</summary>
    static (byte R, byte G, byte B) Average(PngImage image, World world, Vector3 at)
    {
        // The point must project at least 4 pixels inside the image, as the square around it is
        // read without a bounds check.
        var (column, row) = SceneWindow.PixelOf(world, at);
        int r = 0, g = 0, b = 0, count = 0;
        for (int dy = -4; dy <= 4; dy++)
        {
            for (int dx = -4; dx <= 4; dx++)
            {
                var pixel = image[column + dx, row + dy];
                r += pixel.R;
                g += pixel.G;
                b += pixel.B;
                count++;
            }
        }
        return ((byte)(r / count), (byte)(g / count), (byte)(b / count));
    }

    /// <summary>
    /// Expects a point on the floor plane that the camera can see; the height is fixed, so only x
    /// and z are given.
    /// </summary>
    internal static (byte R, byte G, byte B) Pixel(PngImage image, World world, float x, float z)
    {
        var (column, row) = SceneWindow.PixelOf(world, new Vector3(x, MudCentre.Y, z));
        return image[column, row];
    }
}

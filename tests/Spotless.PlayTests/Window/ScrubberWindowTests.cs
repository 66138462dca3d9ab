/*
 * Compares photographs of one soapy puddle before and after a scrubber's cleaning point is drawn
 * along a straight lane. The test builds a floor, a cleaning task and a tool holder in a fresh
 * host, lets them settle and takes the first picture. It then hands the washer over, moves it by
 * hand one frame at a time and takes the second picture. Both pictures are read at the same world
 * points: lane spots must now match bare floor, and spots a metre to either side must look as they
 * did.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.TestSupport;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>The ride-on scrubber driven most of the way across a soapy puddle on a cream floor, seen from above and in front.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class ScrubberWindowTests
{
    static readonly Color FloorColor = Color.FromHex("#EADFCB");
    const float LaneZ = 0f;

    readonly SceneWindow window;

    public ScrubberWindowTests(SceneWindow window) => this.window = window;

    [Fact]
    public void The_scrubber_leaves_a_clean_lane_through_the_suds_and_the_rest_stays_soapy()
    {
        var host = window.NewHost();
        var world = host.World;
        CleaningWindowTests.AddCamera(world, new Vector3(0f, 6.2f, -4.6f), new Vector3(0f, 0f, 0.6f));
        SceneWindow.AddSun(world);
        var floorObject = SceneWindow.AddMesh(world, "Floor", Mesh.Plane, new Material(Material.LitShader, FloorColor), Vector3.Zero, new Vector3(24f, 1f, 24f));
        // The scrubber drives on the floor like the janitor, so the floor must hold it up.
        floorObject.AddComponent(new Spotless.Engine.Physics.BoxCollider { Size = new Vector3(1f, 0.02f, 1f), Center = new Vector3(0f, -0.01f, 0f) });
        var paint = new RgbColor(0, 0, 0);
        var definition = new CleaningTaskDefinition(
            new CleaningToolDefinition(ToolType.AutoWasher, new Vector3(-4f, 0f, LaneZ), 90f, 1.4f, paint, paint, 6f),
            [new DirtDefinition(Vector3.Zero with { Y = 0.01f }, new Vector2(4f, 3f), 0f, new CleanPointGrid(4, 3, 0.9f), false, true)],
            new CaptureRigDefinition(new Vector3(0f, 10f, 0f), 5f),
            0.5f);
        var owner = new SceneObject("Scrub task");
        var task = CleaningTaskFactory.Build(TaskClass.CleaningTask, definition, owner, targets: null);
        task.data = new TaskData { Name = "Window scrub", minGameType = TaskType.AutoWash };
        world.Add(owner);
        task.Init();
        task.BecomeAvailable();
        var hands = ToolHolder.Add(world, new Vector3(-6f, 0f, -4f));
        host.StepSeconds(0.3f);
        // This picture has to come before the tool is taken, as the later checks use it to tell
        // which spots held suds at all.
        var before = window.Photograph(host, "scrubber-before");

        var washer = (AutoWasher)task.cleaningObject!;
        hands.TakeTool(washer);
        Assert.True(host.StepUntil(() => washer.cleanerObject!.ActiveSelf, 2f), "The cleaner never appeared.");
        // The offset is measured once the cleaner is out, and subtracting it below puts the
        // cleaning point on the lane instead of the washer's own origin. With an offset of 0.5 in
        // x, the first step at x = -3.2 places the washer at -3.7.
        var offset = washer.cleaningPoint!.Position - washer.Transform.Position;
        for (float x = -3.2f; x <= 1.6f; x += 0.05f)
        {
            // Moving 0.05 a frame at 60 frames a second is 3 m/s, so the run takes about 1.6 s,
            // with a frame stepped at each position.
            washer.Transform.Position = new Vector3(x - offset.X, 0f, LaneZ - offset.Z);
            host.Step();
        }
        host.StepSeconds(0.5f);
        var after = window.Photograph(host, "scrubber-trail");

        // The reference colour comes from a point well outside the sampled spots, in the same
        // light as the second picture.
        var floor = CleaningWindowTests.Pixel(after, world, -5f, -2.5f);
        int scrubbed = 0, kept = 0;
        var wrong = new List<string>();
        for (float x = -1.5f; x <= 0f; x += 0.25f)
        {
            foreach (float z in new[] { -0.2f, 0f, 0.2f })
            {
                var was = CleaningWindowTests.Pixel(before, world, x, z);
                // A lane spot that already looked like floor proves nothing about scrubbing, so it
                // is neither counted nor checked.
                if (PixelColor.Distance(was, floor) < 30) continue;
                scrubbed++;
                var now = CleaningWindowTests.Pixel(after, world, x, z);
                if (PixelColor.Distance(now, floor) > 30) wrong.Add($"scrubbed ({x:F2}, {z:F2}) is {now}, suds were {was}");
            }
            foreach (float z in new[] { -1f, 1f })
            {
                var was = CleaningWindowTests.Pixel(before, world, x, z);
                // Only soapy spots count towards the minimum, but a bare spot beside the lane must
                // stay unchanged too.
                if (PixelColor.Distance(was, floor) >= 30) kept++;
                var now = CleaningWindowTests.Pixel(after, world, x, z);
                if (PixelColor.Distance(now, was) > 16) wrong.Add($"unscrubbed ({x:F2}, {z:F2}) changed from {was} to {now}");
            }
        }
        // Seven columns give 21 lane spots and 14 beside it; these minimums stop the test from
        // passing on a puddle that was hardly drawn.
        Assert.True(scrubbed >= 10, $"Only {scrubbed} spots of the lane were soapy to begin with.");
        Assert.True(kept >= 5, $"Only {kept} spots beside the lane are soapy.");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }
}

/*
 * Follows the overview camera along a hand-made level's track from start to end. The test lays a
 * smooth path and two section centres under a level, puts the level in the rig's bank and raises
 * the level init event, which gives the dolly cart its path. Stepping the host then moves the
 * cart, and its position is compared with elapsed time, the path's own points and the middle of
 * the sections.
 */
using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Cameras;

public sealed class OverviewCameraTests
{
    [Fact]
    public void The_overview_rides_the_current_level_track_at_its_speed_looking_at_the_sections()
    {
        var rig = new RigFixture();
        var levelObject = new SceneObject("Level");
        var level = levelObject.AddComponent<Level>();
        levelObject.Transform.Position = new Vector3(30f, 0f, 0f);
        // As the level builder lays it: a smooth path at an offset under the level.
        var track = new SceneObject(SurroundingsBuilder.DollyTrackName);
        track.Transform.SetParent(levelObject.Transform, keepWorldPose: false);
        // With the level at x 30, the first track point (-5, 0, 0) lands at (25, 15, -10) in the
        // world, so a path copied without its transforms would fail the waypoint check.
        track.Transform.LocalPosition = new Vector3(0f, 15f, -10f);
        var trackPoints = new[] { new Vector3(-5f, 0f, 0f), new Vector3(5f, 2f, 0f), new Vector3(15f, 0f, 0f) };
        track.AddComponent<SmoothPath>().SetWaypoints(trackPoints);
        foreach (var centre in new[] { new Vector3(34f, 0f, 6f), new Vector3(42f, 0f, 10f) })
        {
            var section = new SceneObject("Section");
            section.Transform.SetParent(levelObject.Transform, keepWorldPose: false);
            var point = new SceneObject("Center");
            point.Transform.SetParent(section.Transform, keepWorldPose: false);
            // Sets the world position after parenting, so the centre stays where the list puts it
            // despite the level's offset.
            point.Transform.Position = centre;
            section.AddComponent(new LevelSection { sectionCenterPoint = point.Transform });
        }
        // Swaps in a settings store held in memory before the level joins the world.
        Spotless.Engine.Storage.SettingsStore.Current = Spotless.Engine.Storage.SettingsStore.InMemory();
        rig.World.Add(levelObject);
        var data = new LevelData { Name = "Level", levelInstance = level };
        var chapter = new Chapter();
        chapter.subLevels.Add(data);
        rig.Assets.LevelsBank.chapters = [chapter];

        rig.Assets.OnLevelInit.Invoke();
        var overview = rig.CamBehaviour<DollyCart>(0);
        var path = overview.Path!;
        for (int i = 0; i < trackPoints.Length; i++)
            Assert.True(Vector3.Distance(track.Transform.TransformPoint(trackPoints[i]), path.GetWaypoint(i)) < 1e-4f, $"Waypoint {i} is off the track.");
        // The event only sets the path; the camera itself moves to it on the next step, which is
        // why the distance is checked both before and after.
        Assert.True(Vector3.Distance(path.GetWaypoint(0), rig.Cam(0).Transform.Position) > 1f);
        rig.Host.Step();
        Assert.True(Vector3.Distance(path.GetWaypoint(0), rig.Cam(0).Transform.Position) < 0.1f, "The overview did not start at the track's start.");

        rig.Host.StepSeconds(4f);
        // The position counts distance at one unit a second: four seconds plus the single step
        // above, 4.02 in all.
        Assert.Equal(4f + rig.Host.FrameSeconds, overview.Position, 2);
        Assert.True(Vector3.Distance(path.EvaluatePosition(overview.Position), rig.Cam(0).Transform.Position) < 1e-3f);
        // The look target is the average of the two section centres: x (34 + 42) / 2 = 38 and z (6
        // + 10) / 2 = 8.
        Assert.Equal(new Vector3(38f, 0f, 8f), rig.Cam(0).LookAt!.Position);

        rig.Host.StepSeconds(30f);
        // By now the cart has had 34 seconds for a track a little over 20 units long, so it must
        // stop at the end and neither run past it nor loop.
        Assert.Equal(path.Length, overview.Position, 3);
        Assert.True(Vector3.Distance(path.GetWaypoint(2), rig.Cam(0).Transform.Position) < 1e-3f);
    }
}

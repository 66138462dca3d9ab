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
        var track = new SceneObject("Dolly Track");
        track.Transform.SetParent(levelObject.Transform, keepWorldPose: false);
        track.Transform.Position = new Vector3(0f, 15f, -10f);
        var path = track.AddComponent<SmoothPath>();
        path.SetWaypoints([Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f)]);
        foreach (var centre in new[] { new Vector3(4f, 0f, 6f), new Vector3(12f, 0f, 10f) })
        {
            var section = new SceneObject("Section");
            section.Transform.SetParent(levelObject.Transform, keepWorldPose: false);
            var point = new SceneObject("Center");
            point.Transform.SetParent(section.Transform, keepWorldPose: false);
            point.Transform.Position = centre;
            section.AddComponent(new LevelSection { sectionCenterPoint = point.Transform });
        }
        Spotless.Engine.Storage.SettingsStore.Current = Spotless.Engine.Storage.SettingsStore.InMemory();
        rig.World.Add(levelObject);
        var data = new LevelData { Name = TestNames.Unique("Level"), levelInstance = level };
        var chapter = new Chapter();
        chapter.subLevels.Add(data);
        rig.Assets.LevelsBank.chapters = [chapter];

        rig.Assets.OnLevelInit.Invoke();
        var overview = rig.CamBehaviour<DollyCart>(0);
        Assert.Same(path, overview.Path);
        rig.Host.StepSeconds(4f);
        Assert.Equal(4f, overview.Position, 2);
        Assert.True(Vector3.Distance(path.EvaluatePosition(4f), rig.Cam(0).Transform.Position) < 1e-3f);
        Assert.Equal(new Vector3(8f, 0f, 8f), rig.Cam(0).LookAt!.Position);

        rig.Host.StepSeconds(20f);
        Assert.Equal(path.Length, overview.Position, 3);
    }
}

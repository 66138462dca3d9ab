/*
 * Checks that a level loaded from the game's content drives the camera rig's views. The level goes
 * into the building's bank, and the rig is then created on the same host and bank. Raising the
 * level init channel gives the overview its path, and raising the unlock start channel turns the
 * picture to the section that currentSectionID names.
 */
using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Game.Tests.Buildings;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Cameras;

public sealed class BuiltLevelViewsTests
{
    [Fact]
    public void A_built_level_gives_the_overview_its_track_and_the_unlock_view_its_current_section()
    {
        var building = new BuildingFixture();
        var level = building.Load("L1");
        var chapter = new Chapter();
        chapter.subLevels.Add(new LevelData { Name = "L1", levelInstance = level });
        building.Bank.chapters = [chapter];
        // The rig takes the building's own channels here: left out, the fixture would make fresh
        // events and the Invoke calls below would not reach the rig.
        var rig = new RigFixture(building.Host, building.Bank, building.Assets.Channel(BuildContext.OnSectionUnlockStartChannel), building.Assets.Channel(BuildContext.OnSectionUnlockEndChannel), building.Assets.Channel(BuildContext.OnLevelInitChannel));

        building.Assets.Channel(BuildContext.OnLevelInitChannel).Invoke();
        var track = BuildingFixture.Content.Levels["L1"].DollyTrack;
        var path = rig.CamBehaviour<DollyCart>(0).Path!;
        Assert.Equal(track.Count, path.WaypointCount);
        // Track points are local to the level, so each is taken to world space before it is
        // compared with the path.
        for (int i = 0; i < track.Count; i++)
            Assert.True(Vector3.Distance(level.Transform.TransformPoint(track[i]), path.GetWaypoint(i)) < 1e-3f, $"Waypoint {i} is off the level's track.");

        level.currentSectionID = 1;
        building.Assets.Channel(BuildContext.OnSectionUnlockStartChannel).Invoke();
        building.Host.StepSeconds(rig.Controller.changeDuration);
        var centre = level.sections[1].sectionCenterPoint!.Position;
        // Guards the check that follows: if both sections shared a centre, a view stuck on section
        // 0 would pass too.
        Assert.NotEqual(level.sections[0].sectionCenterPoint!.Position, centre);
        rig.AssertCentred(centre);
    }
}

/*
 * Follows a section unlock through the game flow and the camera rig together. The test loads a
 * level, finishes the first section's task, starts another day and unlocks the next section's
 * door. The controller must then blend to the building view, with the new section's centre in the
 * middle of the picture, and return to the in-game view once the section is unlocked.
 */
using System.Numerics;
using Spotless.Game.Tests.Flow;

namespace Spotless.Game.Tests.Cameras;

public sealed class SectionUnlockViewTests
{
    [Fact]
    public void Opening_the_next_section_blends_to_the_building_view_framing_its_centre_and_back_to_the_game()
    {
        var game = new FlowFixture();
        // The rig shares the game's host, bank and unlock events; with channels of its own it
        // would not hear the door open.
        var rig = new RigFixture(game.Host, game.Bank, game.UnlockStart, game.UnlockEnd);
        game.AddLevelManager(game.LevelTemplate("School", 1, 1));
        game.Manager!.LoadLevel();
        Assert.True(game.Host.StepUntil(() => game.Manager.lastLevelData?.levelInstance != null, 2f));
        var section = game.Level.sections[1];
        // The room is moved before the level initialises, so the section's centre ends up at a
        // known point away from the origin.
        section.rooms[0].Transform.Position = new Vector3(18f, 0f, 12f);
        game.RunUntilLevelInitialised();

        game.Level.OnDayStart();
        var task = (TestTask)game.Level.GetCurrentSection.tasks[0];
        task.StartTask();
        task.Complete();
        game.Host.StepSeconds(3.1f);
        game.Level.OnDayStart();
        // The door gets its own day start before it is told to unlock.
        section.sectionDoor!.DayStart();
        section.sectionDoor.UnlockDoor();

        Assert.True(game.Host.StepUntil(() => rig.Controller.activeCamIndex == 3, 3f), "The unlock never asked for the building view.");
        var centre = section.sectionCenterPoint!.Position;
        Assert.Equal(new Vector3(18f, 0f, 12f), centre);
        // The index changes when the view is requested, but the picture is only settled after the
        // controller's blend time.
        game.Host.StepSeconds(rig.Controller.changeDuration);
        Assert.Equal(1f, rig.Controller.GetWeight(3), 4);
        rig.AssertCentred(centre);
        // Centring alone would accept any distance along the line of sight, so the length of the
        // offset is checked as well.
        Assert.Equal(CameraRigBuilder.BuildingViewOffset.Length(), Vector3.Distance(rig.Main.Transform.Position, centre), 1);

        Assert.True(game.Host.StepUntil(() => section.unlocked, 3f));
        // By the time the section counts as unlocked the in-game view has already been requested;
        // its weight still needs a full blend.
        Assert.Equal(1, rig.Controller.activeCamIndex);
        game.Host.StepSeconds(rig.Controller.changeDuration);
        Assert.Equal(1f, rig.Controller.GetWeight(1), 4);
    }
}

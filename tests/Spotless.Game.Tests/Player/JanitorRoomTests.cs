/*
 * Checks the shipped janitor room in a headless scene: its walls, its doorway blocker, its inside
 * trigger and the points read from content. The physical tests start the janitor at the room's
 * tutorial point, aim the camera so that "up" means a chosen direction, and then push the stick.
 * The doorway test is one continuous story whose order matters, since each step relies on the room
 * state and janitor position left by the step before.
 */
using System.Numerics;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class JanitorRoomTests
{
    static Footprint Floor => JanitorScene.Shipped.JanitorRoom.Footprint;
    static Vector3 Middle => JanitorScene.Shipped.JanitorRoom.TutoPoint;

    /// <summary>Camera headings that make "up" point north, south, west and out through the east doorway.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    public void The_room_walls_stop_the_janitor_inside(float cameraYaw)
    {
        var scene = new JanitorScene(cameraYaw, inJanitorRoom: true, start: Middle);

        scene.PushUp(4f);

        var at = scene.Avatar.Position;
        // A capsule touching a wall has its centre one radius away, so the allowed area shrinks by
        // the radius, less 1 mm of contact tolerance.
        float radius = AvatarBuilder.CapsuleRadius - 0.001f;
        Assert.InRange(at.X, Floor.MinX + radius, Floor.MaxX - radius);
        Assert.InRange(at.Z, Floor.MinZ + radius, Floor.MaxZ - radius);
        // The range checks alone would pass for a janitor that never moved.
        Assert.True(Vector3.Distance(Middle, at) > 3.5f, $"The janitor stopped at {at}, short of the wall.");
        Assert.Equal(0f, at.Y, 0.02f);
    }

    [Fact]
    public void The_doorway_is_taped_off_until_the_move_in_then_lets_the_janitor_out_and_the_trigger_tells_whether_it_is_inside()
    {
        var scene = new JanitorScene(cameraYaw: 90f, inJanitorRoom: true, start: Middle);
        var room = scene.Room!;
        Assert.Same(room, scene.Bank.janitorRoom);
        room.Init();
        room.ActiveTrigger();
        scene.Host.StepSeconds(0.1f);
        Assert.True(room.playerInside);

        // At yaw 90 the stick's "up" is +X, straight at the doorway.
        scene.PushUp(3f);
        Assert.True(scene.Avatar.Position.X < Floor.MaxX, $"The janitor left the dirty room ({scene.Avatar.Position}).");
        room.StartMoveIn();
        scene.Host.StepSeconds(6f);
        Assert.False(room.physicBlockerGO!.ActiveSelf, "the tape is still across the doorway after the move-in");

        scene.PushUp(1.5f);

        Assert.True(scene.Avatar.Position.X > Floor.MaxX + 1f, $"The janitor did not get out through the doorway ({scene.Avatar.Position}).");
        Assert.False(room.playerInside);

        room.Init();
        // Yaw -90 turns "up" to -X, so the same push now leads back inside.
        scene.AimCamera(-90f, scene.Avatar.Position);
        scene.PushUp(2.5f);
        Assert.True(scene.Avatar.Position.X < Floor.MaxX - 1f, $"The janitor did not come back in ({scene.Avatar.Position}).");
        Assert.False(room.playerInside, "The room noticed the janitor before it was opened again.");
        // The janitor already stands inside here, so activation must notice it without a fresh
        // entry.
        room.ActiveTrigger();
        scene.Host.StepSeconds(0.1f);
        Assert.True(room.playerInside);
    }

    [Fact]
    public void The_room_points_come_from_its_content_and_the_bed_point_faces_out_of_bed()
    {
        var definition = JanitorScene.Shipped.JanitorRoom;
        var scene = new JanitorScene(inJanitorRoom: true);
        var room = scene.Room!;

        Assert.Equal(definition.AutoWalkingPoints, room.autoWalkingPoints);
        Assert.Equal(definition.BedSidePoint, room.bedSidePoint!.Position);
        Assert.Equal(definition.OutsidePoint, room.outsidePoint!.Position);
        // Height is dropped because only the heading counts; a dot product above 0.9999 allows
        // under one degree.
        var outOfBed = Vector3.Normalize((definition.BedSidePoint - definition.BedPoint) with { Y = 0f });
        Assert.True(Vector3.Dot(outOfBed, room.bedPoint!.Forward) > 0.9999f);
        Assert.Contains(room.stagesObjects[0].objects, item => item.SceneObject.Name == JanitorRoomBuilder.BedObjectName && item.lockState != null);
    }
}

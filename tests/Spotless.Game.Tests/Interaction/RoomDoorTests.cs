/*
 * Checks that SetSkin leaves active just the skin that belongs to the door's environment, and that
 * the point passed to the builder is kept.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Interaction;

public sealed class RoomDoorTests
{
    [Theory]
    [InlineData(LevelEnvironment.School, new[] { true, false })]
    [InlineData(LevelEnvironment.Prison, new[] { false, true })]
    public void A_room_door_shows_only_the_look_of_its_building(LevelEnvironment environment, bool[] shown)
    {
        var owner = new SceneObject("Room");
        var door = DoorBuilder.BuildRoomDoor(owner, LevelEnvironment.School, new Vector3(0f, 0f, 1.5f));
        // Both cases are built as School, so the Prison case shows that SetSkin goes by this field
        // and not by the builder's argument.
        door.environment = environment;

        door.SetSkin();

        // Child order matters: index 0 is the School look and index 1 the Prison one.
        var looks = Enumerable.Range(0, door.skinsHolder!.ChildCount).Select(i => door.skinsHolder.GetChild(i).SceneObject.ActiveSelf);
        Assert.Equal(shown, looks);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), door.sceneryChoicePlayerTpPoint!.LocalPosition);
    }
}

/*
 * Follows the cover on a room, a lock box with a padlock, from the first frame to its removal, and
 * checks the wall materials underneath. Static tests load a level and compare positions, sizes and
 * active flags with the shipped definitions. Timed tests start an unlock and step the host,
 * reading what has changed against the world's clock. Locked and Open sum up a room's state, and
 * Note records when something was first seen.
 */
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Buildings;

public sealed class RoomLockTests
{
    /// <summary>
    /// Not the opposite of Open: in the middle of the unlocking animation the padlock is gone while
    /// the box still stands, and neither holds.
    /// </summary>
    static bool Locked(Room room) => room.lockBox!.SceneObject.ActiveSelf && room.padlock!.SceneObject.ActiveSelf;

    static bool Open(Room room) => !room.lockBox!.SceneObject.ActiveSelf && !room.padlock!.SceneObject.ActiveSelf && room.sceneryGO!.ActiveSelf;

    [Fact]
    public void Every_room_is_covered_until_the_level_initialises_then_only_the_rooms_of_locked_sections_stay_covered()
    {
        // With 1 stored as the current section, sections 0 and 1 are open and section 2 is still
        // locked.
        var building = new BuildingFixture(store => store.SetInt("Level_0_CurrentSectionID", 1));

        var level = building.Instantiate("L1");
        Assert.All(level.sections.SelectMany(s => s.rooms), room => Assert.True(Locked(room), room.Name));

        building.Initialise();
        Assert.All(level.sections[0].rooms.Concat(level.sections[1].rooms), room => Assert.True(Open(room), room.Name));
        Assert.All(level.sections[2].rooms, room =>
        {
            Assert.True(Locked(room), room.Name);
            Assert.False(room.sceneryGO!.ActiveSelf);
        });
    }

    [Theory]
    [InlineData("GymHall", true)]
    [InlineData("Showers", false)]
    public void A_lock_box_is_five_units_tall_over_its_floor_and_a_corridor_one_leaves_the_walls_out(string roomId, bool corridor)
    {
        var building = new BuildingFixture();
        building.Load("L1");
        var room = building.Room(roomId);
        var floor = BuildingFixture.Content.Levels["L1"].Sections[2].Rooms.Single(r => r.Id == roomId);
        // A corridor's box is pulled in by 0.5 on each side, so its corner moves by 0.5 and its
        // width and depth shrink by 1. Other rooms are covered edge to edge.
        float inset = corridor ? 0.5f : 0f;

        Assert.Equal(corridor, room.corridor);
        Assert.Equal(floor.Pos + new Vector3(inset, 0f, inset), room.lockBox!.Position);
        Assert.Equal(new Vector3(floor.Floor.X - 2 * inset, 5f, floor.Floor.Y - 2 * inset), room.lockBox.LossyScale);
        var center = floor.Footprint.Center;
        // The padlock sits over the middle of the floor at height 5, level with the top of the
        // box. Its up axis points along Z, so it lies flat.
        Near(new Vector3(center.X, 5f, center.Z), room.padlock!.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, room.padlock.Up) < 1e-4f, $"padlock up {room.padlock.Up}");
        Near(center, room.centroid!.Position);
    }

    /// <summary>
    /// Compares by distance, since positions that went through transforms can differ from the
    /// computed ones by rounding.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, found {actual}");

    [Fact]
    public void Unlocking_fades_the_lock_box_shrinks_the_padlock_and_grows_the_scenery_on_their_own_clocks()
    {
        var building = new BuildingFixture();
        building.Load("L1");
        var room = building.Room("ArtRoom");
        var neighbour = building.Room("Corridor");
        // Taken before the unlock, because the renderer holds a different material afterwards;
        // this one and the neighbour's must come out unchanged.
        var lockMaterial = room.lockBoxRenderer!.SharedMaterial;
        float startAlpha = lockMaterial.Color.A;
        float frame = building.Host.FrameSeconds;
        float start = building.World.Clock.Time;
        var seen = new Dictionary<string, float>();
        float alphaAtFadeDelay = -1f;

        room.Unlock();
        // Runs a quarter of a second past the last expected event, the scenery reaching full size
        // at 1.25.
        while (building.World.Clock.Time - start < 1.5f)
        {
            building.Host.Step();
            float elapsed = building.World.Clock.Time - start;
            var fading = room.lockBoxRenderer.SharedMaterial;
            // Overwritten each frame up to 0.25 seconds, so it ends as the last alpha seen before
            // the fade may begin. It must still equal the starting alpha.
            if (elapsed <= 0.25f) alphaAtFadeDelay = fading.Color.A;
            Note(seen, "padlock gone", elapsed, !room.padlock!.SceneObject.ActiveSelf);
            Note(seen, "lock box gone", elapsed, !room.lockBox!.SceneObject.ActiveSelf);
            Note(seen, "scenery shown", elapsed, room.sceneryGO!.ActiveSelf);
            // Holds a height scale and not a time, unlike the other entries: the scale on the
            // first frame the scenery is active.
            if (room.sceneryGO.ActiveSelf && !seen.ContainsKey("scenery flat")) seen["scenery flat"] = room.sceneryGO.Transform.LocalScale.Y;
            Note(seen, "scenery grown", elapsed, room.sceneryGO.ActiveSelf && room.sceneryGO.Transform.LocalScale == Vector3.One);
        }

        // Elapsed time is a difference of two floats and may fall a hair short of the nominal
        // moment. The upper bounds allow whole frames, since a change is only noticed after a
        // step.
        const float clockSlack = 1e-3f;
        Assert.InRange(seen["padlock gone"], 0.5f - clockSlack, 0.5f + 2 * frame);
        Assert.InRange(seen["lock box gone"], 0.75f - clockSlack, 0.75f + 2 * frame);
        Assert.InRange(seen["scenery shown"], 0.75f - clockSlack, 0.75f + 2 * frame);
        // Set flat, then a frame of out-elastic growth: still far from its full height.
        Assert.InRange(seen["scenery flat"], 0f, 0.5f);
        Assert.InRange(seen["scenery grown"], 1.25f - clockSlack, 1.25f + 3 * frame);
        Assert.Equal(startAlpha, alphaAtFadeDelay);
        Assert.Equal(0f, room.lockBoxRenderer.SharedMaterial.Color.A);
        // The fade worked on the room's own copy: the shared material and the next room's box keep their alpha.
        Assert.NotSame(lockMaterial, room.lockBoxRenderer.SharedMaterial);
        Assert.Equal(startAlpha, lockMaterial.Color.A);
        Assert.Equal(startAlpha, neighbour.lockBoxRenderer!.SharedMaterial.Color.A);
        Assert.True(neighbour.lockBox!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Keeps the first sighting only, so a condition that stays true doesn't push its time forward.
    /// One that never comes true leaves no entry, and reading it then throws.
    /// </summary>
    static void Note(Dictionary<string, float> seen, string what, float time, bool happened)
    {
        if (happened && !seen.ContainsKey(what)) seen[what] = time;
    }

    [Fact]
    public void A_section_opened_by_its_door_unlocks_its_rooms_with_the_animation_a_second_and_a_half_later()
    {
        var building = new BuildingFixture();
        var level = building.Load("L0");
        var section = level.sections[1];
        var library = building.Context.Materials.Get(BuildingFixture.Content.Materials.Building.LockBox);

        section.UnlockWithAnim();
        // After the wait of 1.5 seconds this is 0.35 into the unlock, or 0.1 into the fade that
        // starts at 0.25. The alpha must therefore lie strictly between zero and its starting
        // value.
        building.Host.StepSeconds(1.85f);
        var libraryRoom = section.rooms[0];
        Assert.True(libraryRoom.lockBox!.SceneObject.ActiveSelf);
        Assert.InRange(libraryRoom.lockBoxRenderer!.SharedMaterial.Color.A, 0.01f, library.Color.A - 0.01f);
        // Now 2.35 seconds in, 0.85 after the unlock began, which is past the 0.75 at which the
        // box goes and the scenery appears.
        building.Host.StepSeconds(0.5f);
        Assert.True(Open(libraryRoom));
    }

    [Fact]
    public void Walls_materials_follow_the_level_and_a_new_colour_scheme_reaches_walls_and_corners_but_not_inner_faces()
    {
        var building = new BuildingFixture();
        building.Load("L1");
        var room = building.Room("Restroom");
        var materials = building.Context.Materials;
        var colours = BuildingFixture.Content.Levels["L1"].Materials;
        var wall = room.wallFront!.GetComponent<Wall>()!;
        var corner = room.SceneObject.GetComponentInChildren<WallCorner>()!;
        var inner = materials.Get(BuildingFixture.Content.Materials.School.RoomWall);
        // Slot order matters: outer face, top edge, then inner face. The skirting has a renderer
        // of its own with the bottom material.
        Assert.Equal([materials.Get(colours.Ext), materials.Get(colours.Top), inner], wall.wallRenderers[0]!.SharedMaterials);
        Assert.Same(materials.Get(colours.Bot), wall.wallBotRenderers[0]!.SharedMaterial);

        var (ext, bot, top) = (new Material(name: "ext"), new Material(name: "bot"), new Material(name: "top"));
        room.ApplyEnvironmentWallsMaterial(ext, bot, top);

        // The third slot must still hold the room's inner material, which the new scheme doesn't
        // supply.
        Assert.All(room.walls, w => Assert.All(w.wallRenderers, r => Assert.Equal([ext, top, inner], r!.SharedMaterials)));
        Assert.All(room.walls, w => Assert.All(w.wallBotRenderers, r => Assert.Same(bot, r!.SharedMaterial)));
        // Corners have only two slots, as they show no inner face.
        Assert.Equal([ext, top], corner.wallRenderers[0]!.SharedMaterials);
        Assert.Equal(4, room.wallCorners.Length);
    }
}

/*
 * Follows the art room's scenery choice from being offered to being saved and restored. Tests seed
 * the settings store, load L1 through the building fixture, then either call the room's Choose
 * directly or finish the section's tasks by hand and step until the choice screen takes the room.
 * Results are read from the store, the active variants, the floor and wall materials and the
 * scenery channel. Choices are stored as an index into the room's variants, and a preview changes
 * only what is seen.
 */
using Spotless.Engine.Rendering;
using Spotless.Game.Tests.Flow;

namespace Spotless.Game.Tests.Buildings;

/// <summary>L1's art room: the last room of section 1, offering Classroom_Plain, Plant_Studio and Aquarium_Lounge.</summary>
public sealed class RoomSceneryTests
{
    static readonly string[] ArtRoomSceneries = ["Classroom_Plain", "Plant_Studio", "Aquarium_Lounge"];

    /// <summary>
    /// Reads every slot, so it suits only rooms with all their variants built; a missing one would
    /// throw here.
    /// </summary>
    static string[] Shown(Room room) => room.sceneries.Where(s => s!.SceneObject.ActiveSelf).Select(s => s!.Name).ToArray();

    /// <summary>
    /// Looks in the context the level was built with, so materials can be compared by reference.
    /// </summary>
    static Material Named(BuildingFixture building, string name) => building.Context.Materials.Get(name);

    /// <summary>
    /// The first row makes section 2 current, yet the key still says Day_1: it follows the room's
    /// own section. The other rows vary the level id, including a two-digit one.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "Level_3_Day_1Room_1_SceneryChoice")]
    [InlineData(0, 1, "Level_0_Day_1Room_1_SceneryChoice")]
    [InlineData(12, 2, "Level_12_Day_1Room_1_SceneryChoice")]
    public void A_choice_is_stored_under_the_level_and_the_room_own_section_whatever_the_current_one_with_no_underscore_before_room(int levelId, int currentSection, string key)
    {
        var building = new BuildingFixture(store =>
        {
            store.SetInt(LevelsBank.CurrentLevelIdKey, levelId);
            store.SetInt($"Level_{levelId}_CurrentSectionID", currentSection);
        });
        building.Load("L1");
        var room = building.Room("ArtRoom");
        var chosen = new List<Room>();
        // Attached after loading, so the list holds only what Choose announces.
        room.onSceneryChose!.OnInvoked += chosen.Add;
        room.choosing = true;

        room.Choose(2, preview: false);

        Assert.Equal(key, room.SceneryChoiceKey);
        Assert.Equal(2, building.Store.GetInt(key));
        Assert.False(room.choosing);
        Assert.Equal(["Aquarium_Lounge"], Shown(room));
        Assert.Equal([room], chosen);
        Assert.Same(Named(building, "floor_wood_warm"), room.groundRenderer!.SharedMaterial);
        // The scenery's wall finish is expected in the renderer's last material slot.
        Assert.All(room.walls, wall => Assert.Same(Named(building, "wall_sky"), wall.wallRenderers[0]!.SharedMaterials[^1]));
    }

    [Fact]
    public void A_preview_shows_the_variant_and_tells_the_channel_but_stores_nothing_and_the_choice_stays_open()
    {
        var building = new BuildingFixture(store => store.SetInt("Level_0_CurrentSectionID", 1));
        building.Load("L1");
        var room = building.Room("ArtRoom");
        int told = 0;
        room.onSceneryChose!.OnInvoked += _ => told++;
        room.choosing = true;
        // Comparing the number of entries catches a write under any new key, not just the expected
        // one.
        int storedBefore = building.Store.Count;

        room.Choose(2, preview: true);
        // A second preview has to replace the first, leaving one variant active, and each is
        // announced, hence two calls.
        room.Choose(0, preview: true);

        Assert.Equal(["Classroom_Plain"], Shown(room));
        Assert.Equal(2, told);
        Assert.True(room.choosing);
        Assert.Equal(storedBefore, building.Store.Count);
    }

    public static TheoryData<int, string, string> StoredChoices => new()
    {
        // The plain classroom brings no floor of its own, so the room keeps the school's.
        { 0, "Classroom_Plain", "floor_room_school" },
        { 1, "Plant_Studio", "floor_sage" },
        { 2, "Aquarium_Lounge", "floor_wood_warm" },
    };

    [Theory]
    [MemberData(nameof(StoredChoices))]
    public void A_stored_choice_is_shown_again_when_the_level_starts_without_telling_the_channel(int stored, string scenery, string floor)
    {
        var building = new BuildingFixture(store =>
        {
            // The saved section lies past the art room's, as it would after the choice was made.
            store.SetInt("Level_0_CurrentSectionID", 2);
            store.SetInt("Level_0_Day_1Room_1_SceneryChoice", stored);
        });
        // Instantiated and initialised separately so the listener is in place before the stored
        // choice is restored; otherwise the zero count would prove nothing.
        building.Instantiate("L1");
        var room = building.Room("ArtRoom");
        int told = 0;
        room.onSceneryChose!.OnInvoked += _ => told++;

        building.Initialise();

        Assert.Equal(ArtRoomSceneries, room.sceneries.Select(s => s!.Name));
        Assert.Equal([scenery], Shown(room));
        Assert.Same(Named(building, floor), room.groundRenderer!.SharedMaterial);
        Assert.Equal(0, told);
    }

    /// <summary>
    /// An absent key must not be read as 0, which would show Classroom_Plain, and 5 lies outside
    /// the three variants.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void Without_a_usable_stored_choice_the_room_opens_bare(bool stored, int value)
    {
        var building = new BuildingFixture(store =>
        {
            store.SetInt("Level_0_CurrentSectionID", 2);
            if (stored) store.SetInt("Level_0_Day_1Room_1_SceneryChoice", value);
        });

        building.Load("L1");

        var room = building.Room("ArtRoom");
        // The holder stays active although none of its variants is, so a later choice has only to
        // switch one on.
        Assert.True(room.sceneryGO!.ActiveSelf);
        Assert.Empty(Shown(room));
        Assert.Same(Named(building, "floor_room_school"), room.groundRenderer!.SharedMaterial);
    }

    [Fact]
    public void The_room_last_task_opens_the_choice_a_second_and_a_half_later_and_quitting_then_offers_the_task_again()
    {
        var building = new BuildingFixture(store => store.SetInt("Level_0_CurrentSectionID", 1));
        var level = building.Load("L1");
        var room = building.Room("ArtRoom");
        var section = level.sections[1];
        var choice = SceneryChoiceSystem.In(Spotless.Engine.Core.World.Current)!;
        Assert.False(room.tasks[^1].triggerIS);
        Assert.True(section.tasks[0].triggerIS);

        level.OnDayStart();
        ((TestTask)section.tasks[0]).Complete();
        ((TestTask)section.tasks[1]).Complete();
        // The room is marked as choosing at once, while the screen takes it only after the delay:
        // not yet at 1.4 seconds, but by 1.55.
        Assert.True(room.choosing);
        building.Host.StepSeconds(1.4f);
        Assert.Null(choice.currentRoom);
        building.Host.StepSeconds(0.15f);
        Assert.Same(room, choice.currentRoom);
        Assert.All(choice.buttons, button => Assert.NotNull(button.iconImage!.Sprite));
        // Progress has already moved on to section 2 although no scenery is picked, which is what
        // quitting has to undo.
        Assert.Equal(2, building.Store.GetInt("Level_0_CurrentSectionID"));

        building.World.Quit();

        // The next start comes back to the room's section and offers its last task, and only that one.
        Assert.Equal(1, building.Store.GetInt("Level_0_CurrentSectionID"));
        // Task indices start at zero, so 1 is the second and last task of the section.
        Assert.Equal(1, building.Store.GetInt("Level_0_Section_1_CurrentTaskID"));
        Assert.False(building.Store.HasKey("Level_0_Section_1_Clear"));
    }

    [Fact]
    public void Confirming_through_the_choice_screen_stores_the_pick_and_quitting_afterwards_replays_nothing()
    {
        var building = new BuildingFixture(store => store.SetInt("Level_0_CurrentSectionID", 1));
        var level = building.Load("L1");
        var room = building.Room("ArtRoom");
        level.OnDayStart();
        foreach (var task in level.sections[1].tasks) ((TestTask)task).Complete();
        // Just past the second and a half the screen waits before opening; an earlier Choose would
        // find no room.
        building.Host.StepSeconds(1.6f);

        SceneryChoiceSystem.In(Spotless.Engine.Core.World.Current)!.Choose(1);
        building.World.Quit();

        Assert.False(room.choosing);
        Assert.Equal(1, building.Store.GetInt("Level_0_Day_1Room_1_SceneryChoice"));
        Assert.Equal(1, building.Store.GetInt("Level_0_Section_1_CurrentTaskID"));
    }

    [Fact]
    public void A_room_missing_one_of_its_variants_offers_no_choice_and_stays_choosing()
    {
        var building = new BuildingFixture(store => store.SetInt("Level_0_CurrentSectionID", 1));
        var shipped = BuildingFixture.Content.Levels["L1"];
        var section = shipped.Sections[1];
        // The middle id, 7, yields no variant, which leaves a null slot between two valid ones.
        var artRoom = section.Rooms[1] with { SceneryIds = new SceneryIdsDefinition(0, 7, 0) };
        // The records are copied with the one room replaced, so the content shared with other
        // tests stays as shipped.
        building.Instantiate(shipped with { Sections = [shipped.Sections[0], section with { Rooms = [section.Rooms[0], artRoom] }, shipped.Sections[2]] });
        var level = building.Initialise();
        var room = building.Room("ArtRoom");

        level.OnDayStart();
        foreach (var task in level.sections[1].tasks) ((TestTask)task).Complete();
        // Twice the usual delay, so a choice that was merely late would be noticed.
        building.Host.StepSeconds(3f);

        Assert.Null(room.sceneries[1]);
        Assert.True(room.choosing);
        Assert.Null(SceneryChoiceSystem.In(Spotless.Engine.Core.World.Current)!.currentRoom);
    }

    [Fact]
    public void A_concrete_last_task_takes_the_floor_material_of_the_shown_scenery()
    {
        var building = new BuildingFixture(store => store.SetInt("Level_0_CurrentSectionID", 1));
        // Replaces the fixture's test task for this class, and must come before Load, which builds
        // the tasks.
        building.Factories.Register(TaskClass.GroundPaintingTask, request => request.Owner.AddComponent(new FloorMatchingTask()));
        building.Load("L1");
        var room = building.Room("ArtRoom");

        // A preview is enough: the task gets the floor along with the shown scenery, without
        // waiting for a confirmed choice.
        room.Choose(1, preview: true);

        Assert.Same(Named(building, "floor_sage"), ((FloorMatchingTask)room.tasks[^1]).groundMaterial);
    }

    /// <summary>
    /// Only records the material it is handed, so the test can compare it with the scenery's floor.
    /// </summary>
    sealed class FloorMatchingTask : TaskBase, IGroundMaterialTask
    {
        public Material? groundMaterial;

        public void SetMaterials(Material groundMaterial) => this.groundMaterial = groundMaterial;
    }
}

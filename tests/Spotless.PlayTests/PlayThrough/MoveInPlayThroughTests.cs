/*
 * Plays the game in process, frame by frame, to follow the janitor's room from dirty to furnished.
 * Each test builds a Game on a settings store, which sets the save the run starts from: empty,
 * already moved in, past the first building, or reopened from a folder after a quit. PlayUntil
 * then drives the autoplayer until a condition holds, and the asserts read the live room, the HUD
 * and the store at that frame. Because it stops on the first frame that fits, successive calls
 * also prove the order of events.
 */
using System.Numerics;
using Spotless.Autoplay;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>
/// The tutorial building's janitor room, mopped and moved into by the autoplayer's touches on the real loop; and
/// the room as a restarted game finds it, after the move-in or with the game quit in the middle of it.
/// </summary>
public sealed class MoveInPlayThroughTests
{
    /// <summary>A game played by the autoplayer frame by frame, counting the free gifts its room raises.</summary>
    sealed class Game
    {
        public readonly GameHost Host;
        public readonly AutoplayRun Run;
        public readonly GameAssets Assets;
        public int Gifts;

        public Game(SettingsStore store)
        {
            // Set before the assets and the host are built, so that what they read while starting
            // comes from this store. The property is static: building a second Game replaces the
            // store for the first one too.
            SettingsStore.Current = store;
            Assets = GameScenes.AssetsFrom(PlayedGame.Content);
            Host = new GameHost(GameScenes.Create(Assets), HeadlessAutoplay.FrameSeconds);
            Run = new AutoplayRun(Host.World, Host.Input, seed: 5);
            // Subscribed before the first scene loads, so a gift raised during loading is counted
            // as well.
            Assets.Channel(GameWiring.FreeGiftNeededChannel).OnInvoked += () => Gifts++;
            Host.World.LoadSceneNow(0);
        }

        /// <summary>
        /// Room and Level assume that the game scene is up; before that their links may be null, so
        /// callers test InGameScene first.
        /// </summary>
        public JanitorRoom Room => Assets.LevelsBank.janitorRoom!;

        public Level Level => Assets.LevelsBank.levelManager!.lastLevelData!.levelInstance!;

        public float Time => Host.World.Clock.Time;

        /// <summary>
        /// Runs whole frames for at most the given game time and tells whether the condition came
        /// true. It is tested after each frame, so one frame is played even if it held beforehand.
        /// A condition that is never true makes this a plain wait, with false as the expected
        /// result.
        /// </summary>
        public bool PlayUntil(Func<bool> done, float seconds)
        {
            for (float left = seconds; left > 0f; left -= HeadlessAutoplay.FrameSeconds)
            {
                // The autoplayer puts in its touches before the step that reads them, and looks at
                // the outcome afterwards.
                Run.BeforeFrame();
                Host.Step();
                Run.AfterFrame();
                if (done()) return true;
            }
            return false;
        }

        /// <summary>
        /// The scene index alone is not enough: the room and the level instance must exist too,
        /// since Room and Level are read straight after this in the same conditions.
        /// </summary>
        public bool InGameScene => Host.World.SceneIndex == LoadingManager.GameScene && Assets.LevelsBank.janitorRoom != null && Assets.LevelsBank.levelManager?.lastLevelData?.levelInstance != null;

        public IEnumerable<JanitorRoomObject> Objects => Room.stagesObjects.SelectMany(step => step.objects);

        /// <summary>
        /// With no current task the pattern gives false, the same as for a task not yet available.
        /// </summary>
        public bool TasksOffered => Level.GetCurrentSection.GetCurrentTask() is { available: true };
    }

    [Fact]
    public void A_fresh_install_mops_its_dirty_room_then_the_furniture_pops_in_and_one_free_gift_gives_the_blue_cap()
    {
        var store = SettingsStore.InMemory();
        var game = new Game(store);
        // The order of the two tests matters: Room is not touched until InGameScene holds.
        Assert.True(game.PlayUntil(() => game.InGameScene && game.Room.task is { available: true }, 120f), "the room's mop task was never offered: " + game.Run.Player.Doing);
        var room = game.Room;
        Assert.True(room.dirtySceneryGO!.ActiveSelf && room.physicBlockerGO!.ActiveSelf, "the room is not dirty and closed before the move-in");
        Assert.NotSame(room.cleanGroundMat, room.groundRenderer!.SharedMaterial);
        Assert.All(game.Objects, item => Assert.False(item.SceneObject.ActiveSelf, $"{item.SceneObject.Name} stands in the dirty room"));
        Assert.Equal("JanitorRoom_Mop", room.task!.data!.Name);
        var taskBar = game.Host.World.FindFirst<InGameCanvas>()!.taskBar!;
        Assert.False(taskBar.SceneObject.ActiveSelf, "the HUD shows the building's tasks before the move-in");
        // Counted from before the mopping, so an ending raised too early or a second time shows in
        // the final count.
        int endings = 0;
        ((IJanitorRoomMoveIn)room).OnMoveInEnded += () => endings++;

        Assert.True(game.PlayUntil(() => room.task.isPlaying, 120f), "the room's mop was never taken up: " + game.Run.Player.Doing);
        var completionBar = game.Host.World.FindFirst<InGameCanvas>()!.taskCompletionBar!;
        Assert.Same(room.task.data, completionBar.currentTaskData);
        Assert.Same(room.task.data.icon, completionBar.taskIcon!.Sprite);
        Assert.True(game.PlayUntil(() => room.janitorTaskFinished, 120f), "the room was never mopped: " + game.Run.Player.Doing);
        // Read on the frame where the finished flag is first seen; the three-second wait below is
        // measured from here.
        float mopped = game.Time;
        Assert.True(room.MovingIn);
        Assert.Equal(1, store.GetInt(JanitorRoom.TutorialDoneKey));
        Assert.False(room.dirtySceneryGO.ActiveSelf, "the grime and clutter outlive the mopping");
        Assert.False(game.TasksOffered, "the building's tasks did not wait for the room");

        // The building's tasks start three seconds after the room is clean, while the furniture is still moving in.
        Assert.True(game.PlayUntil(() => game.TasksOffered, 10f), "the building's tasks never came");
        // The margin absorbs frame rounding: with the mopping done at 40 s, the tasks may come
        // between 42.95 s and 43.1 s.
        Assert.InRange(game.Time - mopped, 2.95f, 3.1f);
        Assert.True(room.MovingIn);

        Assert.True(game.PlayUntil(() => endings > 0, 10f), "the move-in never ended");
        Assert.Equal(1, game.Gifts);
        Assert.Same(room.cleanGroundMat, room.groundRenderer.SharedMaterial);
        Assert.All(game.Objects, item => Assert.True(item.SceneObject.ActiveSelf && Vector3.Distance(item.initialScale, item.Transform.LocalScale) < 0.05f, $"{item.SceneObject.Name} did not pop in"));
        Assert.True(room.physicBlockerGO.ActiveSelf, "the doorway opened before the gift was offered");
        Assert.True(taskBar.SceneObject.ActiveSelf, "the HUD did not hear the move-in end");
        Assert.True(AssetCatalog.In(game.Host.World)!.Get<JoystickRef>(nameof(JoystickRef)).joystick!.activated, "the joystick did not come back");

        var rig = MixingCameraController.In(game.Host.World)!;
        // The lenses are noted before the gift is taken, to be compared once its zoom is over. A
        // camera missing from the rig reads as 0 both times, so it does not upset the comparison.
        float[] fovs = [.. Enumerable.Range(0, 8).Select(i => rig.GetCam(i)?.FieldOfView ?? 0f)];
        // Both must hold: the cap unlocked in the store and the doorway open again, which was
        // still shut when the move-in ended.
        Assert.True(game.PlayUntil(() => store.GetInt("Skin_BlueCap_Unlocked") == 1 && !room.physicBlockerGO.ActiveSelf, 20f), "the free gift was not taken: " + game.Run.Player.Doing);
        Assert.Equal(1, store.GetInt(FreeBox.NextItemKey));

        // Later loads of the room owe nothing more; the gift's zoom has handed every view back its own lens.
        game.PlayUntil(() => false, 10f);
        Assert.Equal(fovs, Enumerable.Range(0, 8).Select(i => rig.GetCam(i)?.FieldOfView ?? 0f));
        // Calls Init again on the finished room; the counts below must both still be 1.
        room.Init();
        game.PlayUntil(() => false, 1f);
        Assert.Equal((1, 1), (game.Gifts, endings));
    }

    [Fact]
    public void The_teacher_speaks_as_the_lesson_hands_over_to_the_first_task_and_falls_silent_once_it_is_taken_up()
    {
        var game = new Game(SettingsStore.InMemory());
        Assert.True(game.PlayUntil(() => game.InGameScene && game.Room.task is { available: true }, 120f), "the room's mop task was never offered: " + game.Run.Player.Doing);
        var guy = game.Host.World.FindFirst<TutoGuy>()!;
        var bubble = guy.dialogBubble!.SceneObject;
        Assert.False(bubble.ActiveSelf, "the teacher spoke over the drag hint or the room's mopping");

        Assert.True(game.PlayUntil(() => bubble.ActiveSelf, 120f), "the teacher never spoke: " + game.Run.Player.Doing);
        // PlayUntil stopped on the first frame with the bubble showing, so these checks tell what
        // was already true when the teacher began to speak.
        Assert.True(game.Room.janitorTaskFinished, "the teacher spoke before the room was mopped");
        var task = game.Level.GetCurrentSection.GetCurrentTask()!;
        Assert.False(task.isPlaying, "the teacher spoke after the first task was taken up");
        Assert.Equal(guy.greeting, guy.dialogBubbleText!.Text);

        Assert.True(game.PlayUntil(() => task.isPlaying, 60f), "the janitor never took up the first task: " + game.Run.Player.Doing);
        // The bubble may stay for its own closing time; the extra half second is slack.
        Assert.True(game.PlayUntil(() => !bubble.ActiveSelf, guy.closeSeconds + 0.5f), "the bubble lingers once the task is under way");
    }

    [Fact]
    public void A_restart_after_the_move_in_finds_the_room_clean_and_furnished_and_offers_no_second_gift()
    {
        var store = SettingsStore.InMemory();
        // The move-in is marked as done with no gift owed, which is why no gift may be raised
        // below.
        store.SetInt(JanitorRoom.TutorialDoneKey, 1);
        var game = new Game(store);
        Assert.True(game.PlayUntil(() => game.InGameScene && game.TasksOffered, 120f), "the day never began: " + game.Run.Player.Doing);

        var room = game.Room;
        Assert.False(room.dirtySceneryGO!.ActiveSelf || room.physicBlockerGO!.ActiveSelf || room.task!.SceneObject.ActiveSelf, "the moved-in room is dirty again");
        Assert.Same(room.cleanGroundMat, room.groundRenderer!.SharedMaterial);
        Assert.All(game.Objects, item => Assert.True(item.SceneObject.ActiveSelf, $"{item.SceneObject.Name} is missing"));
        Assert.Equal(0, game.Gifts);
    }

    [Fact]
    public void A_save_past_the_tutorial_building_without_the_move_in_opens_the_room_clean_and_gives_the_gift()
    {
        var store = SettingsStore.InMemory();
        // The save stands at level 1 while the move-in key was never set, so there is no mop task
        // left to open the room.
        store.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        var game = new Game(store);
        Assert.True(game.PlayUntil(() => game.InGameScene && game.Gifts > 0, 60f), "the gift of the move-in never came");
        var room = game.Room;
        Assert.False(room.dirtySceneryGO!.ActiveSelf || room.physicBlockerGO!.ActiveSelf, "the janitor is shut in a dirty room with nothing to mop");
        Assert.All(game.Objects, item => Assert.True(item.SceneObject.ActiveSelf, $"{item.SceneObject.Name} is missing"));
        // The move-in is now stored as done and the debt as settled, so the next start has no gift
        // to hand out.
        Assert.Equal((1, 0), (store.GetInt(JanitorRoom.TutorialDoneKey), store.GetInt(JanitorRoom.FreeGiftOwedKey)));
    }

    [Fact]
    public void A_game_quit_in_the_middle_of_the_move_in_restarts_in_the_clean_room_and_still_gives_its_gift_once()
    {
        string folder = Directory.CreateTempSubdirectory("spotless-move-in-").FullName;
        // This store is kept in a folder, unlike the in-memory ones, so a second store opened
        // there can read what the first game saved.
        var first = new Game(SettingsStore.Open(folder));
        Assert.True(first.PlayUntil(() => first.InGameScene && first.Room.MovingIn, 240f), "the move-in never began: " + first.Run.Player.Doing);
        Assert.Equal(0, first.Gifts);
        // Killed here: nothing more runs, and the next start reads what was written.

        var store = SettingsStore.Open(folder);
        // Both keys must be saved by the time the move-in begins. With the first one alone, a
        // restart would find a finished room and offer no gift, as in the restart test above.
        Assert.Equal((1, 1), (store.GetInt(JanitorRoom.TutorialDoneKey), store.GetInt(JanitorRoom.FreeGiftOwedKey)));
        var game = new Game(store);
        Assert.True(game.PlayUntil(() => game.InGameScene && game.Gifts > 0, 120f), "the owed gift was never offered");
        Assert.False(game.Room.dirtySceneryGO!.ActiveSelf || game.Room.physicBlockerGO!.ActiveSelf, "the room is dirty again");
        Assert.True(game.PlayUntil(() => store.GetInt("Skin_BlueCap_Unlocked") == 1 && game.TasksOffered, 60f), "the owed gift was not taken or the day never began: " + game.Run.Player.Doing);
        game.PlayUntil(() => false, 5f);
        // Gifts counts for the second game alone; the first was checked to have raised none, so
        // the player gets one in all.
        Assert.Equal((1, 0, 1), (game.Gifts, store.GetInt(JanitorRoom.FreeGiftOwedKey), store.GetInt(FreeBox.NextItemKey)));
    }
}

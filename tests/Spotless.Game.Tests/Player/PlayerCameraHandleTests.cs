/*
 * Boots the game from its content folder and checks that the player holds the same in-game camera
 * object as the mixing rig.
 */
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class PlayerCameraHandleTests
{
    [Fact]
    public void The_janitor_holds_the_rigs_in_game_follow_camera_from_the_game_scenes_start()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        // The level is stored before the host exists, so start-up code finds 1.
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        var host = new GameHost(GameScenes.FromContent(ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"))));
        host.World.LoadSceneNow(LoadingManager.StartScene);
        // Loading spans several frames, so both the scene index and the rig are awaited.
        Assert.True(host.StepUntil(() => host.World.SceneIndex == LoadingManager.GameScene && MixingCameraController.In(host.World) != null, timeoutSeconds: 10f));

        var janitor = host.World.FindFirst<Player>()!;
        var rig = MixingCameraController.In(host.World)!;
        Assert.NotNull(janitor.virtualCamera);
        Assert.Same(rig.GetCam(CameraRigIndex.InGame), janitor.virtualCamera);
    }
}

namespace QuorvelGames.Cameras;

using QuorvelGames.Shared;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;

/// <summary>
/// The game scene's camera wiring: a new camera target becomes the in-game cameras' follow target, a section
/// unlock shows the building view and returns to the game, the level transition flies over, and a new level
/// gives the overview its track and, after a fly-over, brings the view back to the janitor.
/// </summary>
public class CameraRigEvents : Behaviour
{
    public MixingCameraController? controller;
    public BuildingViewCam? buildingViewCam;
    public DollyTrackCamAuto? overviewCam;
    public TransformEvent? onCamTargetChange;
    public Event? onSectionUnlockStart;
    public Event? onSectionUnlockEnd;
    public Event? onLevelTransitionStart;
    public Event? onLevelInit;

    Action<Transform>? targetChanged;
    Action? unlockStarted;
    Action? unlockEnded;
    Action? transitionStarted;
    Action? levelInitialised;

    protected override void OnCreate()
    {
        targetChanged = SetInGameTarget;
        unlockStarted = ShowSectionUnlock;
        unlockEnded = ReturnToGame;
        transitionStarted = FlyToNextLevel;
        levelInitialised = StartLevel;
    }

    protected override void OnEnabled()
    {
        if (onCamTargetChange != null) onCamTargetChange.OnInvoked += targetChanged;
        if (onSectionUnlockStart != null) onSectionUnlockStart.OnInvoked += unlockStarted;
        if (onSectionUnlockEnd != null) onSectionUnlockEnd.OnInvoked += unlockEnded;
        if (onLevelTransitionStart != null) onLevelTransitionStart.OnInvoked += transitionStarted;
        if (onLevelInit != null) onLevelInit.OnInvoked += levelInitialised;
    }

    protected override void OnDisabled()
    {
        if (onCamTargetChange != null) onCamTargetChange.OnInvoked -= targetChanged;
        if (onSectionUnlockStart != null) onSectionUnlockStart.OnInvoked -= unlockStarted;
        if (onSectionUnlockEnd != null) onSectionUnlockEnd.OnInvoked -= unlockEnded;
        if (onLevelTransitionStart != null) onLevelTransitionStart.OnInvoked -= transitionStarted;
        if (onLevelInit != null) onLevelInit.OnInvoked -= levelInitialised;
    }

    /// <summary>
    /// Both in-game cameras take the target, so the debug switch between them keeps following it, and so does the
    /// janitor room's view, so that entering or leaving the room never swaps what the picture is centred on.
    /// </summary>
    public void SetInGameTarget(Transform target)
    {
        if (controller == null) return;
        if (controller.normalInGameCam?.SceneObject.GetComponent<VirtualCamera>() is { } normal) normal.Follow = target;
        if (controller.GetCam(CameraRigIndex.JanitorRoom) is { } room) room.Follow = target;
        if (controller.tpsCam?.SceneObject.GetComponent<VirtualCamera>() is { } thirdPerson)
        {
            thirdPerson.Follow = target;
            thirdPerson.LookAt = target;
        }
    }

    public void ShowSectionUnlock()
    {
        buildingViewCam?.GetCurrentBuildingViewTarget();
        controller?.SetCamera(CameraRigIndex.SectionUnlock);
    }

    public void ReturnToGame() => controller?.SetCamera(CameraRigIndex.InGame);

    public void FlyToNextLevel() => controller?.SetCamera(CameraRigIndex.LevelTransition);

    public void TakeLevelTrack() => overviewCam?.GetCurrentDollyTrack();

    /// <summary>
    /// The fly-over ends with the next level's load: the view cuts back to the in-game camera under the loading
    /// cover, since the menu and the first morning follow at once and must show the janitor.
    /// </summary>
    public void StartLevel()
    {
        TakeLevelTrack();
        if (controller?.activeCamIndex == CameraRigIndex.LevelTransition) controller.SetCamera(CameraRigIndex.InGame, 0f);
    }
}

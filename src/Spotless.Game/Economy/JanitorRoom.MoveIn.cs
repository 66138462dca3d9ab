namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Flow;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Particles;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;

/// <summary>
/// The tutorial's move-in: the janitor mops his dirty room, then the room springs clean, its furniture pops in one
/// piece after another, and a free gift is offered.
/// </summary>
public partial class JanitorRoom : IJanitorRoomMoveIn
{
    /// <summary>Set when the move-in starts and cleared once its gift is offered, so a game quit meanwhile still owes it.</summary>
    public const string FreeGiftOwedKey = "JanitorRoom_FreeGift_Owed";

    /// <summary>The room's own mop task, played once in the tutorial level.</summary>
    public TaskBase? task;

    public ParticleSystem? moveInFX;

    /// <summary>Where the janitor is put once the room is furnished: the door's scenery-choice point.</summary>
    public Transform? doorTpPoint;

    /// <summary>Told once the janitor has moved in and the gift is offered.</summary>
    public Action? onMoveInEnded;

    /// <summary>The tutorial's cleaning of the room is over.</summary>
    public bool janitorTaskFinished;

    /// <summary>The move-in's timed sequence is under way.</summary>
    public bool MovingIn { get; private set; }

    public float moveInStartDelay = 1f;
    public float moveInBlendSeconds = 1f;
    public Vector3 moveInPunch = new(0f, 1.2f, 0f);
    public float moveInPunchDuration = 0.5f;
    public float spawnInterval = 0.1f;
    public float afterSpawnDelay = 1f;
    public float beforeBlockerDelay = 1f;

    Action? startMoveIn;

    bool IJanitorRoomMoveIn.TutoDone => tutoDone;

    event Action IJanitorRoomMoveIn.OnMoveInEnded
    {
        add => onMoveInEnded += value;
        remove => onMoveInEnded -= value;
    }

    /// <summary>The tutorial's turn to clean the room: its mop task is offered, and its end starts the move-in.</summary>
    public virtual void InitJanitorTask()
    {
        if (task == null)
        {
            // Without a task there is nothing to mop: the janitor moves in at once.
            StartMoveIn();
            return;
        }
        startMoveIn ??= StartMoveIn;
        // Offered twice, the task still moves the janitor in once.
        task.onTaskEnd -= startMoveIn;
        task.onTaskEnd += startMoveIn;
        task.triggerIS = false;
        task.resetCam = false;
        task.SceneObject.SetActive(true);
        task.Init();
        task.BecomeAvailable();
    }

    /// <summary>The room is clean: the lesson is stored as done, the dirt goes and the furniture moves in.</summary>
    public void StartMoveIn()
    {
        if (task != null) task.onTaskEnd = null;
        janitorTaskFinished = true;
        tutoDone = true;
        var store = SettingsStore.Current;
        store.SetInt(TutorialDoneKey, 1);
        store.SetInt(FreeGiftOwedKey, 1);
        dirtySceneryGO?.SetActive(false);
        MovingIn = true;
        StartSequence(MoveIn());
    }

    IEnumerator<Wait> MoveIn()
    {
        for (float left = moveInStartDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;

        joystickRef?.joystick?.Hide();
        var rig = MixingCameraController.In(World);
        if (rig != null)
        {
            if (rig.GetCam(CameraRigIndex.SceneryChoice) is { } view && tutoPoint != null) view.Follow = view.LookAt = tutoPoint;
            rig.SetCamera(CameraRigIndex.SceneryChoice, moveInBlendSeconds);
        }
        for (float left = moveInBlendSeconds; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;

        structureGO?.Transform.TweenPunchScale(moveInPunch, moveInPunchDuration, vibrato: 1, elasticity: 0f);
        moveInFX?.Play();
        SetCleanMaterials();
        if (doorTpPoint != null) playerRef?.player?.TeleportTo(doorTpPoint.Position);

        foreach (var step in stagesObjects)
            foreach (var item in step.objects)
            {
                item.Spawn();
                for (float left = spawnInterval; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
            }

        for (float left = afterSpawnDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        rig?.SetCamera(CameraRigIndex.JanitorRoom, moveInBlendSeconds);
        for (float left = moveInBlendSeconds; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;

        joystickRef?.joystick?.Show();
        OfferFreeGift();
        onMoveInEnded?.Invoke();
        MovingIn = false;
        for (float left = beforeBlockerDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;

        physicBlockerGO?.SetActive(false);
    }

    /// <summary>
    /// Only the tutorial building moves the janitor in. A save that reaches another building without it would keep
    /// him shut in a dirty room with nothing to mop, so the room is moved into at once and its gift is owed.
    /// </summary>
    void MoveInOutsideTheTutorial()
    {
        if (tutoDone || levelsBank is not { chapters.Length: > 0 } bank || bank.IsTutorial()) return;
        Log.Warning($"Stored {TutorialDoneKey} is not set past the tutorial building; the janitor moves in at once.");
        tutoDone = true;
        var store = SettingsStore.Current;
        store.SetInt(TutorialDoneKey, 1);
        store.SetInt(FreeGiftOwedKey, 1);
    }

    /// <summary>A move-in cut short by quitting still gives its gift, at the next level's load.</summary>
    void OfferOwedGift()
    {
        if (tutoDone && !MovingIn && SettingsStore.Current.GetInt(FreeGiftOwedKey) == 1) OfferFreeGift();
    }

    void OfferFreeGift()
    {
        SettingsStore.Current.SetInt(FreeGiftOwedKey, 0);
        onFreeGiftNeeded?.Invoke();
    }
}

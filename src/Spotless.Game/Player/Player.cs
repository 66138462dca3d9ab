using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Navigation;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;

namespace QuorvelGames;

/// <summary>
/// The janitor avatar. The joystick controller walks it; while the menu shows it strolls about the janitor
/// room by itself; every day it wakes up and raises the day start; it takes and releases tools (seated in
/// vehicle tools), opens the prompts of micro tasks and the wardrobe, walks to the next building between levels
/// and plays the key and task-done feedbacks. It drives the worn skin's animator.
/// </summary>
public class Player : Behaviour, IInteractor
{
    public LevelsBank? levelsBank;
    public DayReview? dayReview;
    public PlayerRef? playerRef;
    public Event? onDayStart;

    /// <summary>Raised with the avatar when it leaves a vehicle tool, so the camera follows it again.</summary>
    public TransformEvent? onCamChangeTarget;

    public JoystickController? joystickController;
    public PlayerSkinSystem? skinSystem;

    /// <summary>Walks the avatar only while it strolls in the menu; disabled otherwise.</summary>
    public NavMeshAgent? navMeshAgent;

    public ParticleEffect? pouffFX;
    public ParticleEffect? blingBuffFX;
    public string interactObjectTag = "InteractObject";
    public string microTaskTag = "MicroTask";
    public string wardrobeTag = "Wardrobe";

    /// <summary>How firmly the hands hold a tool's grips.</summary>
    public float targetIKWeight = 1f;

    /// <summary>The body's speed that makes a "Velocity" of 1.</summary>
    public float animVelocityFactor = 3f;

    /// <summary>The agent's speed that makes the full strolling "Velocity".</summary>
    public float autoWalkingVelocityFactor = 3f;

    public InteractObject? currentInteractObject;
    public TweenHandle currentTransformTween;

    /// <summary>A tool is held or being taken.</summary>
    public bool objectHanded;

    public float targetAnimVelocityMagSmoothed;
    public float targetAnimVelocityMag;
    public Rigidbody? rb;
    public CapsuleCollider? capsuleCollider;
    public Transform? initialParent;
    public AnimatorOverrideController? animatorOverrideController;
    public InteractionDisplay? interactionDisplay;

    /// <summary>Opens the prompts of tools; the one for micro tasks and the wardrobe is this player's own.</summary>
    public InteractionSensor? interactionSensor;

    public KeyFeedback? keyFeedback;
    public IWardrobe? wardrobe;
    public TaskBase? closeMicroTask;

    /// <summary>The menu shows and the avatar strolls by itself.</summary>
    public bool menuSpawn;

    /// <summary>Walking to the next building.</summary>
    public bool onLevelTransition;

    public float velocitySmoothing = 10f;
    public float pulseScale = 1.3f;
    public float pulseDuration = 0.25f;
    public float pickUpSpinDegrees = 359f;
    public float pickUpSpinDuration = 0.5f;
    public float wakeUpDelay = 0.1f;
    public float wakeUpDuration = 3f;
    public float wardrobeMoveDuration = 1f;
    public float levelTransitionSpeed = 5f;
    public int autoWalkingMinSeconds = 3;
    public int autoWalkingMaxSeconds = 9;
    public int autoWalkingMinPause = 2;
    public int autoWalkingMaxPause = 3;
    public float autoWalkingMaxVelocity = 0.2f;

    /// <summary>Seconds left of the current stroll, while the menu shows.</summary>
    public float autoWalkingTime;

    /// <summary>Seconds left of the current pause between strolls.</summary>
    public float autoWalkingPause;

    Vector3 restingScale = Vector3.One;
    TweenHandle scalePulse;
    Quaternion spinStart;
    float spinDegrees;
    Action? dropObject;
    Action? startCloseMicroTask;
    Action? startSkinChoice;
    Action? wardrobeClosed;
    Action? keyAnimationDone;
    Action<float>? sizeChanged;
    Action<float>? speedChanged;

    public bool IsHoldingTool => objectHanded;

    Animator? SkinAnimator => skinSystem?.activeSkin?.animator;

    protected override void OnCreate()
    {
        var debug = DebugOptions.Current;
        debug.onPlayerSizeChanged += sizeChanged ??= ChangeSize;
        debug.onPlayerSpeedChanged += speedChanged ??= ChangeSpeed;

        rb = GetComponent<Rigidbody>();
        capsuleCollider = GetComponent<CapsuleCollider>();
        initialParent = Transform.Parent;
        restingScale = Transform.LocalScale;
        if (playerRef != null) playerRef.player = this;

        var holder = Transform.Parent?.SceneObject;
        interactionDisplay ??= holder?.GetComponentInChildren<InteractionDisplay>(includeInactive: true);
        keyFeedback ??= holder?.GetComponentInChildren<KeyFeedback>(includeInactive: true);
        if (keyFeedback != null) keyFeedback.onAnimDone += keyAnimationDone ??= GetKeyFeedback;
        interactionSensor ??= GetComponent<InteractionSensor>();
        if (interactionSensor != null)
        {
            interactionSensor.interactObjectTag = interactObjectTag;
            interactionSensor.interactionDisplay ??= interactionDisplay;
        }
        if (navMeshAgent != null) navMeshAgent.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        var debug = DebugOptions.Current;
        debug.onPlayerSizeChanged -= sizeChanged;
        debug.onPlayerSpeedChanged -= speedChanged;
        if (keyFeedback != null) keyFeedback.onAnimDone -= keyAnimationDone;
        if (playerRef != null && playerRef.player == this) playerRef.player = null;
    }

    protected override void OnFrame()
    {
        if (menuSpawn) return;
        if (!onLevelTransition)
            targetAnimVelocityMag = joystickController is { active: true } && rb != null ? rb.Velocity.Length() / animVelocityFactor : 0f;
        float blend = Math.Clamp(World.Clock.DeltaTime * velocitySmoothing, 0f, 1f);
        targetAnimVelocityMagSmoothed += (targetAnimVelocityMag - targetAnimVelocityMagSmoothed) * blend;
        SkinAnimator?.SetFloat(JanitorAnimation.Velocity, targetAnimVelocityMagSmoothed);
    }

    /// <summary>The menu shows: the avatar stands by the bed (or in the tutorial's spot) and strolls about the room.</summary>
    public void MenuSpawn()
    {
        menuSpawn = true;
        onLevelTransition = false;
        currentTransformTween.Kill();
        var room = levelsBank?.janitorRoom;
        var spot = levelsBank?.levelManager?.lastLevelData is { IsTutorialTemplate: true } ? room?.tutoPoint : room?.bedSidePoint;
        if (spot != null) PlaceAt(spot);
        StartSequence(AutoWalking());
    }

    /// <summary>Starts the day: at once from the menu, or after getting out of bed following the night.</summary>
    public void WakeUp()
    {
        onLevelTransition = false;
        if (menuSpawn)
        {
            menuSpawn = false;
            StartDay();
            StopAllSequences();
            if (navMeshAgent != null) navMeshAgent.Enabled = false;
            joystickController?.ActiveController();
            return;
        }
        targetAnimVelocityMag = 0f;
        currentTransformTween.Kill();
        // The controller would turn the janitor back to its old heading while it lies in bed.
        joystickController?.DeactiveController();
        SetBodyFree(false);
        if (levelsBank?.janitorRoom?.bedPoint is { } bed) PlaceAt(bed);
        StartSequence(GettingUp());
    }

    /// <summary>The prompt filled near a tool: takes the tool the janitor stands at.</summary>
    public void StartTask()
    {
        if (interactionSensor?.objectCloseToMe is { } tool) Take(tool);
    }

    public void TakeTool(InteractObject tool) => Take(tool);

    /// <summary>Lets go of the held tool, from its no-longer-interactive notification.</summary>
    public void DropObject()
    {
        var tool = currentInteractObject;
        objectHanded = false;
        if (tool == null) return;
        if (tool.vehicle)
        {
            Transform.SetParent(initialParent, keepWorldPose: true);
            var position = Transform.Position;
            Transform.Position = position with { Y = 0f };
            SetBodyFree(true);
            if (rb != null) rb.Interpolate = true;
            if (capsuleCollider != null) capsuleCollider.Enabled = true;
            joystickController?.ActiveController();
            onCamChangeTarget?.Invoke(Transform);
        }
        if (tool.playerMotion != null) SkinAnimator?.SetLayerWeight(JanitorAnimation.HoldingLayer, 0f);
        tool.onNoLongerInteractive -= dropObject;
        tool.Dropped();
        currentInteractObject = null;
        skinSystem?.activeSkin?.PlaceHandsOn(null, 0f);
    }

    /// <summary>The prompt filled near the wardrobe: walks into it and hands over to its skin choice.</summary>
    public void StartSkinChoice()
    {
        if (wardrobe == null) return;
        wardrobe.StartSkinning();
        wardrobe.Closed += wardrobeClosed ??= WardrobeClosed;
        joystickController?.DeactiveController();
        if (wardrobe.PlayerPoint is not { } point) return;
        currentTransformTween = Transform.TweenMove(point.Position, wardrobeMoveDuration);
        Transform.TweenRotate(point.Rotation, wardrobeMoveDuration);
    }

    /// <summary>The building is done: walks from the level transition's start point to its end point.</summary>
    public void StartLevelTransition()
    {
        onLevelTransition = true;
        targetAnimVelocityMag = 1f;
        SkinAnimator?.Rebind();
        currentTransformTween.Kill();
        // A scripted walk: the stick would otherwise hold the old facing.
        joystickController?.DeactiveController();
        var transition = levelsBank?.levelTransitionSystem;
        if (transition?.startPoint == null || transition.endPoint == null) return;
        var start = transition.startPoint.Position;
        var end = transition.endPoint.Position;
        Transform.Position = start;
        var heading = (end - start) with { Y = 0f };
        if (heading.LengthSquared() > 1e-8f) Transform.Rotation = Angles.LookRotation(heading, Vector3.UnitY);
        currentTransformTween = Transform.TweenMove(end, levelTransitionSpeed).SetSpeedBased().SetEase(Ease.Linear);
    }

    /// <summary>A task ended: the key pops up if the day earns keys, and the janitor cheers.</summary>
    public void TaskDone()
    {
        if (dayReview is { keysNeeded: true }) keyFeedback?.StartFeedback();
        SkinAnimator?.SetTrigger(JanitorAnimation.Done);
    }

    /// <summary>The key animation ended: a scale pulse, unless a move or spin is running, and a sparkle.</summary>
    public void GetKeyFeedback()
    {
        if (!currentTransformTween.IsActive) Pulse(Ease.OutQuad);
        blingBuffFX?.Play();
    }

    public void TeleportTo(Vector3 position) => Transform.Position = position;

    /// <summary>Puts the janitor at the scenery-choice point of the room's door.</summary>
    public void TeleportToDoor(Room room)
    {
        if (room.GetComponentInChildren<Door>(includeInactive: true)?.sceneryChoicePlayerTpPoint is { } point) TeleportTo(point.Position);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (objectHanded) return;
        var touched = other.SceneObject;
        if (touched.CompareTag(microTaskTag) && touched.GetComponentInParent<TaskBase>() is { } task)
        {
            closeMicroTask = task;
            task.AboutToStart();
            OpenPrompt(startCloseMicroTask ??= StartCloseMicroTask);
        }
        else if (touched.CompareTag(wardrobeTag) && touched.GetComponentInParent<IWardrobe>() is { } found)
        {
            wardrobe = found;
            OpenPrompt(startSkinChoice ??= StartSkinChoice);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (objectHanded) return;
        var left = other.SceneObject;
        if (left.CompareTag(microTaskTag) || left.CompareTag(wardrobeTag)) interactionDisplay?.Close();
    }

    void Take(InteractObject tool)
    {
        if (currentInteractObject != null) return;
        currentInteractObject = tool;
        tool.Taken(this);
        tool.onNoLongerInteractive += dropObject ??= DropObject;
        if (tool.vehicle) SitIn(tool);
        else SpinWith();

        var animator = SkinAnimator;
        if (tool.playerMotion != null && animator?.Controller is { } controller)
        {
            animatorOverrideController = new AnimatorOverrideController(controller);
            animatorOverrideController[JanitorAnimation.DefaultObjectMotion] = tool.playerMotion;
            animator.OverrideController = animatorOverrideController;
            animator.SetLayerWeight(JanitorAnimation.HoldingLayer, 1f);
        }
        objectHanded = true;
        skinSystem?.activeSkin?.PlaceHandsOn(tool, targetIKWeight);
    }

    void SitIn(InteractObject vehicle)
    {
        joystickController?.DeactiveController();
        SetBodyFree(false);
        if (rb != null) rb.Interpolate = false;
        if (capsuleCollider != null) capsuleCollider.Enabled = false;
        if (vehicle.playerPoint != null)
        {
            Transform.SetParent(vehicle.playerPoint, keepWorldPose: false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
        }
        SkinAnimator?.SetTrigger(JanitorAnimation.SitDown);
    }

    /// <summary>The hand-tool pick-up: a puff, a scale pulse and nearly a full turn, then walking again.</summary>
    void SpinWith()
    {
        joystickController?.DeactiveController();
        pouffFX?.Play();
        Pulse(Ease.OutCubic);
        spinStart = Transform.Rotation;
        spinDegrees = 0f;
        currentTransformTween = World.Tweens
            .To(this, static player => ((Player)player).spinDegrees, static (player, degrees) => ((Player)player).Spin(degrees), pickUpSpinDegrees, pickUpSpinDuration)
            .SetEase(Ease.OutExpo)
            .OnComplete(static player => ((Player)player!).joystickController?.ActiveController(), this);
    }

    void Spin(float degrees)
    {
        spinDegrees = degrees;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.DegToRad) * spinStart;
    }

    /// <summary>Grows to <see cref="pulseScale"/> and back from the resting scale, replacing a pulse under way.</summary>
    void Pulse(Ease ease)
    {
        scalePulse.Kill();
        scalePulse = Transform.TweenScale(restingScale * pulseScale, pulseDuration).From(restingScale).SetEase(ease).SetLoops(2, LoopType.Yoyo);
    }

    void OpenPrompt(Action onFilled)
    {
        if (interactionDisplay == null) return;
        interactionDisplay.onFullFilled = onFilled;
        interactionDisplay.Open();
    }

    void StartCloseMicroTask() => closeMicroTask?.StartTask();

    void WardrobeClosed()
    {
        if (wardrobe != null) wardrobe.Closed -= wardrobeClosed;
        joystickController?.ActiveController();
    }

    IEnumerator<Wait> AutoWalking()
    {
        yield return Wait.NextFrame;
        joystickController?.DeactiveController();
        if (navMeshAgent != null)
        {
            navMeshAgent.Enabled = true;
            navMeshAgent.IsStopped = false;
        }
        while (true)
        {
            var points = levelsBank?.janitorRoom?.autoWalkingPoints;
            if (navMeshAgent != null && points is { Count: > 0 }) navMeshAgent.SetDestination(RandomHelper.Element(points));
            autoWalkingTime = RandomHelper.Range(autoWalkingMinSeconds, autoWalkingMaxSeconds + 1);
            while (autoWalkingTime > 0f)
            {
                float agentSpeed = navMeshAgent?.Velocity.Length() ?? 0f;
                SkinAnimator?.SetFloat(JanitorAnimation.Velocity, autoWalkingMaxVelocity * Math.Clamp(agentSpeed / autoWalkingVelocityFactor, 0f, 1f));
                autoWalkingTime -= World.Clock.DeltaTime;
                yield return Wait.NextFrame;
            }
            if (RandomHelper.Value > 0.5f)
            {
                if (navMeshAgent != null) navMeshAgent.IsStopped = true;
                SkinAnimator?.SetFloat(JanitorAnimation.Velocity, 0f);
                autoWalkingPause = RandomHelper.Range(autoWalkingMinPause, autoWalkingMaxPause + 1);
                while (autoWalkingPause > 0f)
                {
                    autoWalkingPause -= World.Clock.DeltaTime;
                    yield return Wait.NextFrame;
                }
                if (navMeshAgent != null) navMeshAgent.IsStopped = false;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The morning after the night: lying in bed, then the get-up animation carries the janitor out of it.</summary>
    IEnumerator<Wait> GettingUp()
    {
        for (float left = wakeUpDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        var animator = SkinAnimator;
        if (animator != null)
        {
            animator.ApplyRootMotion = true;
            animator.SetTrigger(JanitorAnimation.WakeUp);
        }
        joystickController?.DeactiveController();
        for (float left = wakeUpDuration; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        if (animator != null) animator.ApplyRootMotion = false;
        SetBodyFree(true);
        StartDay();
        joystickController?.ActiveController();
    }

    void StartDay()
    {
        if (levelsBank != null)
        {
            int section = levelsBank.levelManager?.lastLevelData?.levelInstance?.currentSectionID ?? 0;
            EventsBuffer.Instance.TrackDayEvent(levelsBank.CurrentLevelID, section, EventsBuffer.Status.Start);
        }
        onDayStart?.Invoke();
    }

    /// <summary>Free: dynamic and colliding; otherwise kinematic and passing through everything.</summary>
    void SetBodyFree(bool free)
    {
        if (rb == null) return;
        rb.IsKinematic = !free;
        rb.DetectCollisions = free;
    }

    void PlaceAt(Transform point)
    {
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
        if (rb != null) rb.Velocity = Vector3.Zero;
    }

    void ChangeSize(float size)
    {
        if (skinSystem != null) skinSystem.Transform.LocalScale = new Vector3(size);
    }

    void ChangeSpeed(float factor)
    {
        if (joystickController != null) joystickController.speed = joystickController.initialSpeed * factor;
    }
}

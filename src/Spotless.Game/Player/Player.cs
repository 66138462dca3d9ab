namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Debug;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.World;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Navigation;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Tweens;

/// <summary>
/// The janitor avatar. The joystick controller walks it; while the menu shows it strolls about the janitor
/// room by itself; every day it wakes up and raises the day start; it takes and releases tools (seated in
/// vehicle tools), opens the prompts of micro tasks and the wardrobe, walks to the next building between levels
/// and plays the key and task-done feedbacks. It drives the worn skin's animator.
/// </summary>
public partial class Player : Behaviour, IInteractor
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
    public MicroTask? closeMicroTask;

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

    /// <summary>Grows to <see cref="pulseScale"/> and back from the resting scale, replacing a pulse under way.</summary>
    void Pulse(Ease ease)
    {
        scalePulse.Kill();
        scalePulse = Transform.TweenScale(restingScale * pulseScale, pulseDuration).From(restingScale).SetEase(ease).SetLoops(2, LoopType.Yoyo);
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

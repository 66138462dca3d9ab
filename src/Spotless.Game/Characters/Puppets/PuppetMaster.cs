namespace QuorvelGames.Characters;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Time;

/// <summary>
/// Drives a character's ragdoll from its animation. Alive and pinned, the bodies follow the animated bones
/// kinematically; unpinned (dead, or knocked off balance by <see cref="BehaviourPuppet"/>) they are simulated, pulled
/// towards the animation only as hard as <see cref="PinWeight"/> says, and the bones show where the bodies lie.
/// Far from the janitor a resting puppet's bodies are parked: they stay in the physics world, asleep and out of every
/// contact, so crowds cost little and coming near them allocates nothing.
/// </summary>
public sealed class PuppetMaster : Behaviour
{
    /// <summary>The pelvis, chest and head: the bodies that follow the animation while pinned.</summary>
    public const int FollowedBodies = 3;

    public PuppetMode mode = PuppetMode.Active;

    /// <summary>Seconds for the pins to come back after the puppet is brought back to life.</summary>
    public float stateTransitionSeconds = 0.5f;

    /// <summary>How far from the janitor a resting puppet keeps its bodies in the simulation.</summary>
    public float simulationRadius = 4f;

    /// <summary>How much of the gap to its animated pose a pinned body closes each physics step.</summary>
    public float pinStrength = 0.6f;

    public CharacterBody? body;

    /// <summary>The zone that notices hits; parked with the bodies, it only looks while they are in play.</summary>
    public Collider? hitZone;

    public RagdollMuscle[] muscles = Array.Empty<RagdollMuscle>();

    Rigidbody? hitZoneBody;
    readonly Vector3[] animatedPositions = new Vector3[BodySkeleton.BoneCount];
    readonly Quaternion[] animatedRotations = new Quaternion[BodySkeleton.BoneCount];
    readonly Vector3[] blendPositions = new Vector3[BodySkeleton.BoneCount];
    readonly Quaternion[] blendRotations = new Quaternion[BodySkeleton.BoneCount];
    PuppetState state;
    Stage stage = Stage.Dormant;
    bool posedBones;
    bool captureBlend;
    float blendSeconds;
    float blendElapsed = float.PositiveInfinity;
    bool balanced = true;
    bool gettingUp;

    enum Stage
    {
        /// <summary>Out of the simulation, not moved.</summary>
        Dormant,

        /// <summary>Kinematic, following the animation.</summary>
        Following,

        /// <summary>Simulated, pulled by the pins.</summary>
        Simulated,
    }

    public PuppetState State
    {
        get => state;
        set
        {
            if (state == value) return;
            state = value;
            if (value == PuppetState.Dead) PinWeight = 0f;
        }
    }

    /// <summary>1 holds the body to the animation; 0 leaves it limp.</summary>
    public float PinWeight { get; private set; } = 1f;

    /// <summary>True while the bodies are simulated and the bones show them.</summary>
    public bool IsSimulated => stage == Stage.Simulated;

    public RagdollMuscle Pelvis => muscles[0];

    /// <summary>The pins let go for good until <see cref="Rebalance"/>: the body falls where it is pushed.</summary>
    public void Unbalance()
    {
        balanced = false;
        PinWeight = 0f;
    }

    /// <summary>The pins hold again at once; the bones blend from where the ragdoll lay over the given seconds.</summary>
    public void Rebalance(float blendFromRagdollSeconds)
    {
        balanced = true;
        gettingUp = true;
        PinWeight = 1f;
        blendSeconds = blendFromRagdollSeconds;
        captureBlend = blendFromRagdollSeconds > 0f;
    }

    /// <summary>Up again: from now on the body stands in the janitor's way once more.</summary>
    public void Stood()
    {
        gettingUp = false;
        if (stage != Stage.Simulated) SetLayer(CharacterLayers.Ragdoll);
    }

    /// <summary>Changes every simulated body's velocity by the same amount, as a shove does.</summary>
    public void Shove(Vector3 velocityChange)
    {
        for (int i = 0; i < muscles.Length; i++) muscles[i].Body.AddForce(velocityChange, ForceMode.VelocityChange);
    }

    /// <summary>Moves the character's root without moving the bodies, which hang under it.</summary>
    public void MoveRootKeepingBodies(Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < muscles.Length; i++) muscles[i].ReadBodyPose();
        Transform.SetPositionAndRotation(position, rotation);
        for (int i = 0; i < muscles.Length; i++) muscles[i].RestoreBodyPose();
    }

    protected override void OnCreate()
    {
        body ??= GetComponentInChildren<CharacterBody>();
        hitZoneBody = hitZone?.GetComponent<Rigidbody>();
        Park(true);
        var physics = World.Physics;
        Ignore(physics, CharacterLayers.Ragdoll, CharacterLayers.Ragdoll);
        Ignore(physics, CharacterLayers.Ragdoll, CharacterLayers.HitZone);
        Ignore(physics, CharacterLayers.Ragdoll, CharacterLayers.LimpRagdoll);
        Ignore(physics, CharacterLayers.LimpRagdoll, CharacterLayers.LimpRagdoll);
        Ignore(physics, CharacterLayers.LimpRagdoll, CharacterLayers.HitZone);
        Ignore(physics, CharacterLayers.LimpRagdoll, WorldLayers.Janitor);
        Ignore(physics, CharacterLayers.HitZone, CharacterLayers.HitZone);
        // Floors and walls never knock anyone over; ignoring them spares the moving zone their overlap tests.
        Ignore(physics, CharacterLayers.HitZone, WorldLayers.Ground);
        Ignore(physics, CharacterLayers.HitZone, WorldLayers.Wall);
        Ignore(physics, CharacterLayers.HitZone, WorldLayers.StructureCell);
    }

    static void Ignore(PhysicsWorld physics, int first, int second)
    {
        if (!physics.IsLayerCollisionIgnored(first, second)) physics.IgnoreLayerCollision(first, second);
    }

    protected override void OnDisabled()
    {
        RestoreAnimatedPose();
        Park(true);
        stage = Stage.Dormant;
    }

    void Park(bool parked)
    {
        for (int i = 0; i < muscles.Length; i++) muscles[i].Body.Parked = parked;
        if (hitZoneBody != null) hitZoneBody.Parked = parked;
    }

    protected override void OnPhysicsStep()
    {
        if (muscles.Length == 0) return;
        if (balanced && state == PuppetState.Alive && PinWeight < 1f)
            PinWeight = stateTransitionSeconds > 0f ? MathF.Min(1f, PinWeight + GameClock.FixedDeltaTime / stateTransitionSeconds) : 1f;
        var wanted = WantedStage();
        if (wanted != stage) Enter(wanted);
        if (stage == Stage.Following) Follow();
        else if (stage == Stage.Simulated) Pull();
    }

    protected override void OnFrame() => RestoreAnimatedPose();

    protected override void OnLateFrame()
    {
        if (muscles.Length == 0 || body == null) return;
        if (stage != Stage.Dormant)
            for (int i = 0; i < muscles.Length; i++) muscles[i].ReadTarget();
        bool blending = blendElapsed < blendSeconds;
        if (stage != Stage.Simulated && !blending && !captureBlend) return;
        SaveAnimatedPose();
        if (captureBlend)
        {
            PoseFromBodies();
            CaptureBlendPose();
            captureBlend = false;
            blendElapsed = 0f;
            return;
        }
        if (stage == Stage.Simulated) PoseFromBodies();
        else
        {
            blendElapsed += World.Clock.DeltaTime;
            Blend(MathF.Min(1f, blendElapsed / blendSeconds));
        }
    }

    Stage WantedStage()
    {
        if (mode == PuppetMode.Disabled) return Stage.Dormant;
        if (mode == PuppetMode.Active && PinWeight < 1f) return Stage.Simulated;
        return IsNearJanitor() ? Stage.Following : Stage.Dormant;
    }

    bool IsNearJanitor()
    {
        var janitor = World.FindSingleton<Player>();
        if (janitor == null) return true;
        return Vector3.DistanceSquared(janitor.Transform.Position, Transform.Position) < simulationRadius * simulationRadius;
    }

    /// <summary>
    /// Out of dormancy the bodies are unparked where the animation has the bones; their joints rest in that pose. While
    /// following, only the trunk's bodies (<see cref="FollowedBodies"/>) stand in the way; the limbs join in, where
    /// the animation has them, once the body is simulated.
    /// </summary>
    void Enter(Stage next)
    {
        for (int i = 0; i < muscles.Length; i++)
        {
            var rigidbody = muscles[i].Body;
            bool limb = i >= FollowedBodies;
            if (stage == Stage.Dormant || limb && next == Stage.Simulated)
            {
                muscles[i].ReadTarget();
                rigidbody.Transform.SetPositionAndRotation(muscles[i].TargetPosition, muscles[i].TargetRotation);
            }
            rigidbody.IsKinematic = next != Stage.Simulated;
            rigidbody.DetectCollisions = next == Stage.Simulated || !limb;
            if (next == Stage.Simulated) rigidbody.WakeUp();
        }
        Park(next == Stage.Dormant);
        // Getting up from where the janitor walked through it, the body must not shove him aside.
        if (next == Stage.Simulated || !gettingUp) SetLayer(next == Stage.Simulated ? CharacterLayers.LimpRagdoll : CharacterLayers.Ragdoll);
        stage = next;
    }

    void SetLayer(int layer)
    {
        for (int i = 0; i < muscles.Length; i++) muscles[i].Body.SceneObject.Layer = layer;
    }

    void Follow()
    {
        for (int i = 0; i < FollowedBodies && i < muscles.Length; i++)
        {
            muscles[i].Body.MovePosition(muscles[i].TargetPosition);
            muscles[i].Body.MoveRotation(muscles[i].TargetRotation);
        }
    }

    /// <summary>Velocity pins: each body gives up part of its own motion for the motion that reaches its target in one step.</summary>
    void Pull()
    {
        float weight = PinWeight * pinStrength;
        if (weight <= 0f) return;
        float step = GameClock.FixedDeltaTime;
        for (int i = 0; i < muscles.Length; i++)
        {
            var muscle = muscles[i];
            var rigidbody = muscle.Body;
            var toTarget = (muscle.TargetPosition - rigidbody.Transform.Position) / step;
            rigidbody.Velocity = Vector3.Lerp(rigidbody.Velocity, toTarget, weight);
            var turn = muscle.TargetRotation * Quaternion.Conjugate(rigidbody.Transform.Rotation);
            if (turn.W < 0f) turn = -turn;
            var axis = new Vector3(turn.X, turn.Y, turn.Z);
            float sine = axis.Length();
            var spin = sine > 1e-6f ? axis / sine * (2f * MathF.Atan2(sine, turn.W) / step) : Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Lerp(rigidbody.AngularVelocity, spin, weight);
        }
    }

    void PoseFromBodies()
    {
        for (int i = 0; i < muscles.Length; i++) muscles[i].PoseBone(withPosition: i == 0);
        posedBones = true;
    }

    void SaveAnimatedPose()
    {
        for (int i = 0; i < animatedPositions.Length; i++)
        {
            var bone = body!.Bone((BodyBone)i);
            animatedPositions[i] = bone.LocalPosition;
            animatedRotations[i] = bone.LocalRotation;
        }
    }

    /// <summary>The animator writes only what its clips drive; the rest must be as it animated, not as the ragdoll left it.</summary>
    void RestoreAnimatedPose()
    {
        if (!posedBones || body == null) return;
        for (int i = 0; i < animatedPositions.Length; i++)
        {
            var bone = body.Bone((BodyBone)i);
            bone.LocalPosition = animatedPositions[i];
            bone.LocalRotation = animatedRotations[i];
        }
        posedBones = false;
    }

    void CaptureBlendPose()
    {
        for (int i = 0; i < blendPositions.Length; i++)
        {
            var bone = body!.Bone((BodyBone)i);
            blendPositions[i] = bone.LocalPosition;
            blendRotations[i] = bone.LocalRotation;
        }
    }

    void Blend(float towardsAnimation)
    {
        for (int i = 0; i < blendPositions.Length; i++)
        {
            var bone = body!.Bone((BodyBone)i);
            bone.LocalPosition = Vector3.Lerp(blendPositions[i], animatedPositions[i], towardsAnimation);
            bone.LocalRotation = Quaternion.Slerp(blendRotations[i], animatedRotations[i], towardsAnimation);
        }
        posedBones = true;
    }
}

namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Debug;
using QuorvelGames.Player;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Tweens;

/// <summary>
/// The vacuum cleaner. It pops up with a wobble; taken, its bag rides on the janitor's back and its head in front,
/// and every frame it swallows the items close in front of the nozzle and eases the bag's swelling toward the
/// share swallowed. When its task ends it is dropped and shrinks away.
/// </summary>
public class Vacuum : InteractObject
{
    /// <summary>The bag eases toward its target at this many times the frame time, a fraction of the way per frame.</summary>
    public const float BagEaseRate = 20f;

    public ParticleEffect? aspirationFX;
    public ParticleEffect? spawnFX;
    public Transform? bag;
    public Transform? head;

    /// <summary>The suction centre; its forward axis is the suction direction.</summary>
    public Transform? aspirationPoint;

    /// <summary>The reach in world units, before each item's multiplier.</summary>
    public float aspirationRadius = 1f;

    public Vector3 bagLocalPos;
    public Vector3 headLocalPos;
    public VacuumTask? vacuumCore;
    public BlendShapeMorph? bagSkinMeshRenderer;

    /// <summary>The bag's target swelling, 0..100.</summary>
    public float blendShapeWeightTarget;

    public Vector3 initialScale = Vector3.One;
    public float srDebugBagSizeFactor = 1f;

    public float popDuration = 1f;
    public float popAmplitude = 0.1f;
    public float shrinkDuration = 0.5f;

    Action<float>? sizeFactorChanged;
    Action? hide;
    Pose bagRest, headRest;

    /// <summary>Where a part sits under the vacuum as it waits to be taken.</summary>
    readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Transform? part) => part == null ? default : new(part.LocalPosition, part.LocalRotation, part.LocalScale);

        public void Restore(Transform? part)
        {
            if (part == null) return;
            part.KillTweens();
            part.LocalPosition = Position;
            part.LocalRotation = Rotation;
            part.LocalScale = Scale;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        bagSkinMeshRenderer = bag?.SceneObject.GetComponentInChildren<BlendShapeMorph>(includeInactive: true);
        DebugOptions.Current.onVacuumSizeLimiterChanged += sizeFactorChanged ??= ChangeBagSizeFactor;
    }

    protected override void OnDestroyed() => DebugOptions.Current.onVacuumSizeLimiterChanged -= sizeFactorChanged;

    /// <summary>Binds the vacuum to its task and hides it until the task is offered.</summary>
    public void Init(VacuumTask core)
    {
        vacuumCore = core;
        initialScale = Transform.LocalScale;
        bagRest = Pose.Of(bag);
        headRest = Pose.Of(head);
        SceneObject.SetActive(false);
    }

    public override void Activation()
    {
        // An earlier run left the bag and head shrunk where the janitor dropped them.
        bagRest.Restore(bag);
        headRest.Restore(head);
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Transform.TweenScale(initialScale, popDuration).SetEase(Ease.OutElastic, popAmplitude);
        spawnFX?.Play();
        base.Activation();
    }

    public override void Taken(IInteractor player)
    {
        base.Taken(player);
        if (bag != null)
        {
            var back = player.Transform.SceneObject.GetComponentInChildren<PlayerSkinSystem>()?.activeSkin?.backSpine;
            bag.SetParent(back ?? player.Transform, keepWorldPose: false);
            bag.LocalRotation = Quaternion.Identity;
            bag.LocalPosition = bagLocalPos;
        }
        if (head != null)
        {
            head.SetParent(player.Transform, keepWorldPose: false);
            head.LocalRotation = Quaternion.Identity;
            head.LocalPosition = headLocalPos;
        }
        aspirationFX?.Play();
        isUsing = true;
    }

    public override void Using()
    {
        base.Using();
        var things = vacuumCore?.vacuumableThings;
        if (things != null && aspirationPoint != null)
        {
            var nozzle = aspirationPoint.Position;
            var forward = aspirationPoint.Forward;
            for (int i = 0; i < things.Length; i++)
                if (!things[i].vaccumed && InReach(things[i], nozzle, forward)) things[i].Aspired();
        }
        SwellBag();
    }

    /// <summary>Close on the ground and strictly less than a right angle off the nozzle's axis, height included.</summary>
    bool InReach(VacuumableThing thing, Vector3 nozzle, Vector3 forward)
    {
        var position = thing.Transform.Position;
        float reach = aspirationRadius * thing.physicRadiusD;
        var ground = new Vector2(position.X - nozzle.X, position.Z - nozzle.Z);
        if (!(ground.LengthSquared() < reach * reach)) return false;
        // An item right on the nozzle counts as straight ahead.
        var toThing = position - nozzle;
        return toThing.LengthSquared() < 1e-12f || Vector3.Dot(forward, toThing) > 0f;
    }

    void SwellBag()
    {
        if (bagSkinMeshRenderer == null) return;
        float factor = Math.Clamp(srDebugBagSizeFactor, 0.1f, 100f);
        float current = bagSkinMeshRenderer.GetBlendShapeWeight(0);
        float blend = MathF.Min(World.Clock.DeltaTime * BagEaseRate, 1f);
        bagSkinMeshRenderer.SetBlendShapeWeight(0, current + (blendShapeWeightTarget / factor - current) * blend);
    }

    /// <summary>The bag's target becomes the weighted share swallowed so far.</summary>
    public void ObjectAspired()
    {
        if (vacuumCore == null || vacuumCore.thingsToVacuumCountWeighted == 0) return;
        blendShapeWeightTarget = vacuumCore.totalThingsVacuumedWeighted / (float)vacuumCore.thingsToVacuumCountWeighted * 100f;
    }

    public override void Dropped()
    {
        isUsing = false;
        bag?.SetParent(Transform, keepWorldPose: true);
        head?.SetParent(Transform, keepWorldPose: true);
        base.Dropped();
    }

    public override void Deactivation()
    {
        base.Deactivation();
        aspirationFX?.Stop();
        bag?.TweenScale(0f, shrinkDuration);
        head?.TweenScale(0f, shrinkDuration).OnComplete(hide ??= Hide);
        if (head == null) Hide();
    }

    void Hide() => SceneObject.SetActive(false);

    void ChangeBagSizeFactor(float factor) => srDebugBagSizeFactor = factor;
}

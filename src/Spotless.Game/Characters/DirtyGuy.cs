namespace QuorvelGames.Characters;

using System.Numerics;
using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;

/// <summary>
/// The muddy man: hidden until his cleaning task starts, then walking his route. Once he has crossed his mud he
/// leaves a footprint at each step, from a pool that wraps, and each print joins the task's dirt as it is laid.
/// Knocked over he stops; up again, he waits <see cref="getUpWait"/> and heads on for the waypoint he was making for.
/// </summary>
public sealed class DirtyGuy : Behaviour
{
    public BehaviourPuppet? puppetMaster;
    public Animator? animator;
    public Rigidbody? rb;

    /// <summary>The mud: crossing its box on the floor makes him dirty.</summary>
    public BoxCollider? startDirtyCollider;

    /// <summary>His route: the children, in order.</summary>
    public Transform? way;

    public Transform? leftFoot;
    public Transform? rightFoot;
    public Template? footPrintPrefab;
    public int poolCount = 20;
    public readonly List<ObjectToClean> footPrints = new();
    public int currentFootPrintID;
    public int currentWayPointID;
    public bool isDirty;
    public TweenHandle currentTween;
    public CleaningTask? cleaningMiniGame;
    public float delayToStartWay;

    /// <summary>Units per second along his route.</summary>
    public float speed = 2f;

    /// <summary>How near a waypoint counts as reached.</summary>
    public float arriveDistance = 0.1f;

    /// <summary>Seconds from getting up to walking on.</summary>
    public float getUpWait = 2f;

    public float footPrintGrowSeconds = 0.5f;

    SequenceHandle? walking;
    Vector3 heading;

    protected override void OnCreate()
    {
        cleaningMiniGame = GetComponentInParent<CleaningTask>();
        puppetMaster ??= GetComponent<BehaviourPuppet>();
        animator ??= GetComponentInChildren<Animator>();
        if (cleaningMiniGame != null)
        {
            cleaningMiniGame.onTaskStart += ShowAndWalk;
            if (footPrintPrefab != null)
                for (int i = 0; i < poolCount; i++)
                {
                    var print = World.Instantiate(footPrintPrefab, cleaningMiniGame.Transform);
                    print.SetActive(false);
                    footPrints.Add(print.GetComponent<ObjectToClean>()!);
                }
        }
        if (way is { ChildCount: > 0 }) Transform.Position = way.GetChild(0).Position;
        if (puppetMaster != null)
        {
            puppetMaster.onLoseBalance += LoseBalance;
            puppetMaster.onGetUpProne += GetUp;
            puppetMaster.onGetUpSupine += GetUp;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (cleaningMiniGame != null) cleaningMiniGame.onTaskStart -= ShowAndWalk;
    }

    void ShowAndWalk()
    {
        SceneObject.SetActive(true);
        StartWalking();
    }

    void StartWalking()
    {
        StopSequence(walking);
        walking = StartSequence(Walk());
    }

    IEnumerator<Wait> Walk()
    {
        if (delayToStartWay > 0f) yield return Wait.Seconds(delayToStartWay);
        if (way == null) yield break;
        animator?.SetFloat(CharacterAnimation.VelocityParameter, 1f);
        for (int i = currentWayPointID; i < way.ChildCount - 1; i++)
        {
            currentWayPointID = i;
            currentTween.Kill();
            var target = way.GetChild(i + 1).Position;
            currentTween = Transform.TweenMove(target, speed).SetSpeedBased().SetEase(Ease.Linear);
            var towards = target - Transform.Position;
            heading = new Vector3(towards.X, 0f, towards.Z);
            if (heading.LengthSquared() > 1e-6f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
            while (Vector3.DistanceSquared(Transform.Position, target) > arriveDistance * arriveDistance) yield return Wait.NextFrame;
        }
        // The route's end: he stands rather than walk on the spot.
        animator?.SetFloat(CharacterAnimation.VelocityParameter, 0f);
    }

    public void LoseBalance()
    {
        animator?.SetFloat(CharacterAnimation.VelocityParameter, 0f);
        currentTween.Kill();
        StopSequence(walking);
        walking = null;
    }

    public void GetUp()
    {
        delayToStartWay = getUpWait;
        StartWalking();
    }

    protected override void OnFrame()
    {
        if (isDirty || startDirtyCollider == null) return;
        var mud = startDirtyCollider.Transform.TransformPoint(startDirtyCollider.Center);
        var half = startDirtyCollider.Size * 0.5f;
        var position = Transform.Position;
        isDirty = MathF.Abs(position.X - mud.X) <= half.X && MathF.Abs(position.Z - mud.Z) <= half.Z;
    }

    public void LetFootPrintL() => LayFootPrint(leftFoot, left: true);

    public void LetFootPrintR() => LayFootPrint(rightFoot, left: false);

    void LayFootPrint(Transform? foot, bool left)
    {
        if (!isDirty || foot == null || cleaningMiniGame == null || footPrints.Count == 0) return;
        var print = footPrints[currentFootPrintID];
        var ground = Transform.Position.Y + DirtPatchBuilder.FootprintLift;
        print.Transform.SetPositionAndRotation(new Vector3(foot.Position.X, ground, foot.Position.Z), Transform.Rotation);
        print.SceneObject.SetActive(true);
        if (!cleaningMiniGame.AddDirtyThing(print))
        {
            print.SceneObject.SetActive(false);
            return;
        }
        DirtPatchBuilder.FaceFoot(print, left);
        print.Transform.LocalScale = Vector3.Zero;
        print.Transform.TweenScale(Vector3.One, footPrintGrowSeconds).SetEase(Ease.OutSine);
        currentFootPrintID++;
        if (currentFootPrintID == footPrints.Count) currentFootPrintID = 0;
    }
}

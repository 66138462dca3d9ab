namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;

/// <summary>
/// The arrow that travels with the janitor and points along the way to the nearest target, shrinking as the
/// janitor arrives. When the chosen target wants it, a trail of pooled dots runs from the target back to the
/// janitor and unrolls from the janitor whenever the chosen target changes. The way is planned once a frame,
/// after the arrow has drawn the way planned the frame before.
/// </summary>
public class TaskTracker : Behaviour
{
    public PointerTargetsRuntimeRef? pointerTargets;

    /// <summary>The janitor is found here when <see cref="janitor"/> is not set.</summary>
    public PlayerRef? playerRef;

    /// <summary>The transform the arrow travels with.</summary>
    public Transform? janitor;

    /// <summary>One trail dot; its first child is the visible dot, which the trail scales.</summary>
    public Template? pathDisplayPointPrefab;

    public int pathDisplayPointsCount = 100;

    /// <summary>The distance scale of the arrow's and the dots' fades.</summary>
    public float radius = 1f;

    /// <summary>Spacing of the trail's dots.</summary>
    public float displayPointsDist = 1f;

    /// <summary>How fast the arrow eases towards its facing and scale, per second.</summary>
    public float easingSpeed = 5f;

    public float activationDuration = 1f;
    public float deactivationDuration = 0.5f;
    public float dotAppearScale = 0.1f;
    public float dotAppearDuration = 0.5f;
    public float dotAppearAmplitude = 0.1f;

    /// <summary>Delay between one dot's appearance and the next one's, from the janitor outwards.</summary>
    public float dotAppearStagger = 0.05f;

    public Vector3 dir = Vector3.UnitZ;
    public float dist;
    public Quaternion targetRot = Quaternion.Identity;
    public Vector3 targetScale;
    public readonly List<Vector3> currentWay = new();
    public bool activated;
    public TweenHandle currentTween;
    public readonly List<SceneObject> pathDisplayPoints = new();
    public bool displayWayCreated;
    public Transform? lastTarget;

    // Dots from this index on are hidden and have no tweens, so hiding needs to visit only the ones shown last.
    int shownDots;

    TrackerSystemManager? Tracker => TrackerSystemManager.In(World);

    /// <summary>The dots laid by the last frame, from the target end.</summary>
    public int ShownDotsCount => shownDots;

    protected override void OnCreate()
    {
        ClearTargetsList();
        Transform.LocalScale = Vector3.Zero;
        CreateDots();
    }

    protected override void OnEnabled() => StartSequence(Planning());

    protected override void OnDestroyed()
    {
        foreach (var dot in pathDisplayPoints) World.Destroy(dot);
        pathDisplayPoints.Clear();
    }

    public void ClearTargetsList() => pointerTargets?.Init();

    public void Activation()
    {
        activated = true;
        PlanWay();
        currentTween.Kill();
        currentTween = Transform.TweenScale(Vector3.One, activationDuration).SetEase(Ease.OutElastic);
        // With no way yet the arrow keeps its last facing.
        if (currentWay.Count > 0) TurnTowards(currentWay.Count == 1 ? currentWay[0] : currentWay[1]);
        Transform.Rotation = Angles.LookRotation(dir, Vector3.UnitY);
    }

    public void Deactivation()
    {
        activated = false;
        currentTween.Kill();
        Transform.LocalScale = Vector3.One;
        currentTween = Transform.TweenScale(Vector3.Zero, deactivationDuration);
    }

    void CreateDots()
    {
        if (pathDisplayPointPrefab == null) return;
        for (int i = 0; i < pathDisplayPointsCount; i++)
        {
            var dot = World.Instantiate(pathDisplayPointPrefab);
            dot.SetActive(false);
            pathDisplayPoints.Add(dot);
        }
    }

    IEnumerator<Wait> Planning()
    {
        while (true)
        {
            if (HasTargets)
            {
                if (!activated) Activation();
                else PlanWay();
            }
            else if (activated) Deactivation();
            yield return Wait.NextFrame;
        }
    }

    void PlanWay()
    {
        FollowJanitor();
        Tracker?.GetClosestPath(Transform.Position.OverrideY(0f), currentWay);
    }

    protected override void OnFrame()
    {
        FollowJanitor();
        var tracker = Tracker;
        if (tracker == null || !HasTargets || ListsMissingTarget() || currentWay.Count == 0)
        {
            HideDotsFrom(0);
            return;
        }

        int laid = 0;
        if (currentWay.Count > 1 && tracker.currentTargetPathState)
        {
            laid = LayTrail(tracker.GetPathCorners());
            if (tracker.currentTarget != lastTarget || !displayWayCreated) Unroll(laid);
            lastTarget = tracker.currentTarget;
            displayWayCreated = true;
        }
        else displayWayCreated = false;
        HideDotsFrom(laid);

        var position = Transform.Position;
        dist = GroundDistance(position, currentWay[^1]);
        float step = Math.Clamp(World.Clock.DeltaTime * easingSpeed, 0f, 1f);
        bool onePoint = currentWay.Count == 1;
        TurnTowards(onePoint ? currentWay[0] : currentWay[1]);
        if (!currentTween.IsActive)
        {
            // Heading out of the janitor room the arrow stays full-size; on a way it fades out near the end.
            targetScale = onePoint ? Vector3.One : new Vector3(Math.Clamp(dist / radius - radius, 0f, 1f));
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, targetScale, step);
        }
        targetRot = Angles.LookRotation(dir, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRot, step);
    }

    bool HasTargets => pointerTargets != null && pointerTargets.currentTargets.Count > 0;

    bool ListsMissingTarget()
    {
        var targets = pointerTargets!.currentTargets;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i] == null || targets[i].SceneObject.IsDestroyed) return true;
        return false;
    }

    /// <summary>
    /// Lays dots every <see cref="displayPointsDist"/> along the corner polyline, walked from the target end, with
    /// the first dot on the target; a piece shorter than the distance left to the next dot only carries it on.
    /// </summary>
    int LayTrail(ReadOnlySpan<Vector3> corners)
    {
        int laid = 0;
        float carry = 0f;
        for (int k = corners.Length - 1; k >= 1 && laid < pathDisplayPoints.Count; k--)
        {
            var from = corners[k];
            var along = corners[k - 1] - from;
            float length = along.Length();
            if (length <= 1e-6f) continue;
            var unit = along / length;
            float next = carry;
            for (; next <= length && laid < pathDisplayPoints.Count; next += displayPointsDist) Place(pathDisplayPoints[laid++], from + unit * next);
            carry = next - length;
        }
        return laid;
    }

    /// <summary>Dots near the janitor fade out: with a radius of 1 they vanish within 2 units and are full-size from 3.</summary>
    void Place(SceneObject dot, Vector3 position)
    {
        if (!dot.ActiveSelf) dot.SetActive(true);
        dot.Transform.Position = position;
        float fade = Math.Clamp(GroundDistance(Transform.Position, position) / radius - 2f * radius, 0f, 1f);
        dot.Transform.LocalScale = new Vector3(fade);
    }

    /// <summary>The laid dots pop up one after another, starting with the one nearest the janitor.</summary>
    void Unroll(int laid)
    {
        for (int j = 0; j < laid; j++)
        {
            var visible = VisibleDot(pathDisplayPoints[laid - 1 - j]);
            visible.KillTweens();
            visible.LocalScale = Vector3.Zero;
            visible.TweenScale(dotAppearScale, dotAppearDuration).SetEase(Ease.OutElastic, dotAppearAmplitude).SetDelay(j * dotAppearStagger);
        }
    }

    void HideDotsFrom(int first)
    {
        for (int i = first; i < shownDots; i++)
        {
            VisibleDot(pathDisplayPoints[i]).KillTweens();
            pathDisplayPoints[i].SetActive(false);
        }
        shownDots = first;
    }

    static Transform VisibleDot(SceneObject dot) => dot.Transform.ChildCount > 0 ? dot.Transform.GetChild(0) : dot.Transform;

    void TurnTowards(Vector3 point)
    {
        var ground = (point - Transform.Position).OverrideY(0f);
        // Standing on the point leaves the facing as it was.
        if (ground.LengthSquared() > 1e-8f) dir = Vector3.Normalize(ground);
    }

    void FollowJanitor()
    {
        var followed = janitor ?? playerRef?.player?.Transform;
        if (followed != null && !followed.SceneObject.IsDestroyed) Transform.Position = followed.Position;
    }

    static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}

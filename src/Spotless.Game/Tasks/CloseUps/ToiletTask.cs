/*
 * Turns vertical drags into a plunger game that clears a blockage in three pops. OnCreate reads
 * the route and builds one path per stage, BecomeAvailable arms the trigger, and StartTask puts
 * the head in the bowl and restarts the input delay. OnFrame then turns the drag into deltaY and
 * hands it to Pull while the head is stuck or to MoveFreeHead while it is free; each leads to the
 * other through currentState. Each of the first three pops starts a stage tween, whose callbacks
 * set targetRot for OnFrame to follow and finally eject the blockage. A timed sequence calls
 * FinishTask.
 */
namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Platform;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using static QuorvelGames.Tasks.Interpolation;

/// <summary>
/// A blocked toilet seen close up: vertical swipes pull the plunger's stick out of the bowl (harder near the
/// top), pop the head free, and push it back in; each pop drags the blockage one stage up the see-through pipe,
/// and the third throws it out, the task ending 1.5 s later.
/// </summary>
public class ToiletTask : MicroTask
{
    public const string TutorialDoneKey = "ToiletTaskTutorialDone";
    public const int SquashShape = 0;
    /// <summary>
    /// Matches a stick at local height 0: with limits of -0.5 and 0.5, Pull computes halfway
    /// between 100 and 0 there, so the cup does not jump when a pull begins.
    /// </summary>
    public const float RestingSquash = 50f;

    public Collider? triggerCollider;
    public Transform? uncloggerStick;
    public Transform? uncloggerHead;
    public Transform? snapPoint;
    public BlendShapeMorph? headMeshRenderer;
    public Transform? blockerObject;
    public Rigidbody? blockerObjectRb;
    public Transform? blockerObjectPath;
    public ParticleSystem? snapFX;
    public ParticleSystem? bubblesFX;
    public SceneObject? tubes;

    public float freeSensitivity = 2f;
    public float uncloggingSensitivity = 0.5f;
    public float snapDist = 0.1f;
    public float maxHeight = 3f;
    /// <summary>
    /// X is the floor the stick is held at, Y the local height it must exceed to pop; together they
    /// also span the squash from 100 down to 0.
    /// </summary>
    public Vector2 uncloggingHeightLimits = new(-0.5f, 0.5f);
    public Vector2 lastInputPos;
    /// <summary>
    /// Drag of the latest read as a share of the screen height; positive raises the stick or the
    /// head.
    /// </summary>
    public float deltaY;
    public float nextHapticStep = FirstHapticStep;
    public ToiletTaskState currentState;
    public readonly List<Vector3> blockerObjectPathPositions1 = new();
    public readonly List<Vector3> blockerObjectPathPositions2 = new();
    public readonly List<Vector3> blockerObjectPathPositions3 = new();
    public WaypointPath? tweenPath1, tweenPath2, tweenPath3;
    public TweenHandle currentTween;
    public Quaternion targetRot = Quaternion.Identity;
    /// <summary>
    /// Pops so far, which is also the stage the next pop starts. It can pass 3 if the player pops
    /// again during finishDelay; SendBlockerAlong ignores those.
    /// </summary>
    public int currentPathID;
    public float currentStartDelayTime;

    /// <summary>Seconds of the start during which swipes are ignored, while the camera glides in.</summary>
    public float startDelay = 0.5f;

    /// <summary>A pull near the top moves the stick at this share of the step.</summary>
    public float topPullFactor = 0.2f;

    public float finishDelay = 1.5f;
    public float ejectForce = 500f;
    public float blockerTurnSpeed = 10f;

    /// <summary>Catmull-Rom subdivisions between two waypoints of a stage.</summary>
    public int pathSubdivisions = 5;

    const float FirstHapticStep = 0.01f;

    /// <summary>Each stage of the blockage: its duration, easing and the completion it brings.</summary>
    static readonly (float Duration, Ease Ease, float Completion)[] Stages =
    [
        (1f, Ease.OutExpo, 0.3f),
        (1f, Ease.OutExpo, 0.7f),
        (0.5f, Ease.Linear, 1f),
    ];

    readonly List<Vector3> waypoints = new();
    List<Vector3>? runningRoute;

    protected override string HintDoneKey => TutorialDoneKey;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (triggerCollider != null) triggerCollider.Enabled = false;
        waypoints.Clear();
        if (blockerObjectPath != null)
            for (int i = 0; i < blockerObjectPath.ChildCount; i++) waypoints.Add(blockerObjectPath.GetChild(i).Position);
        // Nine waypoints give the index ranges 0-2, 2-5 and 5-8. Six are the fewest that give all
        // three stages a path; five leave the first with a single point, so Path returns null for
        // it.
        ToiletRoutes.Split(waypoints, blockerObjectPathPositions1, blockerObjectPathPositions2, blockerObjectPathPositions3);
        tweenPath1 = Path(blockerObjectPathPositions1);
        tweenPath2 = Path(blockerObjectPathPositions2);
        tweenPath3 = Path(blockerObjectPathPositions3);
        headMeshRenderer?.SetBlendShapeWeight(SquashShape, RestingSquash);
        // Kinematic while the tweens place it, until Eject hands it to physics.
        if (blockerObjectRb != null) blockerObjectRb.IsKinematic = true;
        ShowPlay(false);
        uncloggerHead?.SceneObject.SetActive(false);
    }

    WaypointPath? Path(List<Vector3> route) => route.Count >= 2 ? new WaypointPath(route, PathType.CatmullRom, pathSubdivisions) : null;

    public override void BecomeAvailable()
    {
        base.BecomeAvailable();
        if (triggerCollider != null) triggerCollider.Enabled = true;
        uncloggerHead?.SceneObject.SetActive(true);
    }

    public override void StartTask()
    {
        base.StartTask();
        if (triggerCollider != null) triggerCollider.Enabled = false;
        ShowPlay(true);
        snapFX?.Play();
        Haptics.MediumImpact();
        currentState = ToiletTaskState.Unclogging;
        PutHeadInBowl();
        currentStartDelayTime = 0f;
        ToggleHint(true);
    }

    public override void FinishTask()
    {
        base.FinishTask();
        ShowPlay(false);
        uncloggerHead?.SceneObject.SetActive(false);
        SettingsStore.Current.SetInt(TutorialDoneKey, 1);
    }

    void ShowPlay(bool shown)
    {
        tubes?.SetActive(shown);
        blockerObject?.SceneObject.SetActive(shown);
    }

    void PutHeadInBowl()
    {
        if (uncloggerHead != null && snapPoint != null) uncloggerHead.Position = snapPoint.Position;
    }

    protected override void OnFrame()
    {
        if (!isPlaying) return;
        float dt = World.Clock.DeltaTime;
        // The frame that brings the count up to startDelay still returns, so swipes are first read
        // on the next one.
        if (currentStartDelayTime < startDelay)
        {
            currentStartDelayTime += dt;
            return;
        }
        ReadSwipe();
        if (currentState == ToiletTaskState.Unclogging) Pull();
        else MoveFreeHead();
        // The third pop makes currentPathID 3, so the blockage keeps its rotation through the last
        // stage.
        if (currentPathID <= 2 && blockerObject != null)
            blockerObject.Rotation = Quaternion.Slerp(blockerObject.Rotation, targetRot, dt * blockerTurnSpeed);
    }

    void ReadSwipe()
    {
        if (!PrimaryPointer.Read(World.Input, out var pointer)) return;
        if (pointer.Released)
        {
            // Left as it was, the last drag would keep moving the plunger after the release.
            deltaY = 0f;
            return;
        }
        // A new press starts with a delta of zero instead of a jump from where the previous drag
        // ended.
        if (pointer.Pressed) lastInputPos = pointer.Position;
        float height = World.Input.ScreenSize.Y;
        // Travel does not depend on resolution: 108 pixels of 1080 give 0.1, which moves a free
        // head 0.2 units.
        deltaY = pointer.Position.Y / height - lastInputPos.Y / height;
        lastInputPos = pointer.Position;
    }

    void Pull()
    {
        if (uncloggerStick == null || uncloggerHead == null) return;
        float step = uncloggingSensitivity;
        var local = uncloggerStick.LocalPosition;
        // Only upward pulls stiffen: the step is 0.5 at height 0, 0.3 at 0.25 and 0.1 at 0.5.
        if (deltaY > 0f) step *= Lerp(1f, topPullFactor, InverseLerp(0f, uncloggingHeightLimits.Y, local.Y));
        local += Vector3.UnitY * (deltaY * step);
        // Thresholds double from 0.01, and 0.32 is the last below the default pop height. At most
        // one tick comes per frame, and none repeats until PopOut resets the step.
        if (deltaY > 0f && local.Y > nextHapticStep)
        {
            nextHapticStep *= 2f;
            Haptics.LightImpact();
        }
        // Only the floor is clamped; the top must be overshot for the pop check below to pass.
        if (local.Y < uncloggingHeightLimits.X) local.Y = uncloggingHeightLimits.X;
        uncloggerStick.LocalPosition = local;
        headMeshRenderer?.SetBlendShapeWeight(SquashShape, Lerp(100f, 0f, InverseLerp(uncloggingHeightLimits.X, uncloggingHeightLimits.Y, local.Y)));
        if (local.Y > uncloggingHeightLimits.Y) PopOut();
    }

    void PopOut()
    {
        headMeshRenderer?.SetBlendShapeWeight(SquashShape, RestingSquash);
        // The head takes over the stick's offset before the stick returns to zero. For an upright
        // head that is a lift of over 0.5, well clear of snapDist, so it does not snap straight
        // back.
        uncloggerHead!.Position += Vector3.Transform(uncloggerStick!.LocalPosition, uncloggerHead.Rotation);
        uncloggerStick.LocalPosition = Vector3.Zero;
        SendBlockerAlong(currentPathID);
        currentPathID++;
        bubblesFX?.Play();
        // Tested for equality, so a further pop during the wait starts no second finish.
        if (currentPathID == Stages.Length) StartSequence(FinishLater());
        snapFX?.Play();
        Haptics.MediumImpact();
        nextHapticStep = FirstHapticStep;
        ToggleHint(false);
        currentState = ToiletTaskState.Free;
    }

    void SendBlockerAlong(int stage)
    {
        if (stage >= Stages.Length) return;
        var (duration, ease, completion) = Stages[stage];
        // Set before the path check, so a stage without a path still counts as progress.
        if (data != null) data.CompletionPercentage = completion;
        var path = stage switch { 0 => tweenPath1, 1 => tweenPath2, _ => tweenPath3 };
        if (blockerObject == null || path == null) return;
        runningRoute = stage switch { 0 => blockerObjectPathPositions1, 1 => blockerObjectPathPositions2, _ => blockerObjectPathPositions3 };
        // A quick second pop can come while the previous stage still runs, and two tweens would
        // then fight over one position.
        currentTween.Kill();
        var tween = blockerObject.TweenPath(path, duration).SetEase(ease).OnWaypointChange(static (task, waypoint) => ((ToiletTask)task!).FaceAlong(waypoint), this);
        if (stage == Stages.Length - 1) tween.OnComplete(static task => ((ToiletTask)task!).Eject(), this);
        currentTween = tween;
    }

    void FaceAlong(int waypoint)
    {
        var route = runningRoute;
        // The last waypoint has no next one to face, so the previous target rotation stays.
        if (route == null || waypoint + 1 >= route.Count) return;
        var direction = route[waypoint + 1] - route[waypoint];
        if (direction.LengthSquared() > 1e-8f) targetRot = Angles.LookRotation(direction, Vector3.UnitY);
    }

    void Eject()
    {
        if (blockerObjectRb == null) return;
        blockerObjectRb.IsKinematic = false;
        blockerObjectRb.AddForce(Vector3.UnitY * ejectForce);
    }

    IEnumerator<Wait> FinishLater()
    {
        // Counted from the third pop: the last stage takes 0.5 s of it, leaving about a second to
        // watch the ejection.
        yield return Wait.Seconds(finishDelay);
        FinishTask();
    }

    void MoveFreeHead()
    {
        if (uncloggerHead == null || snapPoint == null) return;
        var position = uncloggerHead.Position + Vector3.UnitY * (deltaY * freeSensitivity);
        if (position.Y > maxHeight) position.Y = maxHeight;
        uncloggerHead.Position = position;
        // Anything less than snapDist above the snap point, or below it, snaps in; this is the
        // free head's only lower limit.
        if (position.Y - snapPoint.Position.Y >= snapDist) return;
        snapFX?.Play();
        Haptics.MediumImpact();
        currentState = ToiletTaskState.Unclogging;
        PutHeadInBowl();
    }
}

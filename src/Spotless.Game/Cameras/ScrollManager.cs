/*
 * Turns touches and the wheel into camera movement once per frame in OnLateFrame, in a fixed
 * order. The interface guard first settles whether the touches may pan, the pan then drives the
 * rigidbody's velocity, and the pinch and wheel last move a zoom target that the camera's size
 * eases towards. These steps talk through shared flags, so their order matters. Outside callers
 * can also set the zoom target or start a snap, which writes the holder's position over several
 * frames.
 */
namespace QuorvelGames.Cameras;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Input;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;

/// <summary>
/// Pans an orthographic camera holder by dragging the world under the finger (through its physics body's
/// velocity) and zooms it by pinching or with the mouse wheel. Orthographic sizes run from <see cref="zoomMax"/>
/// (closest) to <see cref="zoomMin"/> (widest); a released pinch springs back inside them by
/// <see cref="zoomLimitsSmoothSize"/>. Touches that begin on the interface never pan.
/// </summary>
public class ScrollManager : Singleton<ScrollManager>
{
    public Camera? camComponent;
    public Transform? t;
    public Rigidbody? rb;
    public LegacyAnimation? animation;
    public float zoomSmoothSpeed = 1f;
    public float zoomStrenght = 1f;
    /// <summary>
    /// Must not exceed zoomMin, since Math.Clamp in Pinch throws when its lower bound is above its
    /// upper one.
    /// </summary>
    public float zoomMax = 5f;
    public float zoomMin = 10f;
    public float zoomLimitsSmoothSize = 1f;
    public Vector2 touch0PrevPos;
    public Vector2 touch1PrevPos;
    public float prevMagnitude;
    public float currentMagnitude;
    public Touch touch0;
    public Touch touch1;
    public float difference;
    public float zoomTarget;
    public float actualZoom;

    /// <summary>World units the finger must travel before a drag pans.</summary>
    public float minimumDistanceToPan = 1f;

    public Vector3 beforeTouchStart;
    public float beforeDistance;
    public Vector3 touchStart;
    public Vector3 direction;
    public float smoothSpeed = 1f;
    public bool playerControl = true;
    public bool isScrolling;
    public bool isZooming;
    public bool canScroll;
    public bool checkBeforeStart;
    public bool twoTouches;

    protected override void OnCreate()
    {
        t = Transform;
        rb ??= GetComponent<Rigidbody>();
        animation ??= GetComponent<LegacyAnimation>();
        camComponent ??= GetComponentInChildren<Camera>();
        // Both values start at the camera's own size, so the first frame has no gap to ease
        // across.
        if (camComponent != null) zoomTarget = actualZoom = camComponent.OrthographicSize;
    }

    public void GoToSnap(Vector3 targetPos, float timeToSnap) => StartSequence(Snap(targetPos, timeToSnap));

    /// <summary>The zoom eases there at its own speed; the time is not used.</summary>
    public void GoToZoom(float target, float timeToZoom) => zoomTarget = target;

    public void EndLevel() => animation?.Play();

    public void StartLevel()
    {
        if (camComponent != null) camComponent.OrthographicSize = zoomMin;
    }

    protected override void OnLateFrame()
    {
        var input = World.Input;
        bool released = GuardInterfaceTouches(input);
        Pan(input, released);
        Pinch(input);
        // The wheel comes after Pinch has limited the target, so it may overshoot for one frame
        // until the next Pinch pulls it back.
        zoomTarget -= input.ScrollWheel;

        actualZoom = SmoothStep(actualZoom, zoomTarget, World.Clock.DeltaTime * zoomSmoothSpeed);
        if (camComponent != null) camComponent.OrthographicSize = actualZoom;
    }

    /// <summary>A touch beginning on the interface takes control from the pan until a release; true when something was released.</summary>
    bool GuardInterfaceTouches(InputState input)
    {
        bool released = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && InterfacePointer.IsOverInterface(World, touch.Position)) playerControl = false;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) released = true;
        }
        // Set after the loop, so a release wins over a touch that began on the interface in the
        // same frame.
        if (released) playerControl = true;
        return released;
    }

    void Pan(InputState input, bool released)
    {
        bool hasPointer = input.TouchCount > 0;
        var pointer = hasPointer ? input.GetTouch(0) : default;
        bool pressed = hasPointer && pointer.Phase == TouchPhase.Began;
        bool held = hasPointer && pointer.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

        if (camComponent != null && (playerControl || released))
        {
            if (pressed) beforeTouchStart = WorldPoint(pointer.Position);
            if (held && !isScrolling && checkBeforeStart)
            {
                var current = WorldPoint(pointer.Position);
                beforeDistance = Vector3.Distance(beforeTouchStart, current);
                if (beforeDistance >= minimumDistanceToPan)
                {
                    // The drag is anchored where the threshold was crossed, not where the finger
                    // landed, so the pan starts without a jump. Pressed at x = 0 and crossing at
                    // 1.2, the first direction is zero.
                    touchStart = current;
                    isScrolling = canScroll = true;
                }
            }
        }

        if (camComponent != null && input.TouchCount <= 1 && held && canScroll)
        {
            // Points from the finger back to the anchor: anchor 1.2 and finger 1.5 give -0.3, so
            // the holder moves left as the world is pulled right. The velocity shrinks as the
            // anchor comes back under the finger.
            direction = touchStart - WorldPoint(pointer.Position);
            if (rb != null) rb.Velocity = direction * smoothSpeed;
        }

        if (released) canScroll = isScrolling = false;
        if (input.TouchCount == 0) checkBeforeStart = true;
    }

    void Pinch(InputState input)
    {
        if (input.TouchCount == 2)
        {
            isZooming = twoTouches = true;
            // Disarms the pan until Pan sees a frame without touches, so the finger left over from
            // a pinch cannot start dragging.
            canScroll = checkBeforeStart = false;
            touch0 = input.GetTouch(0);
            touch1 = input.GetTouch(1);
            // Last frame's positions are rebuilt from the deltas, so a new pinch never measures
            // against an earlier one.
            touch0PrevPos = touch0.Position - touch0.DeltaPosition;
            touch1PrevPos = touch1.Position - touch1.DeltaPosition;
            prevMagnitude = Vector2.Distance(touch0PrevPos, touch1PrevPos);
            currentMagnitude = Vector2.Distance(touch0.Position, touch1.Position);
            difference = currentMagnitude - prevMagnitude;
            // Spreading fingers give a positive difference and a smaller size, which zooms in:
            // with strength 1, a difference of 2 takes a target of 8 to 6.
            zoomTarget = Math.Clamp(zoomTarget - difference * zoomStrenght, zoomMax, zoomMin);
            return;
        }

        // Without two fingers the target rests in a narrower band: limits 5 and 10 with a margin
        // of 1 allow 6 to 9, so a pinch left at 5 springs back to 6.
        float upper = zoomMin - zoomLimitsSmoothSize;
        float lower = zoomMax + zoomLimitsSmoothSize;
        if (zoomTarget >= upper) zoomTarget = upper;
        else if (zoomTarget <= lower) zoomTarget = lower;
        twoTouches = isZooming = false;
    }

    Vector3 WorldPoint(Vector2 screenPosition) => camComponent!.ScreenToWorldPoint(new Vector3(screenPosition, 0f));

    // Lands exactly on the target at the end rather than one frame's step short of it.
    IEnumerator<Wait> Snap(Vector3 targetPos, float timeToSnap)
    {
        var start = Transform.Position;
        float elapsed = 0f;
        while (elapsed < timeToSnap)
        {
            elapsed += World.Clock.DeltaTime;
            float e = Math.Clamp(elapsed / timeToSnap, 0f, 1f);
            // Only X and Z come from the target; the height is the holder's own. With a time of
            // zero or less the loop never runs and the holder stays put.
            var goal = new Vector3(targetPos.X, Transform.Position.Y, targetPos.Z);
            Transform.Position = Vector3.Lerp(start, goal, e * e * (3f - 2f * e));
            yield return Wait.NextFrame;
        }
    }

    static float SmoothStep(float from, float to, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        // Small amounts shrink sharply: 0.1 becomes 0.028, so that frame closes 2.8% of the gap.
        amount = amount * amount * (3f - 2f * amount);
        return from + (to - from) * amount;
    }
}

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Input;

namespace Spotless.Engine.UI;

/// <summary>
/// Routes each frame's touches to the interface, after the frame hooks: per finger, pointer down, up, click (down
/// and up over the same object), enter and exit, and drags (begin once past <see cref="DragThreshold"/>, drag with
/// the frame's delta, end), to the topmost graphic under the finger that stops touches. Handlers are found on the
/// hit object or up its parents. Below a group that is not interactable nothing receives events, though touches
/// still stop there. One per world (<see cref="World.Interface"/>); allocates nothing per frame.
/// </summary>
public sealed class InterfaceEventSystem
{
    public const int MaximumFingers = 10;

    readonly World world;
    readonly FingerPointer[] fingers = new FingerPointer[MaximumFingers];

    internal InterfaceEventSystem(World world)
    {
        this.world = world;
        Elements = new InterfaceElementList(world);
        for (int i = 0; i < fingers.Length; i++) fingers[i] = new FingerPointer(i);
    }

    /// <summary>The interface as last walked: what was hit this frame, and what the backend draws.</summary>
    public InterfaceElementList Elements { get; }

    /// <summary>Screen pixels a finger must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Off, touches reach no interface element (and none counts as over the interface).</summary>
    public bool SendsEvents { get; set; } = true;

    /// <summary>Whether the finger is down (or lifting this frame) over an interface element that stops touches.</summary>
    public bool IsPointerOverInterface(int fingerId) => ObjectUnderFinger(fingerId) != null;

    /// <summary>The object whose graphic stops the finger's touch, or null when it reaches the 3D world.</summary>
    public SceneObject? ObjectUnderFinger(int fingerId)
    {
        if ((uint)fingerId >= MaximumFingers || !SendsEvents || !TryGetTouch(fingerId, out var touch)) return null;
        var finger = fingers[fingerId];
        if (finger.OverFrame == world.Clock.FrameCount) return finger.Over;
        EnsureElements();
        int hit = Elements.HitTest(touch.Position);
        finger.Over = hit >= 0 ? Elements[hit].Graphic!.SceneObject : null;
        finger.OverFrame = world.Clock.FrameCount;
        return finger.Over;
    }

    /// <summary>The topmost object stopping touches at a screen point, from the interface as last walked.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        EnsureElements();
        int hit = Elements.HitTest(screen);
        return hit >= 0 ? Elements[hit].Graphic!.SceneObject : null;
    }

    internal void RouteTouches()
    {
        Elements.Rebuild(world.Input.ScreenSize);
        var input = world.Input;
        for (int i = 0; i < fingers.Length; i++) fingers[i].Seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if ((uint)touch.FingerId >= MaximumFingers) continue;
            var finger = fingers[touch.FingerId];
            finger.Seen = true;
            Route(finger, touch);
        }
        for (int i = 0; i < fingers.Length; i++)
            if (!fingers[i].Seen && fingers[i].IsDown) Release(fingers[i], null, click: false);
    }

    void EnsureElements()
    {
        if (Elements.BuiltFrame != world.Clock.FrameCount) Elements.Rebuild(world.Input.ScreenSize);
    }

    void Route(FingerPointer finger, Touch touch)
    {
        var data = finger.Data;
        SceneObject? over = null, target = null;
        if (SendsEvents)
        {
            int hit = Elements.HitTest(touch.Position);
            if (hit >= 0)
            {
                ref readonly var element = ref Elements[hit];
                over = element.Graphic!.SceneObject;
                if (element.Interactable) target = over;
            }
        }
        finger.Over = over;
        finger.OverFrame = world.Clock.FrameCount;
        data.Position = touch.Position;
        data.Delta = touch.Phase == TouchPhase.Began ? default : touch.DeltaPosition;

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (finger.IsDown) Release(finger, target, click: false);
                Press(finger, target);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                Hover(data, target);
                if (finger.IsDown) Drag(data);
                break;
            default:
                if (finger.IsDown) Release(finger, target, click: touch.Phase == TouchPhase.Ended);
                else Hover(data, null);
                break;
        }
    }

    void Press(FingerPointer finger, SceneObject? target)
    {
        var data = finger.Data;
        finger.IsDown = true;
        data.PressPosition = data.Position;
        data.PressTime = world.Clock.UnscaledTime;
        data.EligibleForClick = true;
        data.IsDragging = false;
        Hover(data, target);
        data.RawPointerPress = target;
        data.PointerPress = PointerDispatch.SendUpwards(target, PointerEventKind.Down, data) ?? PointerDispatch.FindHandler(target, PointerEventKind.Click);
        data.PointerDrag = PointerDispatch.FindHandler(target, PointerEventKind.Drag);
        PointerDispatch.Send(data.PointerDrag, PointerEventKind.DragPress, data);
    }

    void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving) return;
        if (!data.IsDragging && (data.Position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            PointerDispatch.Send(data.PointerDrag, PointerEventKind.BeginDrag, data);
            data.IsDragging = true;
            // Dragging something other than what took the press releases that press without a click.
            if (data.PointerPress != data.PointerDrag)
            {
                PointerDispatch.Send(data.PointerPress, PointerEventKind.Up, data);
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.IsDragging) PointerDispatch.Send(data.PointerDrag, PointerEventKind.Drag, data);
    }

    void Release(FingerPointer finger, SceneObject? target, bool click)
    {
        var data = finger.Data;
        finger.IsDown = false;
        PointerDispatch.Send(data.PointerPress, PointerEventKind.Up, data);
        if (click && data.EligibleForClick && data.PointerPress != null && data.PointerPress == PointerDispatch.FindHandler(target, PointerEventKind.Click))
            PointerDispatch.Send(data.PointerPress, PointerEventKind.Click, data);
        if (data.IsDragging) PointerDispatch.Send(data.PointerDrag, PointerEventKind.EndDrag, data);
        data.IsDragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        Hover(data, null);
    }

    /// <summary>Exits the objects the finger left and enters the ones it came over, up to their common parent.</summary>
    static void Hover(PointerEventData data, SceneObject? target)
    {
        var previous = data.PointerEnter;
        if (previous == target) return;
        var common = CommonAncestor(previous, target);
        for (var t = previous?.Transform; t != null && t.SceneObject != common; t = t.Parent)
            PointerDispatch.Send(t.SceneObject, PointerEventKind.Exit, data);
        data.PointerEnter = target;
        for (var t = target?.Transform; t != null && t.SceneObject != common; t = t.Parent)
            PointerDispatch.Send(t.SceneObject, PointerEventKind.Enter, data);
    }

    static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.SceneObject;
        return null;
    }

    bool TryGetTouch(int fingerId, out Touch touch)
    {
        var input = world.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            touch = input.GetTouch(i);
            if (touch.FingerId == fingerId) return true;
        }
        touch = default;
        return false;
    }
}

using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>
/// Finds and calls pointer event handlers: enabled behaviours implementing the event's interface, on an object or
/// on the nearest object up its parents that has one. A failing handler is logged and the others still run.
/// </summary>
internal static class PointerDispatch
{
    static readonly string[] hookNames =
    {
        nameof(IPointerEnterHandler.OnPointerEnter), nameof(IPointerExitHandler.OnPointerExit),
        nameof(IPointerDownHandler.OnPointerDown), nameof(IPointerUpHandler.OnPointerUp),
        nameof(IPointerClickHandler.OnPointerClick), nameof(IDragPressHandler.OnDragPress),
        nameof(IBeginDragHandler.OnBeginDrag), nameof(IDragHandler.OnDrag), nameof(IEndDragHandler.OnEndDrag),
    };

    /// <summary>The nearest object from <paramref name="from"/> up its parents with a handler for the event.</summary>
    public static SceneObject? FindHandler(SceneObject? from, PointerEventKind kind)
    {
        for (var transform = from?.Transform; transform != null; transform = transform.Parent)
            if (HasHandler(transform.SceneObject, kind)) return transform.SceneObject;
        return null;
    }

    /// <summary>Sends the event to the nearest object with a handler; that object, or null when none had one.</summary>
    public static SceneObject? SendUpwards(SceneObject? from, PointerEventKind kind, PointerEventData data)
    {
        var handler = FindHandler(from, kind);
        if (handler != null) Send(handler, kind, data);
        return handler;
    }

    /// <summary>Calls every enabled handler of the event on the object itself.</summary>
    public static void Send(SceneObject? target, PointerEventKind kind, PointerEventData data)
    {
        if (target == null || !target.ActiveInHierarchy) return;
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled || !Handles(behaviour, kind)) continue;
            try
            {
                Invoke(behaviour, kind, data);
            }
            catch (Exception exception)
            {
                Lifecycle.LogFault(behaviour, hookNames[(int)kind], exception);
            }
        }
    }

    static bool HasHandler(SceneObject obj, PointerEventKind kind)
    {
        if (!obj.ActiveInHierarchy) return false;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i].IsActiveAndEnabled && Handles(behaviours[i], kind)) return true;
        return false;
    }

    static bool Handles(Behaviour behaviour, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => behaviour is IPointerEnterHandler,
        PointerEventKind.Exit => behaviour is IPointerExitHandler,
        PointerEventKind.Down => behaviour is IPointerDownHandler,
        PointerEventKind.Up => behaviour is IPointerUpHandler,
        PointerEventKind.Click => behaviour is IPointerClickHandler,
        PointerEventKind.DragPress => behaviour is IDragPressHandler,
        PointerEventKind.BeginDrag => behaviour is IBeginDragHandler,
        PointerEventKind.Drag => behaviour is IDragHandler,
        _ => behaviour is IEndDragHandler,
    };

    static void Invoke(Behaviour behaviour, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Enter: ((IPointerEnterHandler)behaviour).OnPointerEnter(data); break;
            case PointerEventKind.Exit: ((IPointerExitHandler)behaviour).OnPointerExit(data); break;
            case PointerEventKind.Down: ((IPointerDownHandler)behaviour).OnPointerDown(data); break;
            case PointerEventKind.Up: ((IPointerUpHandler)behaviour).OnPointerUp(data); break;
            case PointerEventKind.Click: ((IPointerClickHandler)behaviour).OnPointerClick(data); break;
            case PointerEventKind.DragPress: ((IDragPressHandler)behaviour).OnDragPress(data); break;
            case PointerEventKind.BeginDrag: ((IBeginDragHandler)behaviour).OnBeginDrag(data); break;
            case PointerEventKind.Drag: ((IDragHandler)behaviour).OnDrag(data); break;
            default: ((IEndDragHandler)behaviour).OnEndDrag(data); break;
        }
    }
}

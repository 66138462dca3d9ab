using System.Numerics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

/// <summary>A pointer recorder that can also be dragged, keeping the deltas and positions its drag events carried.</summary>
internal sealed class DragRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public DragRecorder(List<string> log) : base(log) { }

    public List<Vector2> Deltas { get; } = new();
    public Vector2 BeganAt { get; private set; }
    public Vector2 EndedAt { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        BeganAt = eventData.Position;
        Write("BeginDrag");
    }

    public void OnDrag(PointerEventData eventData)
    {
        Deltas.Add(eventData.Delta);
        Write("Drag");
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        EndedAt = eventData.Position;
        Write("EndDrag");
    }
}

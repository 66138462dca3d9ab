using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>
/// What a pointer event handler learns about the finger: positions in screen pixels (bottom-left origin), this
/// frame's movement, where it went down, and the objects it pressed, drags and is over. The event system keeps one
/// per finger and reuses it, so handlers copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    public int FingerId { get; set; }
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object whose handler took the press, or null; cleared when a drag of another object starts.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object the finger went down on, with or without a handler.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that would be or is being dragged.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object the finger is over now.</summary>
    public SceneObject? PointerEnter { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Whether lifting over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Unscaled game time when the finger went down.</summary>
    public float PressTime { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}

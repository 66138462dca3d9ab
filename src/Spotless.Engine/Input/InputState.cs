using System.Numerics;

namespace Spotless.Engine.Input;

/// <summary>
/// This frame's touches, keys and pointer, filled by an input source (the desktop backend or a simulated one).
/// Screen positions are in pixels, origin at the bottom left, as the interface expects.
/// </summary>
public sealed class InputState
{
    const int MaximumTouches = 10;
    readonly Touch[] touches = new Touch[MaximumTouches];
    readonly Vector2[] lastPositions = new Vector2[MaximumTouches];
    readonly Vector2[] pending = new Vector2[MaximumTouches];
    readonly bool[] down = new bool[MaximumTouches];
    readonly bool[] endedThisFrame = new bool[MaximumTouches];
    readonly bool[] began = new bool[MaximumTouches];
    readonly HashSet<int> keysHeld = new();
    readonly HashSet<int> keysPressed = new();
    int touchCount;

    public IInputSource? Source { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;
    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public Vector2 MoveAxis { get; private set; }

    /// <summary>Mouse-wheel notches turned this frame, positive away from the user.</summary>
    public float ScrollWheel { get; private set; }

    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => touches[index];

    public bool IsKeyHeld(int key) => keysHeld.Contains(key);
    public bool WasKeyPressed(int key) => keysPressed.Contains(key);

    internal void BeginFrame()
    {
        keysPressed.Clear();
        ScrollWheel = 0f;
        for (int i = 0; i < MaximumTouches; i++)
        {
            if (endedThisFrame[i]) endedThisFrame[i] = false;
            began[i] = false;
        }
        Source?.Poll(this);
        RebuildTouches();
    }

    /// <summary>A finger goes down, moves or stays; sources call this every frame for every finger that is down.</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        if ((uint)fingerId >= MaximumTouches) return;
        if (!MultiTouchEnabled && fingerId != 0 && !down[fingerId]) return;
        if (!down[fingerId])
        {
            down[fingerId] = true;
            began[fingerId] = true;
            lastPositions[fingerId] = position;
        }
        pending[fingerId] = position;
    }

    public void ReleaseFinger(int fingerId)
    {
        if ((uint)fingerId >= MaximumTouches || !down[fingerId]) return;
        down[fingerId] = false;
        endedThisFrame[fingerId] = true;
    }

    public void SetKey(int key, bool held)
    {
        if (held) { if (keysHeld.Add(key)) keysPressed.Add(key); }
        else keysHeld.Remove(key);
    }

    /// <summary>Keyboard or gamepad steering, each axis in -1..1.</summary>
    public void SetMoveAxis(Vector2 axis) => MoveAxis = axis;

    public void SetScrollWheel(float notches) => ScrollWheel = notches;

    void RebuildTouches()
    {
        touchCount = 0;
        for (int id = 0; id < MaximumTouches; id++)
        {
            if (down[id])
            {
                var position = pending[id];
                var delta = position - lastPositions[id];
                var phase = began[id] ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches[touchCount++] = new Touch(id, position, began[id] ? Vector2.Zero : delta, phase);
                lastPositions[id] = position;
            }
            else if (endedThisFrame[id])
            {
                touches[touchCount++] = new Touch(id, lastPositions[id], Vector2.Zero, TouchPhase.Ended);
            }
        }
    }
}

/*
 * Holds finger, key and axis state set by calling code and hands it to InputState when Poll runs
 * at the start of a frame. Fingers and keys persist between polls, while releases and the wheel
 * value are consumed by one poll. A press and its release therefore need a frame between them, as
 * in GameHost.Tap, or the touch never appears.
 */
using System.Numerics;

namespace Spotless.Engine.Input;

/// <summary>Touches and keys driven by code: tests, the benchmark and the autoplayer press, move and release fingers.</summary>
public sealed class SimulatedInput : IInputSource
{
    readonly Vector2?[] fingers = new Vector2?[10];
    readonly bool[] releases = new bool[10];
    readonly Dictionary<int, bool> keys = new();

    public Vector2 MoveAxis { get; set; }

    /// <summary>Wheel notches delivered with the next frame only.</summary>
    public float PendingScrollWheel { get; set; }

    public void Press(int fingerId, Vector2 position) => fingers[fingerId] = position;

    public void Move(int fingerId, Vector2 position)
    {
        // A finger that is not down stays up, so only Press can begin a touch.
        if (fingers[fingerId] != null) fingers[fingerId] = position;
    }

    public void Release(int fingerId)
    {
        if (fingers[fingerId] == null) return;
        fingers[fingerId] = null;
        releases[fingerId] = true;
    }

    public bool IsDown(int fingerId) => fingers[fingerId] != null;

    public void SetKey(int key, bool held) => keys[key] = held;

    public void Poll(InputState input)
    {
        for (int id = 0; id < fingers.Length; id++)
        {
            // A finger pressed again before this poll counts as still down, and its pending
            // release is dropped.
            if (fingers[id] is { } position) input.SetFinger(id, position);
            else if (releases[id]) input.ReleaseFinger(id);
            releases[id] = false;
        }
        // Held keys are resent every frame; InputState reports a press only when the key was not
        // already held.
        foreach (var (key, held) in keys) input.SetKey(key, held);
        input.SetMoveAxis(MoveAxis);
        input.SetScrollWheel(PendingScrollWheel);
        PendingScrollWheel = 0f;
    }
}

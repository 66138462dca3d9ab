using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Input;
using Spotless.Engine.UI;

namespace Spotless.Autoplay;

/// <summary>
/// Taps interface elements as a finger would: down on the element's centre for one frame, up on the next, then a
/// pause before the next tap so that a screen has time to react.
/// </summary>
public sealed class ButtonPresser
{
    /// <summary>The first finger, which the game hears even with multi-touch off; the joystick's must be up first.</summary>
    const int FingerId = 0;
    readonly SimulatedInput input;
    bool down;
    float pauseLeft;

    public ButtonPresser(SimulatedInput input) => this.input = input;

    /// <summary>Game seconds to wait after a tap before the next one.</summary>
    public float PauseSeconds { get; set; } = 0.5f;

    /// <summary>True while a tap is under way or its pause lasts; the presser then needs its frame.</summary>
    public bool Busy => down || pauseLeft > 0f;

    /// <summary>Carries a tap on by one frame: lifts the finger, or counts the pause down.</summary>
    public void Continue(float deltaSeconds)
    {
        if (down)
        {
            input.Release(FingerId);
            down = false;
            pauseLeft = PauseSeconds;
        }
        else pauseLeft -= deltaSeconds;
    }

    /// <summary>Puts the finger down on the element; false when the element is not on a screen-space canvas.</summary>
    public bool Tap(SceneObject element, Vector2 screenSize)
    {
        if (element.Transform is not RectTransform rect || Canvas.FrameOf(rect, screenSize) is not { } frame) return false;
        TapAt(frame.Rect.Center);
        return true;
    }

    /// <summary>Puts the finger down on a screen point, in pixels from the bottom left: an in-world button's projection.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        input.Press(FingerId, screenPoint);
        down = true;
    }
}

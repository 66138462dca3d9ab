namespace QuorvelGames.Player;

using QuorvelGames.Shared;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens;

/// <summary>The look of held buttons, shared by many: press and release scale tweens and the idle pulse.</summary>
public sealed class ButtonAnimations : Asset
{
    public enum ScaleWay
    {
        /// <summary>Pressing shrinks the button.</summary>
        Decrease = 0,

        /// <summary>Pressing grows the button.</summary>
        Increase = 1,
    }

    /// <summary>The default pulse breathes out from the resting size and back, so it starts and ends without a jump.</summary>
    static readonly KeyframeCurve breathing = new(new Keyframe(0f, 0.5f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.5f));

    /// <summary>Scale factor of the press and of the pulse.</summary>
    public float animStrength = 1.1f;

    /// <summary>Animate on press and release.</summary>
    public bool inputAnim = true;

    public float downAnimDuration = 0.1f;
    public ScaleWay scaleWay = ScaleWay.Increase;
    public Ease downEaseType = Ease.OutQuad;
    public float upAnimDuration = 0.1f;
    public Ease upEaseType = Ease.OutQuad;

    /// <summary>
    /// Shape of the idle pulse over its time: 0 is the resting scale divided by <see cref="animStrength"/>,
    /// 1 the resting scale multiplied by it.
    /// </summary>
    public KeyframeCurve loopCurve = breathing;

    /// <summary>Seconds of one idle pulse.</summary>
    public float duration = 1f;

    /// <summary>Seconds of rest before each idle pulse.</summary>
    public float interval = 1f;
}

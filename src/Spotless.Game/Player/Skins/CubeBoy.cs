namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

/// <summary>
/// A blocky skin that sheds dirt as it walks: the faster the avatar moves, the more specks and the faster they
/// fly. A copy outside an avatar, such as the wardrobe's showcase, simply plays its dirt.
/// </summary>
public sealed class CubeBoy : PlayerSkin
{
    public const float MaximumEmissionRate = 10f;
    public const float SlowestSpeedMultiplier = 0.5f;

    public ParticleSystem? dirtFX;

    /// <summary>Distance moved in one frame that gives the full emission rate, and the full particle speed.</summary>
    public float emissionRateFactor = 0.08f;
    public float velocityFactor = 0.08f;

    /// <summary>The avatar's body, whose moves are measured; none for a display copy.</summary>
    public Rigidbody? rb;
    public Vector3 lastPos;
    public Vector3 deltaPos;

    protected override void OnCreate()
    {
        base.OnCreate();
        rb = player != null ? GetComponentInParent<Rigidbody>() : null;
        if (rb == null) return;
        lastPos = rb.Position;
        // On the avatar the trail always runs; its rate follows the avatar's moves.
        dirtFX?.Play();
    }

    public override void Show()
    {
        base.Show();
        if (rb == null) dirtFX?.Play();
    }

    protected override void OnFrame()
    {
        if (rb == null || dirtFX == null) return;
        var position = rb.Position;
        deltaPos = lastPos - position;
        lastPos = position;
        float moved = deltaPos.Length();
        dirtFX.Settings.RateOverTime = MaximumEmissionRate * Math.Clamp(moved / emissionRateFactor, 0f, 1f);
        dirtFX.Settings.SpeedMultiplier = SlowestSpeedMultiplier + (1f - SlowestSpeedMultiplier) * Math.Clamp(moved / velocityFactor, 0f, 1f);
    }
}

namespace QuorvelGames.Player;

using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

/// <summary>
/// On the avatar: foam sprays from the feet while it overlaps foam volumes (colliders on <see cref="foamLayer"/>),
/// as much as it moves; standing still fades the spray out and leaving the last volume stops it.
/// </summary>
public class PlayerFoamFX : Behaviour
{
    public const float MaximumEmissionRate = 10f;

    /// <summary>Rate at which the emission follows its target, per second.</summary>
    public const float EmissionFollowRate = 5f;

    public ParticleSystem? foamFX;
    public int foamLayer;
    public int foamCurrentTriggerCount;

    /// <summary>The avatar's body, found on this object at creation; its speed sets the spray.</summary>
    public Rigidbody? rb;

    /// <summary>The avatar's speed that gives the full spray.</summary>
    public float speedForFullSpray = 0.5f;

    public float targetEmissionRate;

    protected override void OnCreate() => rb = GetComponent<Rigidbody>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Layer != foamLayer) return;
        foamCurrentTriggerCount++;
        if (foamCurrentTriggerCount > 0) foamFX?.Play();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.SceneObject.Layer != foamLayer) return;
        if (foamCurrentTriggerCount == 1) foamFX?.Stop();
        foamCurrentTriggerCount--;
    }

    protected override void OnFrame()
    {
        if (foamFX == null) return;
        var settings = foamFX.Settings;
        settings.RateOverTime += (targetEmissionRate - settings.RateOverTime) * Math.Clamp(World.Clock.DeltaTime * EmissionFollowRate, 0f, 1f);
        float speed = rb != null ? rb.Velocity.Length() : 0f;
        targetEmissionRate = foamCurrentTriggerCount <= 0 ? 0f : MaximumEmissionRate * Math.Clamp(speed / speedForFullSpray, 0f, 1f);
    }
}

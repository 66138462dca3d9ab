using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

namespace QuorvelGames;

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

    /// <summary>The avatar's speed that gives the full spray.</summary>
    public float speedForFullSpray = 0.5f;

    public float targetEmissionRate;

    Vector3 lastPosition;
    bool hasLastPosition;

    /// <summary>The avatar's speed over the last frame, measured from how far it moved.</summary>
    public float Speed { get; private set; }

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
        float deltaTime = World.Clock.DeltaTime;
        MeasureSpeed(deltaTime);
        if (foamFX == null) return;
        var settings = foamFX.Settings;
        settings.RateOverTime += (targetEmissionRate - settings.RateOverTime) * Math.Clamp(deltaTime * EmissionFollowRate, 0f, 1f);
        targetEmissionRate = foamCurrentTriggerCount <= 0 ? 0f : MaximumEmissionRate * Math.Clamp(Speed / speedForFullSpray, 0f, 1f);
    }

    void MeasureSpeed(float deltaTime)
    {
        var position = Transform.Position;
        if (hasLastPosition && deltaTime > 0f) Speed = Vector3.Distance(position, lastPosition) / deltaTime;
        lastPosition = position;
        hasLastPosition = true;
    }
}

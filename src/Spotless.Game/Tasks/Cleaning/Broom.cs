namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

/// <summary>
/// The broom: pushed ahead of the janitor with both hands on its handle, raising dust at its head while it sweeps.
/// It rides in the holder's own frame rather than in a hand, so that no swing of the arm levers its head off the
/// floor or behind the body; the hands follow its grips instead.
/// </summary>
public class Broom : CleaningObject
{
    public ParticleEffect? cleaningFX;

    /// <summary>The broom's pose in the holder's frame.</summary>
    public Vector3 playerLocalPos;
    public Vector3 playerLocalRot;

    public SphereCollider? sphereCollider;

    protected override void OnCreate()
    {
        base.OnCreate();
        sphereCollider = GetComponent<SphereCollider>();
    }

    public override void Taken(IInteractor player)
    {
        base.Taken(player);
        Transform.SetParent(player.Transform, keepWorldPose: false);
        Transform.LocalEulerAngles = playerLocalRot;
        Transform.LocalPosition = playerLocalPos;
        cleaningFX?.Play();
    }

    public override void Deactivation()
    {
        base.Deactivation();
        if (sphereCollider != null) sphereCollider.Enabled = false;
        cleaningFX?.Stop();
        ShrinkAway();
    }
}

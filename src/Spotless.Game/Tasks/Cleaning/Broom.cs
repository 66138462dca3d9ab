namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

/// <summary>The broom: held in the janitor's right hand, raising dust at its head while it sweeps.</summary>
public class Broom : CleaningObject
{
    public ParticleEffect? cleaningFX;

    /// <summary>The broom's pose in the right hand's frame.</summary>
    public Vector3 playerLocalPos;
    public Vector3 playerLocalRot;

    /// <summary>The broom's pose in the holder's own frame, for a holder without a body (stand-ins, robots).</summary>
    public Vector3 bodyLocalPos;
    public Vector3 bodyLocalRot;

    public SphereCollider? sphereCollider;

    protected override void OnCreate()
    {
        base.OnCreate();
        sphereCollider = GetComponent<SphereCollider>();
    }

    public override void Taken(IInteractor player)
    {
        base.Taken(player);
        var hand = RightHand(player);
        Transform.SetParent(hand ?? player.Transform, keepWorldPose: false);
        Transform.LocalEulerAngles = hand != null ? playerLocalRot : bodyLocalRot;
        Transform.LocalPosition = hand != null ? playerLocalPos : bodyLocalPos;
        cleaningFX?.Play();
    }

    public override void Deactivation()
    {
        base.Deactivation();
        if (sphereCollider != null) sphereCollider.Enabled = false;
        cleaningFX?.Stop();
        ShrinkAway();
    }

    /// <summary>The right hand of the holder's worn body, if it has one.</summary>
    static Transform? RightHand(IInteractor player) =>
        player.Transform.SceneObject.GetComponentInChildren<PlayerSkinSystem>()?.activeSkin?.rightHand;
}

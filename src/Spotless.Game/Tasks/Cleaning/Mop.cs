namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;

/// <summary>
/// The mop and its bucket: taking it hands the janitor its <see cref="holder"/>, the visible part, while the mop's
/// own object (with its trigger) stays where it stood.
/// </summary>
public class Mop : CleaningObject
{
    public ParticleEffect? cleaningFX;

    /// <summary>The mop's visible part, carried in front of the janitor. (The janitor holding it is the base's holder.)</summary>
    public new Transform? holder;

    /// <summary>Where the visible part sits in the janitor's frame.</summary>
    public Vector3 janitorLocalPos;

    public override void Taken(IInteractor player)
    {
        base.Taken(player);
        if (holder != null)
        {
            holder.SetParent(player.Transform, keepWorldPose: false);
            holder.LocalRotation = Quaternion.Identity;
            holder.LocalPosition = janitorLocalPos;
        }
        cleaningFX?.Play();
    }

    public override void Dropped()
    {
        holder?.SetParent(Transform, keepWorldPose: true);
        base.Dropped();
    }

    public override void Deactivation()
    {
        base.Deactivation();
        cleaningFX?.Stop();
        ShrinkAway();
    }
}

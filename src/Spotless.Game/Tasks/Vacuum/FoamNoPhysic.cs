namespace QuorvelGames.Tasks;

using Spotless.Engine.Physics;

/// <summary>Foam that stays where it was put, without a body; its collider goes at the swallow.</summary>
public class FoamNoPhysic : VacuumableThing
{
    public SphereCollider? sphereCollider;

    protected override void OnCreate()
    {
        base.OnCreate();
        sphereCollider = GetComponent<SphereCollider>();
    }

    public override void Aspired()
    {
        if (sphereCollider != null) sphereCollider.Enabled = false;
        Swallow();
    }
}

namespace QuorvelGames.Tasks;

using QuorvelGames.Player;
using Spotless.Engine.Physics;

/// <summary>A loose object under physics that can be carried: while it is held its collider lets everything through and its body rides along.</summary>
public class SimpleObject : InteractObject
{
    public Collider? physicCollider;
    public Rigidbody? rb;

    protected override void OnCreate()
    {
        base.OnCreate();
        rb = GetComponent<Rigidbody>();
        SetCarried(false);
    }

    public override void Taken(IInteractor player)
    {
        base.Taken(player);
        SetCarried(true);
    }

    public override void Dropped()
    {
        base.Dropped();
        SetCarried(false);
    }

    void SetCarried(bool carried)
    {
        if (physicCollider != null) physicCollider.IsTrigger = carried;
        if (rb != null) rb.IsKinematic = carried;
    }
}

namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;

/// <summary>
/// A piece of foam to vacuum. Loose foam drifts down until it touches something other than the janitor; sticky
/// foam clings to the janitor on contact, cannot be swallowed meanwhile, and drops off after a few whole seconds,
/// never to cling again.
/// </summary>
public class Foam : VacuumableThing
{
    public const int MinimumClingSeconds = 2;
    public const int MaximumClingSeconds = 5;

    public bool sticky;

    /// <summary>The layer of the janitor's colliders.</summary>
    public int playerLayer = WorldLayers.Janitor;

    /// <summary>World units per second of downward drift.</summary>
    public float fallSpeed = 1f;

    public bool onPlayer;
    public Transform? initialParent;
    public SphereCollider? sphereCollider;

    /// <summary>Colliders other than the janitor's overlapping the foam now.</summary>
    public int triggeredThings;

    protected override void OnCreate()
    {
        base.OnCreate();
        sphereCollider = GetComponent<SphereCollider>();
        initialParent = Transform.Parent;
    }

    public override bool CanBeAspired => !onPlayer;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!sticky && !vaccumed && triggeredThings == 0) Drop(World.Clock.DeltaTime);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        bool janitor = other.Layer == playerLayer;
        if (!janitor) triggeredThings++;
        if (!sticky || !janitor) return;
        onPlayer = true;
        Transform.SetParent(other.Transform, keepWorldPose: true);
        if (sphereCollider != null) sphereCollider.Enabled = false;
        StartSequence(Release());
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Layer != playerLayer) triggeredThings--;
    }

    public override void Aspired()
    {
        if (onPlayer || !Swallow()) return;
        // Its flight is the base one; what must stop is a release under way.
        StopAllSequences();
        if (rb != null) rb.IsKinematic = true;
    }

    IEnumerator<Wait> Release()
    {
        yield return Wait.Seconds(RandomHelper.Range(MinimumClingSeconds, MaximumClingSeconds + 1));
        Transform.SetParent(initialParent, keepWorldPose: true);
        float rest = (sphereCollider?.Radius ?? 0f) * 0.5f;
        while (Transform.Position.Y > rest)
        {
            Drop(World.Clock.DeltaTime);
            yield return Wait.NextFrame;
        }
        onPlayer = false;
    }

    void Drop(float deltaTime) => Transform.Position -= new Vector3(0f, fallSpeed * deltaTime, 0f);
}

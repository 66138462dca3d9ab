namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Time;

/// <summary>
/// A puppet's balance. A body that hits its zone faster than <see cref="knockOutSpeed"/> (the janitor, a flung
/// prop) knocks it over: the pins let go, the ragdoll takes the push and falls. Once it has lain still for
/// <see cref="getUpDelay"/> it gets up with the prone or supine clip by which way its chest faces, the bones blending
/// from the ragdoll's pose, and regains its balance when the clip ends.
/// </summary>
public sealed class BehaviourPuppet : Behaviour
{
    public const string GetUpProneState = "GetUpProne";
    public const string GetUpSupineState = "GetUpSupine";
    public const string FallState = "Fall";

    public enum Balance
    {
        Balanced,
        Unpinned,
        GettingUp,
    }

    /// <summary>Relative speed a hit must exceed to knock the puppet over; a hit at exactly this speed does not.</summary>
    public float knockOutSpeed = 1.5f;

    /// <summary>How much of the hitter's relative velocity the ragdoll takes on when knocked over.</summary>
    public float shoveFactor = 0.8f;

    /// <summary>Pelvis speed under which the ragdoll counts as lying still.</summary>
    public float restSpeed = 0.3f;

    /// <summary>Seconds of lying still before getting up, and the longest it lies however it rolls.</summary>
    public float getUpDelay = 1f;
    public float maxLieSeconds = 4f;

    /// <summary>Seconds over which the bones blend from the ragdoll's pose into the get-up clip.</summary>
    public float blendSeconds = 0.35f;

    public PuppetMaster? puppetMaster;
    public Animator? animator;

    public Action? onLoseBalance;
    public Action? onRegainBalance;
    public Action? onGetUpProne;
    public Action? onGetUpSupine;

    public Balance balance;

    /// <summary>Times this puppet has been knocked over.</summary>
    public int falls;

    float stillSeconds;
    float lyingSeconds;
    float getUpSeconds;
    bool getUpDue;
    Vector3 lastRootPosition;
    Vector3 rootVelocity;

    protected override void OnCreate()
    {
        puppetMaster ??= GetComponent<PuppetMaster>();
        animator ??= GetComponentInChildren<Animator>();
        lastRootPosition = Transform.Position;
    }

    /// <summary>A body entered the puppet's zone; too fast, and the puppet falls with the push.</summary>
    public void Hit(Collider other)
    {
        var hitter = other.AttachedRigidbody;
        if (hitter == null || puppetMaster == null) return;
        var relative = hitter.Velocity - rootVelocity;
        if (relative.LengthSquared() <= knockOutSpeed * knockOutSpeed) return;
        LoseBalance(relative);
    }

    public void LoseBalance(Vector3 push)
    {
        if (balance != Balance.Balanced || puppetMaster is not { mode: PuppetMode.Active }) return;
        balance = Balance.Unpinned;
        falls++;
        stillSeconds = 0f;
        lyingSeconds = 0f;
        puppetMaster.Unbalance();
        puppetMaster.Shove(push * shoveFactor);
        if (animator != null && animator.HasState(0, FallState)) animator.Play(FallState);
        onLoseBalance?.Invoke();
    }

    protected override void OnPhysicsStep()
    {
        float step = GameClock.FixedDeltaTime;
        var position = Transform.Position;
        rootVelocity = (position - lastRootPosition) / step;
        lastRootPosition = position;
        if (balance != Balance.Unpinned || puppetMaster == null || getUpDue) return;
        lyingSeconds += step;
        bool still = puppetMaster.Pelvis.Body.Velocity.LengthSquared() < restSpeed * restSpeed;
        stillSeconds = still ? stillSeconds + step : 0f;
        getUpDue = stillSeconds >= getUpDelay || lyingSeconds >= maxLieSeconds;
    }

    protected override void OnFrame()
    {
        if (getUpDue) GetUp();
        else if (balance == Balance.GettingUp)
        {
            getUpSeconds -= World.Clock.DeltaTime;
            if (getUpSeconds > 0f) return;
            balance = Balance.Balanced;
            puppetMaster?.Stood();
            onRegainBalance?.Invoke();
        }
    }

    /// <summary>Face down when the chest's front looks at the floor.</summary>
    public bool LiesProne => puppetMaster != null && Vector3.Transform(Vector3.UnitZ, puppetMaster.muscles[1].Body.Transform.Rotation).Y < 0f;

    void GetUp()
    {
        getUpDue = false;
        var master = puppetMaster!;
        bool prone = LiesProne;
        var pelvis = master.Pelvis.Body.Transform.Position;
        var head = master.muscles[2].Body.Transform.Position;
        var along = new Vector3(head.X - pelvis.X, 0f, head.Z - pelvis.Z);
        // The prone clip starts with the head ahead of the hips, the supine one with it behind.
        var forward = along.LengthSquared() > 1e-6f ? Vector3.Normalize(prone ? along : -along) : Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var rootPosition = new Vector3(pelvis.X, Transform.Position.Y, pelvis.Z);
        master.MoveRootKeepingBodies(rootPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
        lastRootPosition = rootPosition;
        string clip = prone ? GetUpProneState : GetUpSupineState;
        getUpSeconds = BodyGetUpClips.Seconds;
        if (animator != null && animator.HasState(0, clip)) animator.Play(clip);
        master.Rebalance(blendSeconds);
        balance = Balance.GettingUp;
        if (prone) onGetUpProne?.Invoke();
        else onGetUpSupine?.Invoke();
    }
}

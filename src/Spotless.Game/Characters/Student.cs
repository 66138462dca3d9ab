namespace QuorvelGames.Characters;

using System.Numerics;
using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using Spotless.Engine.Physics;
using Spotless.Engine.Sequences;

/// <summary>
/// A student. Without a place it stands; at a place it sits with its puppet off until the place is disturbed, then
/// is an active puppet, and slumps for <see cref="SlumpSeconds"/> if its chair is pushed further than
/// <see cref="SlumpDistance"/>.
/// </summary>
public sealed class Student : PNJ_base
{
    public const string SitDownTrigger = CharacterAnimation.SitDownTrigger;

    /// <summary>How far the chair must move for the student to slump; exactly this far does not.</summary>
    public const float SlumpDistance = 0.5f;
    public const float SlumpSeconds = 1f;

    public Animator? animator;
    public StudentPlace? classPLace;
    public string awakeAnim = CharacterAnimation.DefaultTrigger;
    public DynamicObject? chair;
    public Vector3 chairInitialPos;
    public bool placePerturbated;

    Action? activatePuppet;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= GetComponentInChildren<Animator>();
    }

    protected override void OnEnabled()
    {
        if (classPLace == null)
        {
            animator?.SetTrigger(awakeAnim);
            return;
        }
        if (classPLace.studentPoint is { } point) Transform.Parent?.SetPositionAndRotation(point.Position, point.Rotation);
        classPLace.student = this;
        if (puppetMaster is { mode: PuppetMode.Disabled }) animator?.SetTrigger(SitDownTrigger);
        classPLace.onPlacePerturbated += activatePuppet ??= ActivatePuppet;
    }

    protected override void OnDisabled()
    {
        if (classPLace != null) classPLace.onPlacePerturbated -= activatePuppet;
    }

    protected override void OnFirstFrame()
    {
        if (puppetMaster != null) puppetMaster.mode = PuppetMode.Disabled;
        if (chair == null) return;
        chairInitialPos = chair.Transform.Position;
        IgnorePlace();
    }

    protected override void OnFrame()
    {
        if (placePerturbated || chair == null || !chair.physicActive) return;
        if (Vector3.DistanceSquared(chair.Transform.Position, chairInitialPos) <= SlumpDistance * SlumpDistance) return;
        placePerturbated = true;
        if (puppetMaster == null) return;
        puppetMaster.State = PuppetState.Dead;
        StartSequence(GetUpLater());
    }

    IEnumerator<Wait> GetUpLater()
    {
        yield return Wait.Seconds(SlumpSeconds);
        if (puppetMaster != null) puppetMaster.State = PuppetState.Alive;
    }

    void ActivatePuppet()
    {
        if (puppetMaster != null) puppetMaster.mode = PuppetMode.Active;
    }

    /// <summary>The seated body sits in its chair and under its desk: its bones never fight them.</summary>
    void IgnorePlace()
    {
        if (puppetMaster == null || classPLace == null) return;
        var physics = World.Physics;
        for (int p = 0; p < classPLace.dynamicObjects.Count; p++)
        {
            var props = classPLace.dynamicObjects[p].colliders;
            for (int c = 0; c < props.Count; c++)
                for (int m = 0; m < puppetMaster.muscles.Length; m++)
                    physics.IgnoreCollision(props[c], puppetMaster.muscles[m].Body.GetComponent<Collider>()!);
        }
    }
}

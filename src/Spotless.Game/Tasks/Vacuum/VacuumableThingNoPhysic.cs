namespace QuorvelGames.Tasks;

using QuorvelGames.UI;
using Spotless.Engine.Core;

/// <summary>
/// A swallowable thing the vacuum task neither collects nor drives: whatever owns it binds it to a task with
/// <see cref="Init"/> and asks for the swallow. It flies in like any item, with its own pointer marker.
/// </summary>
public class VacuumableThingNoPhysic : Behaviour
{
    public PointerTarget? pointerTarget;
    public VacuumTask? vacuumCore;
    public bool vaccumed;
    public int weight = 1;
    public Action<int>? onAspired;

    readonly NozzleFlight flyIn = new();

    protected override void OnCreate() => pointerTarget = GetComponentInChildren<PointerTarget>(includeInactive: true);

    public void Init(VacuumTask core)
    {
        vacuumCore = core;
        pointerTarget?.Init();
    }

    public void ActivatePointer() => pointerTarget?.Activation();

    /// <summary>Swallows it whenever it is active, even again.</summary>
    public void Aspired()
    {
        if (!SceneObject.ActiveSelf) return;
        vaccumed = true;
        onAspired?.Invoke(weight);
        pointerTarget?.Deactivation();
        flyIn.Start(Transform, VacuumableThing.FlyInSpeed);
        flyIn.Step(Transform, vacuumCore, World);
    }

    protected override void OnFrame() => flyIn.Continue(Transform, vacuumCore, World);
}

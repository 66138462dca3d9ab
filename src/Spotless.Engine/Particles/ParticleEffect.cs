using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Particles;

/// <summary>
/// A pooled processor-side particle effect, stepped once a frame after the late hooks so it starts from where
/// its emitter ended up. Playing emits bursts and the steady rate over each cycle; stopping ends emission and
/// lets the live particles die unless cleared; once stopped with no particles left the stop action runs.
/// The live particles are read by the renderer through <see cref="Particles"/>. Steady play allocates nothing.
/// </summary>
public abstract class ParticleEffect : Behaviour, IListMember
{
    readonly ParticleSimulation simulation = new(RandomHelper.Range(0, int.MaxValue));
    ParticleSettings settings = new();
    Vector3 previousEmitterPosition;
    bool hasPreviousPosition;
    bool stopActionPending;

    int IListMember.ListSlot { get; set; } = -1;

    /// <summary>Setting them reserves the particles they need, so that an effect built at load and first switched on mid-play allocates nothing then.</summary>
    public ParticleSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            simulation.Reserve(value);
        }
    }

    /// <summary>From <see cref="Play"/> until it is stopped, or until a one-shot cycle ended and its particles died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && simulation.IsEmitting;
    public int ParticleCount => simulation.Count;
    public ReadOnlySpan<Particle> Particles => simulation.Live;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => simulation.Time;

    /// <summary>Makes the random draws repeatable.</summary>
    public void SetRandomSeed(int seed) => simulation.Random = new Random(seed);

    /// <summary>Flat shapes in the XY plane, as interface particles use.</summary>
    protected abstract bool IsPlanar { get; }

    /// <summary>The acceleration a gravity modifier of 1 gives, in simulation units.</summary>
    protected abstract Vector3 Gravity { get; }

    /// <summary>Starts a new emission cycle unless one is running; live particles are kept.</summary>
    public void Play(bool withChildren = true)
    {
        if (!IsEmitting)
        {
            simulation.StartEmitting();
            hasPreviousPosition = false;
        }
        IsPlaying = true;
        stopActionPending = true;
        if (withChildren) ForEachChildEffect(static e => e.Play(withChildren: false));
    }

    /// <summary>Ends emission; the live particles play out, or vanish at once with clear.</summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        simulation.StopEmitting();
        IsPlaying = false;
        if (clear) simulation.Clear();
        if (withChildren) ForEachChildEffect(clear ? static e => e.Stop(clear: true, withChildren: false) : static e => e.Stop(clear: false, withChildren: false));
    }

    public void Clear(bool withChildren = true)
    {
        simulation.Clear();
        if (withChildren) ForEachChildEffect(static e => e.Clear(withChildren: false));
    }

    /// <summary>Emits now, whether or not the effect is playing.</summary>
    public void Emit(int count)
    {
        var pose = CurrentPose();
        simulation.Emit(count, Settings, pose, IsPlanar);
    }

    /// <summary>Emitting or with live particles, here or (by default) in a child effect.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || ParticleCount > 0) return true;
        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>A particle's position in world space (or canvas space for interface particles).</summary>
    public Vector3 ToWorld(Vector3 particlePosition) =>
        Settings.SimulationSpace == ParticleSimulationSpace.World ? particlePosition : Transform.TransformPoint(particlePosition);

    protected internal override void OnEnabled()
    {
        World.Particles.Add(this);
        simulation.Reserve(Settings);
        if (Settings.PlayOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisabled() => World.Particles.Remove(this);

    internal void Simulate(float deltaSeconds)
    {
        if (!IsPlaying && simulation.Count == 0 && !stopActionPending) return;
        var pose = CurrentPose();
        simulation.Step(deltaSeconds, Settings, pose, IsPlanar, Gravity);
        previousEmitterPosition = pose.LocalToWorld.Translation;
        hasPreviousPosition = true;
        if (IsPlaying && !simulation.IsEmitting && simulation.Count == 0) IsPlaying = false;
        if (!IsPlaying && simulation.Count == 0 && stopActionPending) RunStopAction();
    }

    void RunStopAction()
    {
        stopActionPending = false;
        switch (Settings.StopAction)
        {
            case ParticleStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleStopAction.Destroy: World.Destroy(SceneObject); break;
        }
    }

    EmitterPose CurrentPose()
    {
        var matrix = Transform.LocalToWorld;
        var position = matrix.Translation;
        return new EmitterPose(matrix, Transform.Rotation, hasPreviousPosition ? previousEmitterPosition : position);
    }

    void ForEachChildEffect(Action<ParticleEffect> action)
    {
        var children = Transform;
        for (int i = 0; i < children.ChildCount; i++) VisitEffects(children.GetChild(i), action);
    }

    static void VisitEffects(Transform node, Action<ParticleEffect> action)
    {
        var behaviours = node.SceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is ParticleEffect effect) action(effect);
        for (int i = 0; i < node.ChildCount; i++) VisitEffects(node.GetChild(i), action);
    }

    static bool AnyChildAlive(Transform node)
    {
        for (int c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c);
            var behaviours = child.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is ParticleEffect effect && (effect.IsEmitting || effect.ParticleCount > 0)) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }
}

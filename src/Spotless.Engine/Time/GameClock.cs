namespace Spotless.Engine.Time;

/// <summary>
/// Scaled and unscaled frame time, real time since start and the global time scale. Frame time is clamped to a
/// third of a second; physics steps of 0.02 s of scaled time are accumulated from it (none at time scale 0).
/// </summary>
public sealed class GameClock
{
    public const float FixedDeltaTime = 0.02f;
    public const float MaximumDeltaTime = 1f / 3f;

    float physicsAccumulator;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames a second the display loop should draw at most; 0 leaves the pace to the display. Headless runs ignore it.</summary>
    public int TargetFrameRate { get; set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, as measured by the host.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }
    public int PhysicsStepCount { get; private set; }

    /// <summary>Time of the physics step being run, for hooks that read the fixed time.</summary>
    public float FixedTime { get; private set; }

    internal void BeginFrame(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0f) realDeltaSeconds = 0f;
        RealTimeSinceStartup += realDeltaSeconds;
        UnscaledDeltaTime = MathF.Min(realDeltaSeconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        physicsAccumulator += DeltaTime;
        FrameCount++;
    }

    internal bool TryTakePhysicsStep()
    {
        if (physicsAccumulator < FixedDeltaTime - 1e-6f) return false;
        physicsAccumulator -= FixedDeltaTime;
        if (physicsAccumulator < 0f) physicsAccumulator = 0f;
        PhysicsStepCount++;
        FixedTime += FixedDeltaTime;
        return true;
    }
}

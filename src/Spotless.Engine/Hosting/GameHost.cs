using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Input;

namespace Spotless.Engine.Hosting;

/// <summary>
/// The one game loop: the app's window, headless runs, the benchmark and the tests all run frames through it.
/// World frames are a fixed step long; the frame clock says how much time has passed, and a host frame runs as
/// many steps as that time holds, at most <see cref="MaxCatchUpSteps"/>, then draws once. Steps beyond the cap
/// are dropped and counted in <see cref="FramesLost"/>, so a slow frame never snowballs. With the default fixed
/// clock every host frame is exactly one step, as tests and headless runs want.
/// </summary>
public sealed class GameHost
{
    /// <summary>Steps one host frame may run to catch up after a slow frame: a twelfth of a second at 60 frames.</summary>
    public const int DefaultMaxCatchUpSteps = 5;

    // Whole steps are counted with this slack so that time made of exact steps never comes out one short.
    const double StepSlack = 1e-6;

    double owedSeconds;
    int maxCatchUpSteps = DefaultMaxCatchUpSteps;

    public GameHost(SceneCatalog? scenes = null, float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        World = new World(scenes);
        World.Input.Source = Input;
    }

    public World World { get; }
    public SimulatedInput Input { get; } = new();

    /// <summary>The length of one world frame.</summary>
    public float FrameSeconds { get; set; }

    public IFrameClock Clock { get; set; } = FixedFrameClock.Instance;

    public int MaxCatchUpSteps
    {
        get => maxCatchUpSteps;
        set => maxCatchUpSteps = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A host frame runs at least one step.");
    }

    /// <summary>Steps dropped because a host frame was owed more than <see cref="MaxCatchUpSteps"/>.</summary>
    public long FramesLost { get; private set; }

    /// <summary>Host frames run, each drawn once.</summary>
    public long Frames { get; private set; }

    /// <summary>Called before each world frame, where simulated fingers are moved.</summary>
    public Action<World>? BeforeFrame { get; set; }

    /// <summary>Called between the host frame's last world frame and its end, where a window would draw.</summary>
    public Action<World>? Draw { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs host frames until the world quits or <paramref name="stop"/>, asked after each frame, says so.</summary>
    public void Run(Func<bool> stop)
    {
        while (!World.IsQuitting)
        {
            RunFrame();
            if (stop()) return;
        }
    }

    void RunFrame()
    {
        int due = 0;
        while (due == 0)
        {
            owedSeconds += Clock.NextFrame(Math.Max(0.0, FrameSeconds - owedSeconds));
            due = (int)Math.Floor(owedSeconds / FrameSeconds + StepSlack);
        }
        if (due > MaxCatchUpSteps)
        {
            FramesLost += due - MaxCatchUpSteps;
            owedSeconds -= (due - MaxCatchUpSteps) * (double)FrameSeconds;
            due = MaxCatchUpSteps;
        }
        for (int i = 0; i < due; i++)
        {
            BeforeFrame?.Invoke(World);
            World.Frame(FrameSeconds);
            if (i == due - 1) Draw?.Invoke(World);
            World.EndFrame();
        }
        owedSeconds = Math.Max(0.0, owedSeconds - due * (double)FrameSeconds);
        Frames++;
    }

    /// <summary>Steps for the given real seconds of frames.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Steps until the condition holds; false when it did not within the given seconds.</summary>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        int frames = (int)MathF.Ceiling(timeoutSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A finger drags from one screen point to another over the given seconds, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, int fingerId = 0, bool release = true)
    {
        Input.Press(fingerId, from);
        Step();
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds));
        for (int i = 1; i <= frames; i++)
        {
            Input.Move(fingerId, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (!release) return;
        Input.Release(fingerId);
        Step();
    }

    public void Tap(Vector2 at, int fingerId = 0)
    {
        Input.Press(fingerId, at);
        Step();
        Input.Release(fingerId);
        Step();
    }
}

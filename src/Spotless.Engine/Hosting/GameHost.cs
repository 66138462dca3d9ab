using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Input;

namespace Spotless.Engine.Hosting;

/// <summary>
/// The real game loop run headless with a fixed frame time and simulated touches: what tests, the benchmark
/// and the headless autoplayer drive.
/// </summary>
public sealed class GameHost
{
    public GameHost(SceneCatalog? scenes = null, float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        World = new World(scenes);
        World.Input.Source = Input;
    }

    public World World { get; }
    public SimulatedInput Input { get; } = new();
    public float FrameSeconds { get; set; }

    /// <summary>Called between the frame and its end, where a window would draw.</summary>
    public Action<World>? Draw { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Frame(FrameSeconds);
            Draw?.Invoke(World);
            World.EndFrame();
        }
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

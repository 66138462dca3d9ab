using System.Numerics;
using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>One swallowed item's flight: squared progress toward a moving nozzle, shrinking to nothing on the way.</summary>
public sealed class NozzleFlight
{
    Vector3 from, fromScale;
    float t, speed;

    public bool Running { get; private set; }

    /// <summary>The frame of the last step, so a flight started mid-frame does not step twice in it.</summary>
    public int LastFrame { get; private set; } = -1;

    public void Start(Transform item, float progressPerSecond)
    {
        from = item.Position;
        fromScale = item.LocalScale;
        t = 0f;
        speed = progressPerSecond;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>One frame of the flight; false once it ended, at the first step that finds the progress complete.</summary>
    public bool Step(Transform item, Vector3 target, float deltaTime, int frame)
    {
        LastFrame = frame;
        if (t >= 1f)
        {
            Running = false;
            return false;
        }
        t += deltaTime * speed;
        float along = MathF.Min(t * t, 1f);
        item.Position = Vector3.Lerp(from, target, along);
        item.LocalScale = Vector3.Lerp(fromScale, Vector3.Zero, along);
        return true;
    }
}

namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Core;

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

    /// <summary>Steps the flight if it has not stepped this frame yet; see <see cref="Step"/>.</summary>
    public void Continue(Transform item, VacuumTask? core, World world)
    {
        if (Running && LastFrame != world.Clock.FrameCount) Step(item, core, world);
    }

    /// <summary>
    /// One frame of the flight toward the task's nozzle. The first step that finds the progress complete ends it:
    /// the item hides and the bag's target grows to the share swallowed so far.
    /// </summary>
    public void Step(Transform item, VacuumTask? core, World world)
    {
        LastFrame = world.Clock.FrameCount;
        if (t >= 1f)
        {
            Running = false;
            item.SceneObject.SetActive(false);
            core?.vacuum?.ObjectAspired();
            return;
        }
        var target = core?.vacuum?.aspirationPoint?.Position ?? item.Position;
        t += world.Clock.DeltaTime * speed;
        float along = MathF.Min(t * t, 1f);
        item.Position = Vector3.Lerp(from, target, along);
        item.LocalScale = Vector3.Lerp(fromScale, Vector3.Zero, along);
    }
}

/*
 * Sets up a headless host with a prompt and a janitor parked ten units off, then lets a test place
 * tools and walk the janitor in and out of their reach. The prompt is built first because the
 * janitor's sensor is handed it. Enter and Leave step the host themselves, so time passes during
 * both.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.Interaction;

/// <summary>A headless scene with the janitor stand-in and its prompt, standing well away from everything.</summary>
sealed class InteractionFixture
{
    public static readonly Vector3 Away = new(-10f, 0f, 0f);

    public readonly GameHost Host = new();
    public readonly InteractionDisplay Display;
    public readonly TestJanitor Janitor;

    public InteractionFixture(float promptSeconds = 1f)
    {
        var displayOwner = new SceneObject("Prompt owner");
        Display = InteractionDisplayBuilder.Build(displayOwner, anchor: null, worldOffset: new Vector3(0f, 2.2f, 0f));
        Display.duration = promptSeconds;
        World.Add(displayOwner);
        Janitor = TestJanitor.Add(World, Away, Display);
    }

    public World World => Host.World;
    public float Time => World.Clock.Time;

    public ToolStand Tool(string name, Vector3 position, bool interactive = true, PointerTarget? pointer = null) =>
        new(World, name, position, interactive, pointer);

    /// <summary>Walks into the tool's reach; the time the prompt opened.</summary>
    public float Enter(ToolStand stand)
    {
        Janitor.MoveTo(Host, stand.Stand.Transform.Position);
        // Holding any tool also ends the wait, so the wait proves closeness only when the janitor
        // arrives with empty hands.
        Assert.True(Host.StepUntil(() => Janitor.Sensor.objectCloseToMe == stand.Tool || Janitor.IsHoldingTool, 0.5f), "The janitor never came close to " + stand.Tool.Name);
        return Time;
    }

    public void Leave() => Janitor.MoveTo(Host, Away);
}

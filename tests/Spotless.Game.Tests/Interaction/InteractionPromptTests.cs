using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Interaction;

public sealed class InteractionPromptTests
{
    /// <summary>
    /// Events land on whole frames, so timings are compared with a tolerance of two of these.
    /// </summary>
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Standing_in_a_tool_volume_fills_the_prompt_in_its_time_and_takes_the_tool(float seconds)
    {
        var game = new InteractionFixture(seconds);
        var broom = game.Tool("Broom", Vector3.Zero);

        float opened = game.Enter(broom);
        Assert.Equal(["close"], broom.NoteNames);
        Assert.True(game.Display.IsFilling);

        game.Host.StepSeconds(seconds * 0.5f);
        // Half the time should give about half the fill. The band allows for frames already spent
        // by Enter: with a 0.5 second prompt, three frames are 0.05 seconds, a tenth of the fill.
        Assert.InRange(game.Display.fillImage!.FillAmount, 0.4f, 0.6f);
        Assert.True(game.Display.holder!.LocalScale.X > 0.5f, "The prompt is not showing while it fills.");

        // Half the time has already passed, so waiting up to the full time leaves the other half
        // as slack.
        Assert.True(game.Host.StepUntil(() => game.Janitor.IsHoldingTool, seconds));
        Assert.Equal([broom.Tool], game.Janitor.taken);
        Assert.Equal(["close", "taken"], broom.NoteNames);
        Assert.Equal(seconds, broom.TimeOf("taken") - opened, 2 * Frame);
        Assert.Same(game.Janitor, broom.Tool.holder);

        game.Host.StepSeconds(0.6f);
        Assert.Equal(0f, game.Display.holder.LocalScale.X, 1e-3f);
    }

    [Fact]
    public void Leaving_before_the_prompt_fills_cancels_it_and_reentering_fills_from_empty()
    {
        var game = new InteractionFixture(1f);
        var mop = game.Tool("Mop", Vector3.Zero);

        game.Enter(mop);
        // Three frames are taken off for the steps of walking in and out, so the one-second fill
        // stops somewhere near 0.85 to 0.9, inside the range checked below.
        game.Host.StepSeconds(0.9f - 3 * Frame);
        game.Leave();
        game.Host.StepSeconds(1.5f);

        Assert.Empty(game.Janitor.taken);
        Assert.Equal(["close", "far"], mop.NoteNames);
        Assert.False(game.Display.IsFilling);
        // Leaving keeps the fill where it stopped and only closes the prompt; the next opening is
        // what starts it from empty.
        Assert.InRange(game.Display.Fill, 0.8f, 0.99f);
        Assert.Equal(0f, game.Display.holder!.LocalScale.X, 1e-3f);
        Assert.Null(game.Janitor.Sensor.objectCloseToMe);

        float reopened = game.Enter(mop);
        Assert.InRange(game.Display.Fill, 0f, 0.1f);
        Assert.True(game.Host.StepUntil(() => game.Janitor.IsHoldingTool, 1.5f));
        // A full second from the reopening shows that nothing gained on the first visit was
        // carried over.
        Assert.Equal(1f, mop.Notes[^1].Time - reopened, 2 * Frame);
    }

    [Fact]
    public void A_tool_that_is_not_interactive_opens_no_prompt_and_is_not_remembered()
    {
        var game = new InteractionFixture();
        var roller = game.Tool("Roller", Vector3.Zero, interactive: false);

        // Enter would fail here, because it waits for the sensor to remember the tool, so the
        // janitor is moved directly.
        game.Janitor.MoveTo(game.Host, Vector3.Zero);
        game.Host.StepSeconds(2f);

        Assert.Null(game.Janitor.Sensor.objectCloseToMe);
        Assert.False(game.Display.IsFilling);
        Assert.Equal(0f, game.Display.holder!.LocalScale.X);
        Assert.Empty(roller.Notes);
        Assert.Empty(game.Janitor.taken);
    }

    [Fact]
    public void Holding_a_tool_opens_no_prompt_at_another_and_leaving_it_keeps_the_held_one()
    {
        var game = new InteractionFixture(0.5f);
        var broom = game.Tool("Broom", Vector3.Zero);
        // Each reach extends one unit either side of its stand, so five units keep the two apart.
        var mop = game.Tool("Mop", new Vector3(5f, 0f, 0f));
        game.Enter(broom);
        Assert.True(game.Host.StepUntil(() => game.Janitor.IsHoldingTool, 1f));

        game.Janitor.MoveTo(game.Host, new Vector3(5f, 0f, 0f));
        game.Host.StepSeconds(1f);
        game.Leave();
        game.Host.StepSeconds(0.2f);

        Assert.Empty(mop.Notes);
        Assert.False(game.Display.IsFilling);
        Assert.Equal([broom.Tool], game.Janitor.taken);
        Assert.Same(broom.Tool, game.Janitor.held);
    }

    [Fact]
    public void Deactivating_a_held_tool_makes_the_janitor_drop_it_back_where_it_was_before_the_tool_stops()
    {
        var game = new InteractionFixture(0.5f);
        var broom = game.Tool("Broom", Vector3.Zero);
        bool interactiveWhenDropped = false, usingWhenDropped = false;
        // Both flags are copied at the moment of the drop. Once Deactivation has returned they are
        // false in any case, and the order could no longer be seen.
        broom.Tool.onDropped += () => (interactiveWhenDropped, usingWhenDropped) = (broom.Tool.interactive, broom.Tool.isUsing);
        game.Enter(broom);
        Assert.True(game.Host.StepUntil(() => game.Janitor.IsHoldingTool, 1f));
        Assert.Same(game.Janitor.Transform, broom.Tool.Transform.Parent);

        // The janitor's Drop listens to the event raised in this call, so the drop is complete on
        // return and no step is needed before the checks.
        broom.Tool.Deactivation();

        Assert.Equal(["close", "taken", "no longer interactive", "dropped"], broom.NoteNames);
        Assert.Equal([broom.Tool], game.Janitor.dropped);
        Assert.False(game.Janitor.IsHoldingTool);
        // TestJanitor changes the parent only when taking, so the return to the stand comes from
        // the tool's own Dropped.
        Assert.Same(broom.Stand.Transform, broom.Tool.Transform.Parent);
        Assert.Null(broom.Tool.holder);
        Assert.True(interactiveWhenDropped && usingWhenDropped, "The tool stopped before the janitor had dropped it.");
        Assert.False(broom.Tool.interactive || broom.Tool.isUsing);
    }

    [Fact]
    public void The_prompt_is_drawn_over_its_anchor_and_follows_it_across_the_screen()
    {
        var game = new InteractionFixture();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 12f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        game.World.Add(camera);
        var anchor = new SceneObject("Anchor");
        game.World.Add(anchor);
        var owner = new SceneObject("Owner");
        var display = InteractionDisplayBuilder.Build(owner, anchor.Transform, new Vector3(0f, 2f, 0f));
        game.World.Add(owner);
        var holder = (RectTransform)display.holder!;

        // A step is needed after each placing of the anchor, before the prompt's position is read.
        game.Host.Step();
        var centred = holder.AnchoredPosition;
        anchor.Transform.Position = new Vector3(3f, 0f, 0f);
        game.Host.Step();
        var moved = holder.AnchoredPosition;

        // The camera stands at x = 0 and looks at the origin, so an anchor there puts the prompt
        // on the centre line, raised by its offset of two units.
        Assert.Equal(0f, centred.X, 1e-3f);
        Assert.True(centred.Y > 0f, "The prompt does not sit above the point the camera looks at.");
        Assert.True(moved.X > 100f, "The prompt did not follow its anchor to the right.");
        Assert.Equal(centred.Y, moved.Y, 20f);
    }
}

/*
 * Follows one tool from being set up to being taken. Init leaves the pointer marker hidden,
 * Activation plays the sign and, if the indicator is on, shows the marker and lists it as a
 * target, and the janitor's picking up the tool undoes both.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Interaction;

public sealed class InteractObjectTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tool_shows_its_sign_and_pointer_while_available_and_hides_both_once_taken(bool indicator)
    {
        var game = new InteractionFixture(0.5f);
        var targets = new PointerTargetsRuntimeRef { Name = "targets" };
        var markerOwner = new SceneObject("Marker owner");
        var marker = PointerMarkerBuilder.Build(markerOwner, Vector3.Zero, targets);
        game.World.Add(markerOwner);
        var vacuum = game.Tool("Vacuum", Vector3.Zero, interactive: false, pointer: marker);
        var sign = new SceneObject("Sign");
        // The sign hangs under the tool, so hiding it must switch off this child alone and leave
        // the tool visible in the janitor's hands.
        sign.Transform.SetParent(vacuum.Tool.Transform, keepWorldPose: false);
        var signFX = sign.AddComponent(new ParticleSystem { Settings = ParticleSettings.Puff(10) });
        vacuum.Tool.signFX = signFX;
        vacuum.Tool.indicator = indicator;

        vacuum.Tool.Init();
        Assert.False(marker.SceneObject.ActiveSelf);

        vacuum.Tool.Activation();
        game.Host.Step();
        Assert.True(vacuum.Tool.interactive);
        Assert.True(signFX.IsPlaying && sign.ActiveSelf);
        Assert.Equal(indicator, marker.SceneObject.ActiveSelf);
        // With the indicator off, the sign still plays but no target is listed.
        Assert.Equal(indicator ? [marker.Transform] : [], targets.currentTargets);

        game.Enter(vacuum);
        // The tool is not in hand at once after entering, so the host is stepped for up to a
        // second.
        Assert.True(game.Host.StepUntil(() => game.Janitor.IsHoldingTool, 1f));

        Assert.False(signFX.IsPlaying || sign.ActiveSelf);
        Assert.True(vacuum.Tool.SceneObject.ActiveInHierarchy, "Hiding the sign hid the tool.");
        Assert.Empty(targets.currentTargets);
    }
}

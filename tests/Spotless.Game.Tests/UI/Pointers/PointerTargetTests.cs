/*
 * Checks the life of a PointerTarget: hidden after Init, shown and listed by Activation, unlisted
 * by Deactivation or by being disabled, closed and reopened when its object is taken. Markers come
 * from PointerScene.Marker, either animated or plain, and tests step the host between calls so the
 * animator can change state. The shared list keeps currentTargets and isPathTargets side by side,
 * and both must stay in step.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.UI.Pointers;

public sealed class PointerTargetTests
{
    /// <summary>
    /// Needs a marker built with animated: true, since the plain one is given no animator.
    /// </summary>
    static string State(PointerTarget marker) => marker.animator!.GetCurrentState().Name;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marker_is_hidden_after_init_shown_and_listed_once_when_activated_and_unlisted_when_deactivated(bool animated)
    {
        var scene = new PointerScene();
        var marker = scene.Marker(new Vector3(0f, 0f, 10f), animated);
        scene.Host.Step();
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.Empty(scene.Targets.currentTargets);

        marker.Activation();
        // The repeated call must not list the transform twice, or one Deactivation would leave an
        // entry behind.
        marker.Activation();
        scene.Host.StepSeconds(0.5f);
        Assert.True(marker.SceneObject.ActiveInHierarchy);
        Assert.Equal([marker.Transform], scene.Targets.currentTargets);
        Assert.Equal([true], scene.Targets.isPathTargets);
        Assert.Equal(1f, marker.Transform.LocalScale.X, 0.01f);

        marker.Deactivation();
        scene.Host.StepSeconds(0.5f);
        Assert.Empty(scene.Targets.currentTargets);
        // The animated marker shrinks away; a plain one has nothing to play and stays as it is.
        Assert.Equal(animated ? 0f : 1f, marker.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void Disabling_an_active_marker_unlists_it_once_and_a_marker_never_activated_is_simply_not_found()
    {
        var scene = new PointerScene();
        var active = scene.Marker(new Vector3(0f, 0f, 10f), animated: true);
        var idle = scene.Marker(new Vector3(2f, 0f, 10f), animated: true);
        var other = scene.PointAt(0.5f, 0.5f);
        active.Activation();
        // Listed with needPath false while the marker has true, so the flag left after the removal
        // shows that the matching entry went from both lists.
        scene.Targets.AddPointerTarget(other, needPath: false);

        active.Transform.Parent!.SceneObject.SetActive(false);
        Assert.Equal([other], scene.Targets.currentTargets);
        Assert.Equal([false], scene.Targets.isPathTargets);

        idle.Transform.Parent!.SceneObject.SetActive(false);
        // The marker was already unlisted when its owner was switched off; removing it again must
        // not take the other target with it.
        active.Deactivation();
        Assert.Equal([other], scene.Targets.currentTargets);
    }

    [Fact]
    public void A_taken_object_closes_its_marker_but_stays_listed_and_the_marker_reopens_a_second_later()
    {
        var scene = new PointerScene();
        var marker = scene.Marker(new Vector3(0f, 0f, 10f), animated: true);
        marker.Activation();
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(PointerMarkerBuilder.IdleState, State(marker));

        marker.ObjectTaken();
        // One step lets the animator move from idle to close. Unlike Deactivation, taking the
        // object keeps the target listed.
        scene.Host.Step();
        Assert.Equal(PointerMarkerBuilder.CloseState, State(marker));
        Assert.Equal([marker.Transform], scene.Targets.currentTargets);

        marker.ReActivateWithDelay();
        // The reopening delay is one second: at 0.9 s the marker is still closed, and at 1.1 s it
        // is opening but has not yet reached idle.
        scene.Host.StepSeconds(0.9f);
        Assert.Equal(PointerMarkerBuilder.CloseState, State(marker));
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(PointerMarkerBuilder.OpenState, State(marker));
    }

    [Fact]
    public void A_marker_shown_afresh_opens_again_after_it_was_closed()
    {
        var scene = new PointerScene();
        var marker = scene.Marker(new Vector3(0f, 0f, 10f), animated: true);
        marker.Activation();
        scene.Host.StepSeconds(0.5f);
        marker.Deactivation();
        scene.Host.StepSeconds(0.5f);

        // The closing animation left the scale at 0, so the marker has to play its opening again
        // to return to full size.
        marker.Activation();
        scene.Host.StepSeconds(0.5f);

        Assert.Equal(PointerMarkerBuilder.IdleState, State(marker));
        Assert.Equal(1f, marker.Transform.LocalScale.X, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arrow_shows_only_when_asked_for(bool showArrow)
    {
        var scene = new PointerScene();
        var owner = new SceneObject("Marker");
        var arrow = SceneParts.Child(owner, "Arrow");
        owner.AddComponent(new PointerTarget { pointerTargetsRuntimeRef = scene.Targets, showArrow = showArrow });
        // The test does not call Init: the arrow's visibility must follow showArrow from the
        // component's own start-up.
        scene.World.Add(owner);

        Assert.Equal(showArrow, arrow.ActiveSelf);
    }
}

/*
 * Plays days in a row of sections and checks when the door between two of them opens. The usual
 * path is PlayDay, which finishes the tasks that earn keys, then StartDay, which offers the door
 * and lets it check those keys, then a walk onto the door's step. Restored levels take another
 * path: progress is put in the settings store as DoorLevel is built, and doors already passed must
 * be open without any walk.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Interaction;

public sealed class SectionDoorTests
{
    /// <summary>
    /// Three frames at sixty a second.
    /// </summary>
    const float Tolerance = 3f / 60f;

    /// <summary>
    /// A yaw above 180 is folded to its negative equivalent, so 270 becomes -90 and a swing either
    /// way can be compared as a signed angle.
    /// </summary>
    static float HingeYaw(SectionDoor door) => door.Transform.Find(DoorKeyClip.HingePath)!.LocalEulerAngles.Y is var yaw && yaw > 180f ? yaw - 360f : yaw;

    [Fact]
    public void Walking_in_with_enough_keys_turns_the_key_in_order_swings_the_door_and_unlocks_the_section()
    {
        var game = new DoorLevel(null, 2, 1);
        var door = game.Door(1);
        var section = game.Level.sections[1];
        game.PlayDay();
        game.StartDay();
        Assert.True(door.openable);
        Assert.Equal([door.pointerTarget!.Transform], game.Targets.currentTargets);
        Assert.True(door.boxTrigger!.Enabled);
        float unlockStarted = -1f;
        door.onUnlockStarted.Add(_ => unlockStarted = game.Game.Time);
        // Earlier pulses are dropped, so that the first three recorded from here on are those of
        // the door.
        game.Game.Haptics.pulses.Clear();

        game.Janitor.MoveTo(game.Game.Host, game.DoorStep(1, inside: true));
        // The door counts as unlocked and stops blocking as soon as the janitor has stepped in,
        // while the section unlocks only after the key clip has played.
        Assert.True(door.unlocked);
        Assert.False(door.boxCollider!.Enabled);
        // This is the witness's live list, so the wait below sees it grow.
        var heard = game.Witness(1).heard;
        Assert.True(game.Game.Host.StepUntil(() => heard.Count == 3, 3f), "The key clip did not play to its end.");
        Assert.True(door.pouffFX!.IsPlaying);
        Assert.False(door.keyPoint!.SceneObject.ActiveSelf);
        Assert.Empty(game.Targets.currentTargets);
        Assert.False(section.unlocked);
        Assert.True(game.Game.Host.StepUntil(() => section.unlocked, 5f), "The section never unlocked.");

        Assert.Equal(["OnKeyInside", "OnKeyRotated", "OnKeyUnlocked"], heard.Select(h => h.Event));
        // The clip's event times count from its start, which comes unlockDelay after the unlock
        // began.
        float turnStart = unlockStarted + door.unlockDelay;
        Assert.Equal(turnStart + DoorKeyClip.KeyInsideTime, heard[0].Time, Tolerance);
        Assert.Equal(turnStart + DoorKeyClip.KeyRotatedTime, heard[1].Time, Tolerance);
        Assert.Equal(turnStart + DoorKeyClip.KeyUnlockedTime, heard[2].Time, Tolerance);
        Assert.Equal([HapticPulse.MediumImpact, HapticPulse.MediumImpact, HapticPulse.MediumImpact], game.Game.Haptics.pulses.Take(3));
        Assert.Equal(DoorBuilder.SwingDegrees, HingeYaw(door), 0.5f);
        Assert.True(game.Game.Task(1, 0).available);
    }

    [Fact]
    public void A_day_with_too_few_keys_leaves_the_door_offered_but_shut_however_long_the_janitor_stands_there()
    {
        var game = new DoorLevel(null, 2, 1);
        var door = game.Door(1);
        game.PlayDay();
        // A door asking for more keys than the day's tasks could earn.
        door.keysNeeded = 3;
        // The need has to be raised before this call, because the door checks its keys during the
        // day's start.
        game.StartDay();
        game.Game.Haptics.pulses.Clear();

        game.Janitor.MoveTo(game.Game.Host, game.DoorStep(1, inside: true));
        game.Game.Host.StepSeconds(4f);

        // Two tasks earned two keys, one short of the need.
        Assert.Equal((2, 3), (game.Game.Review.keys, door.keysNeeded));
        Assert.True(door.openable);
        Assert.Equal([door.pointerTarget!.Transform], game.Targets.currentTargets);
        // Too few keys leave the trigger off and the solid collider on, so the door is pointed at
        // but standing before it starts nothing.
        Assert.False(door.unlocked || door.boxTrigger!.Enabled);
        Assert.True(door.boxCollider!.Enabled);
        Assert.Empty(game.Witness(1).heard);
        Assert.Empty(game.Game.Haptics.pulses);
        Assert.False(game.Level.sections[1].unlocked);
        Assert.Equal(0f, HingeYaw(door), 0.01f);
    }

    [Fact]
    public void A_day_resumed_after_its_first_task_still_earns_the_keys_that_let_the_janitor_through_the_door()
    {
        // The stored progress puts section 0 at its second task, so PlayDay completes just that
        // one, yet the review must still show two keys.
        var game = new DoorLevel(store => store.SetInt("Level_0_Section_0_CurrentTaskID", 1), 2, 1);
        var door = game.Door(1);
        game.PlayDay();
        game.StartDay();

        game.Janitor.MoveTo(game.Game.Host, game.DoorStep(1, inside: true));
        game.Game.Host.StepSeconds(4f);

        Assert.Equal((2, 2), (game.Game.Review.keys, door.keysNeeded));
        Assert.True(door.unlocked);
    }

    [Fact]
    public void A_restored_level_shows_earlier_doors_open_at_once_without_haptics_pointer_or_section_animation()
    {
        int unlockAnimations = 0;
        // Four sections of one task each, resumed in section 2 with sections 0 and 1 cleared.
        var game = new DoorLevel(store =>
        {
            store.SetInt("Level_0_CurrentSectionID", 2);
            store.SetInt("Level_0_Section_0_Clear", 1);
            store.SetInt("Level_0_Section_1_Clear", 1);
        }, 1, 1, 1, 1);
        // Counting starts once the level is built, so it covers the day's start and the four
        // seconds after it.
        game.Game.UnlockStart.OnInvoked += () => unlockAnimations++;
        game.StartDay();
        game.Game.Host.StepSeconds(4f);

        // Section 0 has no door and door 3 lies beyond the current section, which leaves doors 1
        // and 2 as those already passed.
        foreach (int s in new[] { 1, 2 })
        {
            var door = game.Door(s);
            Assert.True(door.directUnlocked && door.unlocked && !door.openable);
            Assert.False(door.keyPoint!.SceneObject.ActiveSelf);
            Assert.False(door.boxCollider!.Enabled);
            Assert.Equal(DoorBuilder.SwingDegrees, HingeYaw(door), 0.5f);
            Assert.False(door.pouffFX!.IsPlaying);
            Assert.Empty(game.Witness(s).heard);
        }
        Assert.False(game.Door(3).unlocked);
        Assert.Empty(game.Game.Haptics.pulses);
        Assert.Empty(game.Targets.currentTargets);
        Assert.Equal(0, unlockAnimations);
    }

    [Fact]
    public void A_restored_door_is_open_from_the_first_frames_of_the_level()
    {
        var game = new DoorLevel(store =>
        {
            store.SetInt("Level_0_CurrentSectionID", 1);
            store.SetInt("Level_0_Section_0_Clear", 1);
        }, 1, 1);

        // Neither StartDay nor another step comes first: building DoorLevel must be enough to have
        // the door swung open.
        Assert.Equal(DoorBuilder.SwingDegrees, HingeYaw(game.Door(1)), 0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_door_bubble_pops_up_a_second_after_the_check_with_the_keys_against_those_needed(int resumedAt)
    {
        var game = new DoorLevel(store => store.SetInt("Level_0_Section_0_CurrentTaskID", resumedAt), 2, 1);
        var bubble = game.Door(1).GetComponentInChildren<InteractionBubble>()!;
        var holder = bubble.holder!;
        game.PlayDay();

        // The next day has not started and the door is not yet offered, so this check must open
        // nothing, even after longer than the bubble's one-second delay.
        bubble.CheckIfNeedBubble();
        game.Game.Host.StepSeconds(1.5f);
        Assert.Equal(0f, holder.LocalScale.X);

        game.StartDay();
        bubble.CheckIfNeedBubble();
        // 0.9 seconds falls just short of the delay; the 0.7 that follow make 1.6, leaving about
        // 0.6 for the bubble to grow.
        game.Game.Host.StepSeconds(0.9f);
        Assert.Equal(0f, holder.LocalScale.X);
        game.Game.Host.StepSeconds(0.7f);
        Assert.True(holder.LocalScale.X > 0.8f, "The bubble did not open over the offered door.");
        Assert.Equal("2/2", bubble.keysLabel!.Text);

        game.Janitor.MoveTo(game.Game.Host, game.DoorStep(1, inside: true));
        game.Game.Host.StepSeconds(0.3f);
        Assert.Equal(0f, holder.LocalScale.X, 1e-3f);
    }
}

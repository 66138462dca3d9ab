namespace QuorvelGames.Player;

using QuorvelGames.Ads;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Sequences;

/// <summary>The janitor's mornings: strolling about the room while the menu shows, and waking up to start the day.</summary>
public partial class Player
{
    /// <summary>The menu shows: the avatar stands by the bed (or in the tutorial's spot) and strolls about the room.</summary>
    public void MenuSpawn()
    {
        // One stroll at a time, however often the menu comes back.
        StopAllSequences();
        menuSpawn = true;
        onLevelTransition = false;
        currentTransformTween.Kill();
        var room = levelsBank?.janitorRoom;
        var spot = levelsBank?.levelManager?.lastLevelData is { IsTutorialTemplate: true } ? room?.tutoPoint : room?.bedSidePoint;
        if (spot != null) PlaceAt(spot);
        StartSequence(AutoWalking());
    }

    /// <summary>Starts the day: at once from the menu, or after getting out of bed following the night.</summary>
    public void WakeUp()
    {
        onLevelTransition = false;
        if (menuSpawn)
        {
            menuSpawn = false;
            StartDay();
            StopAllSequences();
            if (navMeshAgent != null) navMeshAgent.Enabled = false;
            joystickController?.ActiveController();
            return;
        }
        targetAnimVelocityMag = 0f;
        currentTransformTween.Kill();
        // The controller would turn the janitor back to its old heading while it lies in bed.
        joystickController?.DeactiveController();
        SetBodyFree(false);
        if (levelsBank?.janitorRoom?.bedPoint is { } bed) PlaceAt(bed);
        StartSequence(GettingUp());
    }

    IEnumerator<Wait> AutoWalking()
    {
        yield return Wait.NextFrame;
        joystickController?.DeactiveController();
        if (navMeshAgent != null)
        {
            navMeshAgent.Enabled = true;
            navMeshAgent.IsStopped = false;
        }
        while (true)
        {
            var points = levelsBank?.janitorRoom?.autoWalkingPoints;
            if (navMeshAgent != null && points is { Count: > 0 }) navMeshAgent.SetDestination(RandomHelper.Element(points));
            autoWalkingTime = RandomHelper.Range(autoWalkingMinSeconds, autoWalkingMaxSeconds + 1);
            while (autoWalkingTime > 0f)
            {
                float agentSpeed = navMeshAgent?.Velocity.Length() ?? 0f;
                SkinAnimator?.SetFloat(JanitorAnimation.Velocity, autoWalkingMaxVelocity * Math.Clamp(agentSpeed / autoWalkingVelocityFactor, 0f, 1f));
                autoWalkingTime -= World.Clock.DeltaTime;
                yield return Wait.NextFrame;
            }
            if (RandomHelper.Value > 0.5f)
            {
                if (navMeshAgent != null) navMeshAgent.IsStopped = true;
                SkinAnimator?.SetFloat(JanitorAnimation.Velocity, 0f);
                autoWalkingPause = RandomHelper.Range(autoWalkingMinPause, autoWalkingMaxPause + 1);
                while (autoWalkingPause > 0f)
                {
                    autoWalkingPause -= World.Clock.DeltaTime;
                    yield return Wait.NextFrame;
                }
                if (navMeshAgent != null) navMeshAgent.IsStopped = false;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The morning after the night: lying in bed, then the get-up animation carries the janitor out of it.</summary>
    IEnumerator<Wait> GettingUp()
    {
        for (float left = wakeUpDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        var animator = SkinAnimator;
        if (animator != null)
        {
            animator.ApplyRootMotion = true;
            animator.SetTrigger(JanitorAnimation.WakeUp);
        }
        joystickController?.DeactiveController();
        for (float left = wakeUpDuration; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        if (animator != null) animator.ApplyRootMotion = false;
        SetBodyFree(true);
        StartDay();
        joystickController?.ActiveController();
    }

    void StartDay()
    {
        if (levelsBank != null)
        {
            int section = levelsBank.levelManager?.lastLevelData?.levelInstance?.currentSectionID ?? 0;
            EventsBuffer.In(World)?.TrackDayEvent(levelsBank.CurrentLevelID, section, EventsBuffer.Status.Start);
        }
        onDayStart?.Invoke();
    }
}

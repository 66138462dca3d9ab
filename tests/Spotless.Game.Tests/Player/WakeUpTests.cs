/*
 * Drives the janitor's two ways of waking, using a JanitorScene whose simulated clock moves only
 * when the test steps its host. From the menu, MenuSpawn sets him strolling beside the bed and a
 * tap on the play button calls WakeUp, which starts the day at once. Without MenuSpawn, WakeUp
 * puts him in bed and the day starts only after the get-up. The remaining tests measure the rhythm
 * of the strolls over a long seeded run and check where MenuSpawn places him for the tutorial
 * level.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class WakeUpTests
{
    /// <summary>
    /// One step at sixty per second, used as the unit of timing tolerance: 3 * Frame is 0.05 s.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>The menu's play control: a button over the joystick's touch area whose click wakes the janitor.</summary>
    static Vector2 AddPlayButton(JanitorScene scene)
    {
        var root = new SceneObject("Menu", withRectTransform: true);
        root.AddComponent(new Canvas { SortOrder = 5 });
        var element = SceneParts.Element(root, "Play", new Vector2(400f, 160f), new Vector2(0f, 300f));
        element.SceneObject.AddComponent<Image>();
        element.SceneObject.AddComponent<ButtonHolding>().onClickEvent.Add(_ => scene.Player.WakeUp(), scene.Player);
        scene.World.Add(root);
        // One step runs with the menu in the world before the button's pivot is projected to the
        // screen point that the test later taps.
        scene.Host.Step();
        Assert.True(InterfaceSpace.PivotToScreenPoint(element, out var onScreen));
        return onScreen;
    }

    [Fact]
    public void In_menu_mode_the_janitor_strolls_and_the_play_button_starts_the_day_at_once()
    {
        var scene = new JanitorScene(inJanitorRoom: true);
        var play = AddPlayButton(scene);
        var room = scene.Room!;

        scene.Player.MenuSpawn();
        // Exact equality holds only because no step has run since MenuSpawn; two seconds later he
        // must be over half a unit away.
        Assert.Equal(room.bedSidePoint!.Position, scene.Avatar.Position);
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.9999 allows a difference of roughly 1.6 degrees. No absolute value is taken, so the
        // sign has to match as well.
        Assert.True(Quaternion.Dot(room.bedSidePoint.Rotation, scene.Avatar.Rotation) > 0.9999f);
        scene.Host.StepSeconds(2f);
        Assert.True(Vector3.Distance(room.bedSidePoint.Position, scene.Avatar.Position) > 0.5f, "The janitor does not stroll in the menu.");
        Assert.False(scene.Controller.active);
        Assert.Empty(scene.DayStarts);

        scene.Host.Tap(play);

        // Exactly one start, stamped with the clock as it stands right after the tap: this path
        // has none of the roughly three-second wait of waking in bed.
        Assert.Equal([scene.Time], scene.DayStarts);
        Assert.False(scene.Player.menuSpawn);
        Assert.False(scene.Player.navMeshAgent!.Enabled);
        Assert.True(scene.Controller.active);
        // Taken after the tap, so the distance walked before it does not count. The same position
        // is the reference for the joystick check at the end.
        var stopped = scene.Avatar.Position;
        scene.Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(stopped, scene.Avatar.Position) < 0.05f, "The stroll goes on after the day started.");
        Assert.Single(scene.DayStarts);

        scene.PushUp(0.5f, pixels: -80f);
        Assert.True(Vector3.Distance(stopped, scene.Avatar.Position) > 0.5f, "The joystick does not steer after waking from the menu.");
    }

    [Fact]
    public void After_the_night_the_janitor_gets_out_of_bed_and_the_day_starts_about_three_seconds_later()
    {
        var scene = new JanitorScene(inJanitorRoom: true);
        var bed = scene.Room!.bedPoint!;
        float woken = scene.Time;

        scene.Player.WakeUp();

        Assert.Equal(bed.Position, scene.Avatar.Position);
        // During the get-up, physics neither moves the body nor lets it collide; both settings
        // must be back to normal once the day has started.
        Assert.True(scene.Body.IsKinematic && !scene.Body.DetectCollisions);
        scene.Host.StepSeconds(1f);
        Assert.Equal(JanitorAnimation.WakeUpState, scene.SkinAnimator.GetCurrentState().Name);
        Assert.False(scene.Controller.active);
        // One second has already been stepped, so the day may start up to four seconds after
        // waking before this gives up. The precise time is checked next.
        Assert.True(scene.Host.StepUntil(() => scene.DayStarts.Count > 0, 3f));

        // Accepts a start between 3.05 and 3.15 s after WakeUp.
        Assert.Equal(3.1f, scene.DayStarts[0] - woken, 3 * Frame);
        Assert.False(scene.Body.IsKinematic);
        Assert.True(scene.Body.DetectCollisions);
        Assert.True(scene.Controller.active);
        Assert.False(scene.SkinAnimator.ApplyRootMotion);
        var outOfBed = scene.Avatar.Position - bed.Position;
        // Projecting the displacement on the bed's forward axis counts only movement out of the
        // bed in that direction; sliding sideways or rising adds nothing.
        Assert.True(Vector3.Dot(outOfBed, bed.Forward) > 0.8f, $"The get-up carried the janitor {outOfBed} from the bed, not forward out of it.");

        scene.Host.StepSeconds(3f);
        Assert.Single(scene.DayStarts);
    }

    [Fact]
    public void Strolls_last_three_to_nine_whole_seconds_and_pauses_two_or_three()
    {
        // Coarser steps keep the 500 simulated seconds to about 10,000 iterations, at the price of
        // a 0.1 s tolerance (2 * frame) on each measured length.
        const float frame = 1f / 20f;
        // Seeded before the scene is built, so the random choices, and with them the counts
        // asserted below, repeat from run to run.
        RandomHelper.Seed(7);
        var scene = new JanitorScene(inJanitorRoom: true, frameSeconds: frame);
        var agent = scene.Player.navMeshAgent!;
        var points = scene.Room!.autoWalkingPoints;
        var nearest = points.Select(_ => float.MaxValue).ToArray();
        var strolls = new List<float>();
        var pauses = new List<float>();
        // A negative strollStart means no stroll is being timed, which keeps a pause from being
        // recorded as part of one.
        float strollStart = -1f, pauseStart = -1f, previousLeft = 0f;
        bool wasStopped = false;
        var velocities = new List<(bool Paused, float Value)>();

        scene.Player.MenuSpawn();
        for (int i = 0; i < (int)(500f / frame); i++)
        {
            scene.Host.Step();
            float now = scene.Time;
            // A rise in autoWalkingTime since the previous step marks a new stroll. previousLeft
            // starts at zero, so the first positive value counts too.
            bool newStroll = scene.Player.autoWalkingTime > previousLeft;
            previousLeft = scene.Player.autoWalkingTime;
            if (agent.IsStopped && !wasStopped)
            {
                // This stroll ended in a pause. Clearing strollStart stops the newStroll branch
                // from recording it again when walking resumes.
                if (strollStart >= 0f) strolls.Add(now - strollStart);
                strollStart = -1f;
                pauseStart = now;
            }
            if (!agent.IsStopped && wasStopped) pauses.Add(now - pauseStart);
            if (newStroll)
            {
                // Here one stroll ran straight into the next, and the step that reveals the new
                // time is left out of the old length: seen at 10.00 and again at 15.05, it lasted
                // 5.00 s.
                if (strollStart >= 0f) strolls.Add(now - strollStart - frame);
                strollStart = now;
            }
            // Updated only after both comparisons above, which need the previous step's state.
            wasStopped = agent.IsStopped;
            velocities.Add((agent.IsStopped, scene.SkinAnimator.GetFloat(JanitorAnimation.Velocity)));
            // Heights are flattened to zero so that only the distance across the floor counts.
            for (int p = 0; p < points.Count; p++) nearest[p] = MathF.Min(nearest[p], Vector3.Distance(points[p] with { Y = 0f }, scene.Avatar.Position with { Y = 0f }));
        }

        Assert.True(strolls.Count > 40, $"Only {strolls.Count} strolls.");
        Assert.All(strolls, s => Assert.Equal(MathF.Round(s), s, 2 * frame));
        // Range(3, 7) yields 3 to 9. The sets must be equal, so each whole length has to turn up
        // at least once and no other may.
        Assert.Equal(Enumerable.Range(3, 7).Select(n => (float)n), strolls.Select(s => MathF.Round(s)).Distinct().Order());
        Assert.All(pauses, p => Assert.Equal(MathF.Round(p), p, 2 * frame));
        Assert.Equal([2f, 3f], pauses.Select(s => MathF.Round(s)).Distinct().Order());
        // Pauses per stroll: some strolls end in a pause and others lead directly into the next,
        // in roughly equal shares.
        Assert.InRange(pauses.Count / (float)strolls.Count, 0.3f, 0.7f);
        Assert.True(nearest.Count(d => d < 0.5f) >= 4, $"The janitor reached only these of the strolling points: {string.Join(", ", nearest)}.");
        Assert.All(velocities, v => Assert.InRange(v.Value, 0f, 0.2f));
        Assert.Contains(velocities, v => !v.Paused && v.Value > JanitorAnimation.WalkThreshold);
        // The animator value must be exactly zero from the very step in which the agent is first
        // seen stopped.
        Assert.All(velocities.Where(v => v.Paused), v => Assert.Equal(0f, v.Value));
    }

    [Fact]
    public void The_menu_puts_the_janitor_in_the_tutorial_spot_when_the_live_level_is_the_tutorial()
    {
        var scene = new JanitorScene(inJanitorRoom: true);
        var manager = new SceneObject("Level manager").AddComponent(new LevelManager());
        scene.World.Add(manager.SceneObject);
        scene.Bank.levelManager = manager;
        // The template builds its object on demand, with a LevelTuto component on it. With this
        // level data in place MenuSpawn uses tutoPoint, whereas in the first test, which sets
        // none, it uses bedSidePoint.
        manager.lastLevelData = new LevelData { levelPrefab = new Template("Tutorial", () => { var o = new SceneObject("Tutorial"); o.AddComponent<LevelTuto>(); return o; }) };

        scene.Player.MenuSpawn();

        Assert.Equal(scene.Room!.tutoPoint!.Position, scene.Avatar.Position);
    }
}

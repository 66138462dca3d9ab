/*
 * Checks the man who walks through mud and leaves footprints for the player to mop. MopTask builds
 * a cleaning scene with one patch of dirt and the man, and TakeAndStart begins the task and his
 * walk. The tests then step time and read his position, his waypoint and his prints. The prints
 * come from a pool of fixed size and join the task's dirtyThings once laid, so the task ends only
 * when the patch and the laid prints are clean.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Game.Tests.Tasks.Cleaning;
using static Spotless.Game.Tests.Tasks.Cleaning.CleaningScene;

namespace Spotless.Game.Tests.Characters;

public sealed class DirtyGuyTests
{
    /// <summary>A mop task with the man walking 24 m along +X from x -12, his mud 4 m into the walk.</summary>
    static (CleaningScene Scene, DirtyGuy Man) MopTask(int poolCount = 20)
    {
        // Filled by the beforeAttach callback while the scene is being constructed, so it is set
        // by the time the tuple is returned.
        DirtyGuy? man = null;
        var definition = new DirtyGuyDefinition([new Vector3(-12f, 0f, 6f), new Vector3(0f, 0f, 6f), new Vector3(12f, 0f, 6f)], new Vector3(-8f, 0f, 6f), new Vector2(1f, 1f), poolCount);
        var scene = new CleaningScene([Dirt(Vector3.Zero)], ToolType.Mop, beforeAttach: task =>
            man = DirtyGuyBuilder.Build(task.SceneObject, definition, task.SceneObject.Transform.Find("Cleaned Pops")!.SceneObject));
        Floors.Add(scene.World);
        return (scene, man!);
    }

    /// <summary>
    /// The whole pool exists from the start, so a print counts as laid only once its object is
    /// active.
    /// </summary>
    static int Laid(DirtyGuy man) => man.footPrints.Count(p => p.SceneObject.ActiveSelf);

    [Fact]
    public void Hidden_until_his_task_starts_he_then_walks_and_leaves_prints_only_past_his_mud_each_joining_the_task()
    {
        var (scene, man) = MopTask();
        scene.Host.StepSeconds(1f);
        Assert.False(man.SceneObject.ActiveSelf);
        Assert.Equal(20, man.footPrints.Count);
        Assert.Equal(new Vector3(-12f, 0f, 6f), man.Transform.Position);

        scene.TakeAndStart();
        Assert.True(man.SceneObject.ActiveSelf);
        scene.Host.StepSeconds(1.5f);
        Assert.False(man.isDirty);
        Assert.Equal(0, Laid(man));
        // After 1.5 s he has gone 2 to 3.4 m from x -12, still short of the mud around x -8, so
        // the missing prints are not due to him standing still.
        Assert.InRange(man.Transform.Position.X, -10f, -8.6f);

        scene.Host.StepSeconds(2f);
        Assert.True(man.isDirty);
        int laid = Laid(man);
        Assert.InRange(laid, 2, 8);
        // Prints are taken from the pool in order, so the laid ones are the first in the list.
        for (int i = 0; i < laid; i++)
        {
            Assert.Contains(man.footPrints[i], scene.Task.dirtyThings);
            Assert.True(man.footPrints[i].active, "a laid print is checked by the mop at once");
            Assert.True(man.footPrints[i].Transform.Position.X > -8.5f, "a print lies before the mud");
        }
    }

    [Fact]
    public void The_print_after_the_last_of_the_pool_reuses_the_first()
    {
        var (scene, man) = MopTask(poolCount: 3);
        scene.TakeAndStart();
        scene.Host.StepUntil(() => man.isDirty, 5f);
        var first = man.footPrints[0];
        scene.Host.StepUntil(() => man.currentFootPrintID == 1 && Laid(man) == 3, 5f);
        // Reuse shows as the same object turning up in another place, so its position is kept for
        // comparison.
        var firstSpot = first.Transform.Position;
        Assert.True(scene.Host.StepUntil(() => first.Transform.Position != firstSpot, 3f), "the fourth print never came");
        Assert.Equal(1, man.currentFootPrintID);
        // A reused print must not join the task a second time: three prints, three entries.
        Assert.Equal(3, scene.Task.dirtyThings.Count(t => man.footPrints.Contains(t)));
        Assert.False(first.cleaned);
    }

    [Fact]
    public void Knocked_over_he_stops_and_two_seconds_after_getting_up_heads_on_for_the_same_waypoint()
    {
        var (scene, man) = MopTask();
        scene.TakeAndStart();
        scene.Host.StepSeconds(2f);
        var puppet = man.puppetMaster!;
        puppet.LoseBalance(new Vector3(0f, 0f, 3f));
        Assert.Equal(0, man.currentWayPointID);
        scene.Host.StepSeconds(0.5f);
        // Half a second is allowed for coming to a halt; over the next half his position must not
        // change at all.
        float stoppedAt = man.Transform.Position.X;
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(stoppedAt, man.Transform.Position.X);

        Assert.True(scene.Host.StepUntil(() => puppet.balance == BehaviourPuppet.Balance.GettingUp, puppet.maxLieSeconds + 1f));
        float upAt = man.Transform.Position.X;
        // Stops a tenth of a second before the wait is over, when he must still be where he got
        // up.
        scene.Host.StepSeconds(man.getUpWait - 0.1f);
        Assert.Equal(upAt, man.Transform.Position.X);
        // This second covers the last tenth of the wait and leaves about 0.9 s of walking, enough
        // for more than half a metre.
        scene.Host.StepSeconds(1f);
        Assert.True(man.Transform.Position.X > upAt + 0.5f, "he walks on");
        // The fall must not skip a waypoint: the ID stays 0 until he reaches the one he was
        // heading for, and only then turns 1.
        Assert.Equal(0, man.currentWayPointID);
        Assert.True(scene.Host.StepUntil(() => man.currentWayPointID == 1, 8f), "he reached the waypoint he was heading for");
    }

    [Fact]
    public void A_print_cleaned_after_every_original_patch_still_ends_the_task()
    {
        var (scene, man) = MopTask(poolCount: 1);
        scene.TakeAndStart();
        Assert.True(scene.Host.StepUntil(() => Laid(man) == 1, 6f));
        // With a pool of one, walking on would move the only print, so he is knocked over to keep
        // it in place while the patch is swept.
        man.LoseBalance();
        scene.Sweep(scene.Patch(0));
        scene.Host.StepSeconds(1f);
        Assert.False(scene.Task.finished, "the print still lies there");

        var print = man.footPrints[0];
        scene.PutCleaningPointAt(print.Transform.Position);
        scene.Host.Step();
        // The point rests on the print for one step and is then taken away, before the task gets a
        // second to finish.
        scene.LeaveDirt();
        scene.Host.StepSeconds(1f);
        Assert.True(scene.Task.finished);
    }
}

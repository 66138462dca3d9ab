using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Particles;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Particles;

/// <summary>What a game event sets off at once (a puff, a shower of coins flying) is made at load, not at the event.</summary>
[Collection(AllocationCollection.Name)]
public sealed class EventBurstAllocationTests
{
    [Fact]
    public void A_puff_first_switched_on_at_the_event_its_first_burst_and_a_burst_of_tweens_within_the_capacity_allocate_nothing()
    {
        // The first game of the process pays the runtime's one-time costs (cached delegates); the second is measured.
        FirstBurst(out _, out _);
        long allocated = FirstBurst(out var effect, out var lastCoin);
        Assert.Equal(0, allocated);
        Assert.Equal(120, effect.ParticleCount);
        for (int i = 0; i < 3; i++) lastCoin.World!.Frame(0.3f);
        Assert.Equal(new Vector3(59f, 1f, 0f), lastCoin.Transform.Position);
    }

    static long FirstBurst(out ParticleSystem effect, out SceneObject lastCoin)
    {
        var host = new GameHost();
        host.World.Tweens.SetCapacity(200);
        // Built switched off, as a task's effects wait for their moment: its particles are reserved all the same.
        var puff = new SceneObject("Puff");
        puff.SetActive(false);
        effect = puff.AddComponent(new ParticleSystem { Settings = ParticleSettings.Puff(120) });
        var coins = new SceneObject[60];
        for (int i = 0; i < coins.Length; i++) host.World.Add(coins[i] = new SceneObject("Coin"));
        host.World.Add(puff);
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        puff.SetActive(true);
        effect.Play();
        for (int i = 0; i < coins.Length; i++)
        {
            coins[i].Transform.TweenMove(new Vector3(i, 1f, 0f), 0.5f);
            coins[i].Transform.TweenScale(2f, 0.5f);
            coins[i].Transform.TweenRotate(Quaternion.CreateFromYawPitchRoll(i, 0f, 0f), 0.5f);
        }
        host.Step();
        lastCoin = coins[^1];
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

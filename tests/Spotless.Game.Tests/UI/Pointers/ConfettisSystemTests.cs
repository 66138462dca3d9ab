/*
 * Checks that confetti starts all its effects at the janitor's position, then replays single
 * effects after random pauses, but only while the system is active. Celebration places a janitor
 * and three effects in a world. Watch steps that world frame by frame and records each start,
 * stopping the effect at once so that a later start can be seen.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.UI.Pointers;

public sealed class ConfettisSystemTests
{
    const float Frame = 1f / 60f;

    sealed class Celebration
    {
        public readonly GameHost Host = new();
        public readonly ConfettisSystem Confettis;
        public readonly ParticleSystem[] Effects = new ParticleSystem[3];
        public readonly Player Janitor;

        public Celebration(bool active)
        {
            var janitorObject = new SceneObject("Janitor");
            janitorObject.Transform.Position = new Vector3(4f, 0f, -2f);
            Janitor = janitorObject.AddComponent<Player>();
            Host.World.Add(janitorObject);
            var root = new SceneObject("Confettis");
            for (int i = 0; i < Effects.Length; i++)
                Effects[i] = SceneParts.Child(root, "Effect " + i).AddComponent(new ParticleSystem { Settings = ParticleSettings.Puff(5) });
            var playerRef = new PlayerRef { Name = "PlayerRef", player = Janitor };
            Confettis = root.AddComponent(new ConfettisSystem { playerRef = playerRef, confettisFXs = Effects, active = active });
            Host.World.Add(root);
        }

        /// <summary>Steps the seconds, noting each effect started and stopping it again so the next start shows.</summary>
        public List<(float Time, int Effect)> Watch(float seconds)
        {
            var starts = new List<(float, int)>();
            // Rounding up covers the whole span: nine seconds take about 540 frames.
            int frames = (int)MathF.Ceiling(seconds / Frame);
            for (int f = 0; f < frames; f++)
            {
                Host.Step();
                for (int i = 0; i < Effects.Length; i++)
                {
                    // An effect found playing must have started during this step, since earlier
                    // ones were stopped as soon as they were noted.
                    if (!Effects[i].IsPlaying) continue;
                    starts.Add((Host.World.Clock.Time, i));
                    Effects[i].Stop(clear: true);
                }
            }
            return starts;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Confetti_bursts_at_the_janitor_then_one_effect_at_a_time_after_random_pauses_only_while_active(bool active)
    {
        // A fixed seed makes the random pauses the same on each run.
        RandomHelper.Seed(11);
        var game = new Celebration(active);
        game.Host.Step();

        game.Confettis.PlayConfettis();
        Assert.Equal(game.Janitor.Transform.Position, game.Confettis.Transform.Position);
        Assert.All(game.Effects, effect => Assert.True(effect.IsPlaying));
        Assert.InRange(game.Confettis.currentTime, 0.1f, 1.5f);
        // The opening burst is stopped here, or Watch would record it as three new starts in its
        // first frame.
        foreach (var effect in game.Effects) effect.Stop(clear: true);
        float played = game.Host.World.Clock.Time;

        var starts = game.Watch(9f);

        if (!active)
        {
            Assert.Empty(starts);
            return;
        }
        // Starts noted in the same frame share a clock time, so a group of two would mean two
        // effects fired together.
        Assert.All(starts.GroupBy(s => s.Time), burst => Assert.Single(burst));
        var times = starts.Select(s => s.Time).Prepend(played).ToList();
        // Pauses run from 0.1 to 1.5 seconds. Starts are only seen at the end of a step, which
        // allows one frame of error either way.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.1f - Frame, 1.5f + Frame);
        // With pauses of at most 1.5 seconds, a run that keeps going through all nine must start
        // an effect after 9 - 1.5 = 7.5.
        Assert.Contains(starts, s => s.Time - played > 7.5f);
    }
}

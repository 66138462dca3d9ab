/*
 * Plugs a throwing task player into a headless run and checks that the fault is contained: Play
 * returns false instead of throwing, and the message reaches both the run's text output and the
 * error log. Error lines are gathered through the static Log.Written event, which is hooked up
 * just around the call to Play.
 */
using QuorvelGames.Flow;
using QuorvelGames.Player;
using Spotless.Autoplay;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The autoplayer is isolated like any hook: its own fault ends the run as stuck, logged, never thrown.</summary>
public sealed class FailingAutoplayerTests
{
    sealed class BrokenTaskPlayer : ITaskPlayer
    {
        /// <summary>
        /// Claims whatever task comes up, so the run turns to the throwing NextMove.
        /// </summary>
        public bool Plays(TaskBase task) => true;

        public bool NextMove(TaskBase task, Player player, out SteeringOrder order) => throw new InvalidOperationException("lost the mop");
    }

    [Fact]
    public void A_fault_in_the_autoplayer_is_logged_and_reported_as_stuck()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var output = new StringWriter();
        var errors = new List<string>();
        void Collect(Log.Level level, string line)
        {
            if (level == Log.Level.Error) errors.Add(line);
        }
        var run = new HeadlessAutoplay(GameScenes.FromContent(PlayedGame.Content), output) { TaskPlayers = new TaskPlayers().Add(new BrokenTaskPlayer()) };

        Log.Written += Collect;
        bool finished;
        try
        {
            finished = run.Play(levels: 1, seed: 3);
        }
        finally
        {
            // The event is static, so a handler left on would go on collecting lines from later
            // tests.
            Log.Written -= Collect;
        }

        Assert.False(finished);
        Assert.Contains("stuck: the autoplayer failed while ", output.ToString());
        Assert.Contains("lost the mop", output.ToString());
        Assert.Single(errors, line => line.StartsWith("The autoplayer failed while ", StringComparison.Ordinal) && line.Contains("InvalidOperationException"));
    }
}

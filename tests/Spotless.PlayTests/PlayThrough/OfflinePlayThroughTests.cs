/*
 * Plays the first chapter while an event listener counts network activity in the process, and
 * expects none. The assemblies' references are checked first, then the listener is set up before
 * the game is built, so that the game's construction is covered too.
 */
using System.Diagnostics.Tracing;
using Spotless.Engine.Storage;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The game plays offline: its adverts and analytics are simulated on the machine and open no socket.</summary>
public sealed class OfflinePlayThroughTests
{
    /// <summary>Counts connections and listeners the process starts while it listens.</summary>
    sealed class SocketWatch : EventListener
    {
        public int Opened;

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime also calls this for sources that existed before the listener, so early
            // ones are not missed.
            if (source.Name is "System.Net.Sockets" or "System.Net.NameResolution" or "System.Net.Http") EnableEvents(source, EventLevel.Verbose);
        }

        protected override void OnEventWritten(EventWrittenEventArgs data)
        {
            // Events can arrive on several threads at once, hence the interlocked add.
            if (data.EventName is "ConnectStart" or "AcceptStart" or "ResolutionStart" or "RequestStart") Interlocked.Increment(ref Opened);
        }
    }

    [Fact]
    public void A_chapter_with_adverts_on_opens_no_socket()
    {
        foreach (var assembly in new[] { typeof(Brindle).Assembly, typeof(Spotless.Engine.Core.World).Assembly, typeof(Spotless.Autoplay.Autoplayer).Assembly })
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), name => name.Name!.StartsWith("System.Net", StringComparison.Ordinal));

        SettingsStore.Current = SettingsStore.InMemory();
        using var watch = new SocketWatch();
        var game = new PlayedGame();
        Assert.True(game.Play(PlayedGame.FirstChapter.Count), "The run got stuck: " + game.Log);

        // Shows that the run got as far as this event, without which a count of zero would prove
        // little.
        Assert.Contains(game.Events, e => e.Name == "IS:TaskFinished:Close");
        Assert.Equal(0, watch.Opened);
    }
}

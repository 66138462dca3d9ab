using Spotless.Engine.Core;
using Spotless.Engine.Input;

namespace Spotless.Autoplay;

/// <summary>
/// The autoplayer and the recorder of what it plays, for one world: the headless run and the watched window drive
/// the same pair, so both report the same way.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    /// <param name="seed">Seeds the autoplayer's own picks: sceneries, multipliers.</param>
    public AutoplayRun(World world, SimulatedInput input, TaskPlayers? taskPlayers = null, int seed = 0)
    {
        Player = new Autoplayer(world, input, taskPlayers, seed);
        Recorder = new RunRecorder(Player.View);
    }

    public Autoplayer Player { get; }

    public RunRecorder Recorder { get; }

    public void BeforeFrame() => Player.BeforeFrame();

    /// <summary><see cref="BeforeFrame"/> isolated like any hook: false, with the fault described, when the autoplayer failed.</summary>
    public bool TryBeforeFrame(out string fault) => Player.TryBeforeFrame(out fault);

    public void AfterFrame() => Recorder.AfterFrame();

    public void Dispose() => Recorder.Dispose();
}

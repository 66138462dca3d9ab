namespace Spotless.Autoplay;

/// <summary>What a whole run adds up to.</summary>
public sealed class RunTotals
{
    public int Levels { get; set; }
    public int LevelsFinished { get; set; }
    public int Days { get; set; }
    public int Tasks { get; set; }
    public int Reward { get; set; }
    public int Frames { get; set; }
    public int ScriptedFrames { get; set; }
    public int ViewMisses { get; set; }
    public int RingFrames { get; set; }
    public int RingMisses { get; set; }
    public double GameSeconds { get; set; }
    public double RealSeconds { get; set; }

    /// <summary>Null unless the run got stuck; then what the autoplayer was doing.</summary>
    public string? Stuck { get; set; }

    public double ViewMissShare => Frames == 0 ? 0 : (double)ViewMisses / Frames;
    public double RingMissShare => RingFrames == 0 ? 0 : (double)RingMisses / RingFrames;
}

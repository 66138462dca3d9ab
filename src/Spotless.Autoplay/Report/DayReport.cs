using System.Globalization;

namespace Spotless.Autoplay;

/// <summary>
/// One played day, filled in as it is played: where and which, its tasks, how long in game time, the money it
/// brought, the camera at its start, and how many of its played frames failed the view check.
/// </summary>
public sealed class DayReport
{
    public required string Level { get; init; }
    public required int Day { get; init; }
    public required int Section { get; init; }
    public List<TaskReport> Tasks { get; } = new();
    public float Seconds { get; set; }
    /// <summary>What the day paid, its multiplier included.</summary>
    public int Reward { get; set; }

    /// <summary>The video multiplier the reward was taken at; 1 for the plain reward.</summary>
    public int Multiplier { get; set; } = 1;

    /// <summary>Money spent during the day: a priced scenery or janitor-room look.</summary>
    public int Spent { get; set; }

    /// <summary>Money gained during the day besides its reward: the janitor room's video bonus.</summary>
    public int Bonus { get; set; }
    public int Wallet { get; set; }
    public CameraReport? Camera { get; set; }

    /// <summary>Frames played on this day: the janitor free to walk, no screen over the game.</summary>
    public int Frames { get; set; }

    /// <summary>
    /// Frames the janitor was free to walk while the game steered the camera off him (the room's tour of its
    /// furniture, the wardrobe's reveal, a building view): left out of <see cref="Frames"/> and the view check.
    /// </summary>
    public int ScriptedFrames { get; set; }

    /// <summary>Played frames where the janitor could not be seen.</summary>
    public int ViewMisses { get; set; }

    /// <summary>Played frames where the guidance pointed at a tool's pick-up ring on the picture, and those where a wall hid it.</summary>
    public int RingFrames { get; set; }
    public int RingMisses { get; set; }

    /// <summary>The line printed for the day.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0} day {1} (section {2}): {3} tasks, {4:0.0} s of game time, +{5} money, wallet {6}", Level, Day, Section + 1, Tasks.Count, Seconds, Reward, Wallet);
}

/*
 * Holds the names that tie a tutorial clip to its drawn motion: TutorialLoopPlayer matches a
 * clip's name against these constants to pick the tool and its path, and shows the mop for a name
 * it does not match.
 */
namespace QuorvelGames.UI;

/// <summary>The looping pictures the first-time message card can play, by the names task data give them.</summary>
public static class TutorialLoops
{
    public const string BroomSweep = "loop_broom_sweep";
    public const string MopSwing = "loop_mop_swing";
    public const string RollerStripes = "loop_roller_stripes";
    public const string VacuumSuck = "loop_vacuum_suck";
    public const string WasherDrive = "loop_washer_drive";
    public const string SpongeWipe = "loop_sponge_wipe";
    public const string PlungerPump = "loop_plunger_pump";
    public const string ConcretePour = "loop_concrete_pour";

    /// <summary>
    /// A new constant must be listed here too, or IsKnown returns false for it.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [BroomSweep, MopSwing, RollerStripes, VacuumSuck, WasherDrive, SpongeWipe, PlungerPump, ConcretePour];

    public static bool IsKnown(string name)
    {
        // The comparison is exact, case included, so "Loop_mop_swing" is not known.
        for (int i = 0; i < Names.Count; i++)
            if (Names[i] == name) return true;
        return false;
    }
}

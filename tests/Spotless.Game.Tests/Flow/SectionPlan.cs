namespace Spotless.Game.Tests.Flow;

/// <summary>
/// A test section: how many tasks, whether they sit in a scenery-choosable last room, and whether they all use
/// one task data, as the same kind used twice in a level does.
/// </summary>
sealed record SectionPlan(int Tasks, bool ChoosableLastRoom = false, bool SharedData = false);

namespace Spotless.Game.Tests.Flow;

/// <summary>A test section: how many tasks, and whether they sit in a scenery-choosable last room.</summary>
sealed record SectionPlan(int Tasks, bool ChoosableLastRoom = false);

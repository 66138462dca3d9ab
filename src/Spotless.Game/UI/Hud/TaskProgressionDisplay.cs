namespace QuorvelGames.UI;

using Spotless.Engine.Core;

/// <summary>Marks the part of the HUD that shows a task's progress.</summary>
public class TaskProgressionDisplay : Behaviour
{
}

namespace QuorvelGames.Player;

using Spotless.Engine.Core;

/// <summary>The janitor as prompts and tools see it: where held tools go, and whether one is in hand.</summary>
public interface IInteractor
{
    /// <summary>Held tools attach here and vehicle tools seat it.</summary>
    Transform Transform { get; }

    /// <summary>A tool is held or being taken; no prompt opens meanwhile.</summary>
    bool IsHoldingTool { get; }

    /// <summary>
    /// The prompt filled near the tool. The janitor calls the tool's <see cref="InteractObject.Taken"/> with itself
    /// and releases it (then calls <see cref="InteractObject.Dropped"/>) when the tool's
    /// <see cref="InteractObject.onNoLongerInteractive"/> fires.
    /// </summary>
    void TakeTool(InteractObject tool);
}

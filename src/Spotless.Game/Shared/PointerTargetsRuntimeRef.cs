namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>
/// The current things to point at, with whether the guidance path should lead to each, in two parallel lists.
/// </summary>
public sealed class PointerTargetsRuntimeRef : Asset
{
    public readonly List<Transform> currentTargets = new();
    public readonly List<bool> isPathTargets = new();

    public void Init()
    {
        currentTargets.Clear();
        isPathTargets.Clear();
    }

    public void AddPointerTarget(Transform target, bool needPath)
    {
        currentTargets.Add(target);
        isPathTargets.Add(needPath);
    }

    /// <summary>Removes the first entry for the target from both lists; nothing happens when it is not listed.</summary>
    public void RemovePointerTarget(Transform target)
    {
        int index = currentTargets.IndexOf(target);
        if (index < 0) return;
        currentTargets.RemoveAt(index);
        isPathTargets.RemoveAt(index);
    }
}

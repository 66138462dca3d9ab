namespace QuorvelGames.Flow;

using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>One level of the catalogue: its template, whether later passes replay it, and its live instance.</summary>
public sealed class LevelData : Asset
{
    public bool isLooped = true;

    /// <summary>Builds the level; a <see cref="Level"/> sits at the root.</summary>
    public Template? levelPrefab;

    /// <summary>The level made from the template while it is loaded.</summary>
    public Level? levelInstance;

    Template? inspectedPrefab;
    bool inspectedIsTutorial;

    /// <summary>Whether the template's root is a tutorial level; built detached once per template to look.</summary>
    public bool IsTutorialTemplate
    {
        get
        {
            if (levelPrefab == null) return false;
            if (inspectedPrefab != levelPrefab)
            {
                inspectedIsTutorial = levelPrefab.BuildDetached().GetComponent<LevelTuto>() != null;
                inspectedPrefab = levelPrefab;
            }
            return inspectedIsTutorial;
        }
    }
}

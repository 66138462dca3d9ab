namespace Spotless.Engine.Core;

/// <summary>The scenes by build index, each made by a builder that fills the world.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<int, Action<World>> builders = new();

    /// <summary>Called by each world made on these scenes, before its first scene: the game attaches its state here.</summary>
    public Action<World>? WorldMade { get; set; }

    public void Register(int buildIndex, Action<World> builder) => builders[buildIndex] = builder;
    public bool Has(int buildIndex) => builders.ContainsKey(buildIndex);
    internal void Build(int buildIndex, World world) => builders[buildIndex](world);
}

namespace Spotless.Engine.Core;

/// <summary>The scenes by build index, each made by a builder that fills the world.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<int, Action<World>> builders = new();

    public void Register(int buildIndex, Action<World> builder) => builders[buildIndex] = builder;
    public bool Has(int buildIndex) => builders.ContainsKey(buildIndex);
    internal void Build(int buildIndex, World world) => builders[buildIndex](world);
}

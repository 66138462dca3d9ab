using System.Reflection;
using Spotless.Autoplay;
using Spotless.Engine.Core;

namespace Spotless.PlayTests.Layers;

/// <summary>
/// The projects' arrows: the app wires the backend in but only the backend touches Raylib, the autoplayer sits on
/// top of the game, and neither the engine nor the game names anything above it.
/// </summary>
public sealed class ProjectReferenceTests
{
    [Theory]
    [InlineData("app", "Raylib-cs")]
    [InlineData("autoplayer", "Raylib-cs")]
    [InlineData("autoplayer", "Spotless")]
    [InlineData("game", "Raylib-cs")]
    [InlineData("game", "Spotless.Engine.Raylib")]
    [InlineData("game", "Spotless.Autoplay")]
    [InlineData("game", "Spotless")]
    [InlineData("engine", "Raylib-cs")]
    [InlineData("engine", "Spotless.Game")]
    [InlineData("engine", "Spotless.Autoplay")]
    public void A_project_never_names_one_above_it_or_the_window_library(string project, string forbidden)
    {
        var references = Projects[project].GetReferencedAssemblies().Select(name => name.Name).ToList();
        Assert.DoesNotContain(forbidden, references);
        Assert.Contains(project == "engine" ? "System.Runtime" : "Spotless.Engine", references);
    }

    static readonly Dictionary<string, Assembly> Projects = new()
    {
        ["app"] = typeof(DesktopApp).Assembly,
        ["autoplayer"] = typeof(Autoplayer).Assembly,
        ["game"] = typeof(QuorvelGames.Flow.LevelManager).Assembly,
        ["engine"] = typeof(World).Assembly,
    };
}

using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>A piece of interface faded as a whole, such as the loading screen.</summary>
public interface IFadingGroup
{
    SceneObject SceneObject { get; }

    float Alpha { get; set; }
}

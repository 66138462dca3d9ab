namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>
/// Base of the one-per-scene managers, which the scene builders place. <see cref="In"/> finds the world's T: the
/// cached one while it lives, else the first active and enabled T in hierarchy order, else null; it never makes
/// one. A second T in the scene is neither detected nor removed.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    public static T? In(World world) => world.FindSingleton<T>();
}

namespace QuorvelGames.Player;

using Spotless.Engine.Core;

/// <summary>
/// The janitor's bodies draw on a layer of their own so the close-up cameras can leave them out: a janitor
/// standing at a toilet or a board would otherwise fill the close-up.
/// </summary>
public static class JanitorLayers
{
    public const int Janitor = 13;
    public const int JanitorMask = 1 << Janitor;

    /// <summary>Puts the object and everything under it on the janitor's layer.</summary>
    public static void Apply(SceneObject root)
    {
        root.Layer = Janitor;
        var transform = root.Transform;
        for (int i = 0; i < transform.ChildCount; i++) Apply(transform.GetChild(i).SceneObject);
    }
}

namespace QuorvelGames.Economy;

using Spotless.Engine.Core;

/// <summary>The showcase stand and the gift sit on their own layers, each seen only by its own camera.</summary>
public static class ShowcaseLayers
{
    public const int Showcase = 20;
    public const int ShowcaseMask = 1 << Showcase;
    public const int Gift = 21;
    public const int GiftMask = 1 << Gift;

    /// <summary>Puts the object and everything under it on the layer.</summary>
    public static void Apply(SceneObject root, int layer)
    {
        root.Layer = layer;
        var transform = root.Transform;
        for (int i = 0; i < transform.ChildCount; i++) Apply(transform.GetChild(i).SceneObject, layer);
    }
}

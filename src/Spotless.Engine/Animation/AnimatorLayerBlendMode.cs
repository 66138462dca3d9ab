namespace Spotless.Engine.Animation;

public enum AnimatorLayerBlendMode
{
    /// <summary>Moves the pose of the layers below towards this layer's pose by the layer weight.</summary>
    Override,

    /// <summary>Adds this layer's change from its clip's first frame, scaled by the weight.</summary>
    Additive,
}

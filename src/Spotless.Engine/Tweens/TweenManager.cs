using Spotless.Engine.Core;

namespace Spotless.Engine.Tweens;

/// <summary>Runs every tween of a world once a frame, after sequences and before late hooks.</summary>
public sealed class TweenManager
{
    readonly World world;

    internal TweenManager(World world) => this.world = world;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = world;
        _ = scaledDelta;
        _ = unscaledDelta;
    }
}

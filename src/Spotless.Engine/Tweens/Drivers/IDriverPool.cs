namespace Spotless.Engine.Tweens.Drivers;

/// <summary>Where a released driver goes back to, whatever its concrete type.</summary>
internal interface IDriverPool
{
    void Return(TweenDriver driver);
}

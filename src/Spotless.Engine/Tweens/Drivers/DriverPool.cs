namespace Spotless.Engine.Tweens.Drivers;

/// <summary>Spare drivers of one kind, so that making a tween after the warm-up allocates nothing.</summary>
internal sealed class DriverPool<TDriver> : IDriverPool where TDriver : TweenDriver, new()
{
    readonly Stack<TDriver> spare = new(16);

    public TDriver Rent()
    {
        var driver = spare.Count > 0 ? spare.Pop() : new TDriver();
        driver.home = this;
        return driver;
    }

    public void Return(TweenDriver driver) => spare.Push((TDriver)driver);
}

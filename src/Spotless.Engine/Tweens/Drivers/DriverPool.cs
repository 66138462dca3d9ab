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

    /// <summary>Makes spare drivers up to the count, so renting that many allocates nothing.</summary>
    public void Fill(int count)
    {
        while (spare.Count < count) spare.Push(new TDriver());
    }

    public void Return(TweenDriver driver) => spare.Push((TDriver)driver);
}

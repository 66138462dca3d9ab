namespace Spotless.Engine.Tweens.Drivers;

/// <summary>
/// What a tween animates. The tween owns time, loops and easing; the driver turns an eased fraction of one
/// loop into the animated value.
/// </summary>
internal abstract class TweenDriver
{
    internal IDriverPool? home;

    public Tween Tween { get; set; } = null!;

    /// <summary>Reads the start values; called when the tween first plays, after its delay.</summary>
    public abstract void Begin(bool relative);

    /// <summary>The distance one loop covers, which a speed-based tween divides by its speed.</summary>
    public abstract float LoopDistance { get; }

    public abstract void Apply(float easedFraction, bool backward);

    public virtual void BeginLoop(bool backward) { }

    /// <summary>Moves start and end on by one loop's change, for incremental loops.</summary>
    public virtual void ShiftIncrement() { }

    /// <summary>Goes back to the values read when the tween began, for a restart.</summary>
    public virtual void Rewind() { }

    /// <summary>Makes the tween play from its end value back to the current one; false where that means nothing.</summary>
    public virtual bool StartFromEndValue(bool relative) => false;

    /// <summary>The tween was killed or completed.</summary>
    public virtual void Ended() { }

    protected abstract void Clear();

    public void Release()
    {
        Clear();
        Tween = null!;
        var pool = home;
        home = null;
        pool?.Return(this);
    }
}

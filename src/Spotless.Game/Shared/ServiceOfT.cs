namespace QuorvelGames;

/// <summary>A service reachable through <see cref="ServiceProvider{T}"/> once loaded.</summary>
public abstract class Service<T> : ServiceBase where T : Service<T>
{
    private protected sealed override void Register() => ServiceProvider<T>.Value = (T)this;
}

namespace QuorvelGames.Shared;

/// <summary>A service its catalogue hands out through <see cref="AssetCatalog.Service{T}"/> once loaded.</summary>
public abstract class Service<T> : ServiceBase where T : Service<T>
{
    private protected sealed override void Register() => Catalog.Register(typeof(T), this);
}

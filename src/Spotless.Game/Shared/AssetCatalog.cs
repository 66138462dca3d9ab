namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>
/// One game's assets by type and name, with the channels, observable values and services they share. The content
/// loader fills it and attaches it to the world that plays the game; two games never share a subscriber.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<(Type, string), Asset> assets = new();
    readonly Dictionary<(Type, string), object> channels = new();
    readonly Dictionary<(Type, string), object> values = new();
    readonly Dictionary<Type, ServiceBase> services = new();

    /// <summary>The world playing this game, once attached.</summary>
    public World? World { get; private set; }

    /// <summary>The catalogue attached to the world, or null when no game is attached.</summary>
    public static AssetCatalog? In(World world) => world.GameState as AssetCatalog;

    /// <summary>Makes this the world's game: its services follow the world's scene loads.</summary>
    public void AttachTo(World world)
    {
        World = world;
        world.GameState = this;
        foreach (var service in services.Values) service.Join(world);
    }

    /// <summary>The asset of this type and name, made and loaded on first request.</summary>
    public T Get<T>(string name) where T : Asset, new() => Get<T>(name, null);

    /// <summary>As <see cref="Get{T}(string)"/>; a newly made asset is configured before it is loaded.</summary>
    public T Get<T>(string name, Action<T>? configure) where T : Asset, new()
    {
        if (assets.TryGetValue((typeof(T), name), out var existing)) return (T)existing;
        var asset = new T { Name = name, Catalog = this };
        configure?.Invoke(asset);
        assets.Add((typeof(T), name), asset);
        asset.Load();
        return asset;
    }

    public bool TryGet<T>(string name, out T asset) where T : Asset
    {
        bool found = assets.TryGetValue((typeof(T), name), out var existing);
        asset = found ? (T)existing! : null!;
        return found;
    }

    /// <summary>The last loaded service of type T, or null.</summary>
    public T? Service<T>() where T : ServiceBase => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    internal void Register(Type serviceType, ServiceBase service)
    {
        services[serviceType] = service;
        if (World != null) service.Join(World);
    }

    /// <summary>The handlers of the named channel for one handler type; made on first use and kept.</summary>
    internal HandlerSet<THandler> Channel<THandler>(string name) where THandler : Delegate
    {
        if (!channels.TryGetValue((typeof(THandler), name), out var set))
        {
            set = new HandlerSet<THandler>();
            channels.Add((typeof(THandler), name), set);
        }
        return (HandlerSet<THandler>)set;
    }

    /// <summary>The current value of the named observable value of type T.</summary>
    internal ValueSlot<T> Value<T>(string name)
    {
        if (!values.TryGetValue((typeof(T), name), out var slot))
        {
            slot = new ValueSlot<T>();
            values.Add((typeof(T), name), slot);
        }
        return (ValueSlot<T>)slot;
    }
}

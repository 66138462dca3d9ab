namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>
/// An asset with start, per-frame and per-physics-step hooks. On the first scene load of its catalogue's world
/// after the asset loaded it makes a proxy object that survives scene changes and forwards the world's ticks,
/// then starts.
/// </summary>
public abstract class ServiceBase : DataBank
{
    public bool anySceneLoaded;
    World? world;

    protected override void OnLoaded()
    {
        anySceneLoaded = false;
        Register();
    }

    private protected abstract void Register();

    /// <summary>Follows the scene loads of the world its catalogue is attached to.</summary>
    internal void Join(World world)
    {
        if (this.world != null) this.world.SceneLoaded -= HandleSceneLoaded;
        this.world = world;
        world.SceneLoaded += HandleSceneLoaded;
    }

    void HandleSceneLoaded(int buildIndex)
    {
        if (anySceneLoaded || world == null) return;
        var owner = new SceneObject(GetType().Name) { SurvivesSceneChanges = true };
        var proxy = owner.AddComponent<MonoProxy>();
        proxy.OnUpdate = OnUpdate;
        proxy.OnFixedUpdate = OnFixedUpdate;
        world.Add(owner);
        anySceneLoaded = true;
        OnStart();
    }

    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnFixedUpdate() { }
}

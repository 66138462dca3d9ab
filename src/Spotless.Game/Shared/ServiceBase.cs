using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// An asset with start, per-frame and per-physics-step hooks. On the first scene load after the asset loaded it
/// makes a proxy object that survives scene changes and forwards the world's ticks, then starts.
/// </summary>
public abstract class ServiceBase : DataBank
{
    public bool anySceneLoaded;

    protected override void OnLoaded()
    {
        anySceneLoaded = false;
        var world = World.Current;
        world.SceneLoaded -= HandleSceneLoaded;
        world.SceneLoaded += HandleSceneLoaded;
        Register();
    }

    private protected abstract void Register();

    void HandleSceneLoaded(int buildIndex)
    {
        if (anySceneLoaded) return;
        var owner = new SceneObject(GetType().Name) { SurvivesSceneChanges = true };
        var proxy = owner.AddComponent<MonoProxy>();
        proxy.OnUpdate = OnUpdate;
        proxy.OnFixedUpdate = OnFixedUpdate;
        World.Current.Add(owner);
        anySceneLoaded = true;
        OnStart();
    }

    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnFixedUpdate() { }
}

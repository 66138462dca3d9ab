using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// Base of the one-per-scene managers. <see cref="Instance"/> returns the cached T while it lives, else the first
/// active and enabled T in hierarchy order, else a new root object named after the type with a T on it. A second
/// T in the scene is neither detected nor removed, and the base does not keep the instance across scene changes.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    static T? m_instance;

    public static T Instance
    {
        get
        {
            var world = World.Current;
            // An instance from another world is as gone as a destroyed one.
            if (m_instance != null && !m_instance.IsDestroyed && m_instance.SceneObject.World == world) return m_instance;
            m_instance = FindActive(world);
            if (m_instance != null) return m_instance;

            // Cached before attaching, so that the new instance's own hooks reaching Instance find it.
            var owner = new SceneObject(typeof(T).Name);
            m_instance = owner.AddComponent<T>();
            world.Add(owner);
            return m_instance;
        }
    }

    // Unlike World.FindFirst this also accepts an instance still in its creation hook, so a manager that reaches
    // Instance while being created finds itself instead of making a second one.
    static T? FindActive(Spotless.Engine.Core.World world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i].SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    static T? FindActive(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy) return null;
        var behaviours = sceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T found && found.Enabled && !found.IsDestroyed) return found;
        var transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = FindActive(transform.GetChild(i).SceneObject);
            if (found != null) return found;
        }
        return null;
    }
}

/*
 * Moves behaviours through creation, enabling, first frame, disabling and destruction, and keeps
 * three slot lists of those that take the frame, physics and late hooks. A tree comes in through
 * Attach or RefreshActivation and is activated one behaviour at a time; a newly enabled behaviour
 * waits in pendingStarts until RunStarts gives it its first-frame hook and registers it for
 * RunHooks. Destroys are queued until World.EndFrame calls FlushDestroys, while scene changes use
 * DestroyNow directly. Hooks can call back into this code, so state flags are set before the hook
 * they guard and checked again after it.
 */
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Core;

/// <summary>Runs the hooks of a world's behaviours in the documented order and keeps the per-hook lists.</summary>
internal sealed class Lifecycle
{
    readonly World world;
    readonly List<Behaviour> pendingStarts = new(256);
    readonly List<Behaviour> startBatch = new(256);
    readonly List<SceneObject> destroyQueue = new(64);
    readonly List<Behaviour> componentDestroyQueue = new(16);
    readonly Stack<List<SceneObject>> spareLists = new();

    public readonly SlotList<Behaviour> Frame = new(b => b.frameSlot, (b, s) => b.frameSlot = s);
    public readonly SlotList<Behaviour> PhysicsStep = new(b => b.physicsSlot, (b, s) => b.physicsSlot = s);
    public readonly SlotList<Behaviour> LateFrame = new(b => b.lateSlot, (b, s) => b.lateSlot = s);

    public Lifecycle(World world) => this.world = world;

    /// <summary>Raised when an object leaves the active hierarchy or is destroyed, before its disable hooks.</summary>
    public event Action<SceneObject>? ObjectDeactivating;

    /// <summary>
    /// Each object gets its world and active flag in a first pass, and hooks run only in a second,
    /// so a creation hook that looks at another object of the tree finds it already attached.
    /// </summary>
    public void Attach(SceneObject root)
    {
        var all = CollectTree(root);
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            obj.World = world;
            obj.ActiveInHierarchy = obj.ComputeActiveInHierarchy();
            for (int b = 0; b < obj.behaviours.Count; b++)
                if (!obj.ActiveInHierarchy || !obj.behaviours[b].Enabled) obj.behaviours[b].PrepareHidden();
        }
        ActivateAll(all);
        Return(all);
    }

    void ActivateAll(List<SceneObject> all)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            // Checked again here because a hook run for an earlier object may have switched this
            // one off.
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) continue;
            for (int b = 0; b < obj.behaviours.Count; b++) Activate(obj.behaviours[b]);
        }
    }

    /// <summary>The tree in hierarchy order, in a pooled list, since hooks run while it is walked may walk again.</summary>
    List<SceneObject> CollectTree(SceneObject root)
    {
        var list = spareLists.Count > 0 ? spareLists.Pop() : new List<SceneObject>(64);
        Collect(root, list, includeInactive: true);
        return list;
    }

    void Return(List<SceneObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>
    /// Relies on the flags still holding the old state: an object already inactive is skipped, so
    /// its disable hooks don't run twice. Parents come before their children, and a child still
    /// reads as active while its parent's hooks run.
    /// </summary>
    void DeactivateAll(List<SceneObject> all)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (!obj.ActiveInHierarchy) continue;
            obj.ActiveInHierarchy = false;
            obj.activationVersion++;
            ObjectDeactivating?.Invoke(obj);
            for (int b = 0; b < obj.behaviours.Count; b++) Disable(obj.behaviours[b]);
        }
    }

    /// <summary>
    /// On an inactive object nothing runs yet; creation waits until RefreshActivation or Attach
    /// finds the object active.
    /// </summary>
    public void OnBehaviourAdded(Behaviour behaviour)
    {
        if (behaviour.SceneObject.ActiveInHierarchy) Activate(behaviour);
    }

    /// <summary>
    /// Can be repeated without harm, since created and enabledInWorld stop a second run of either
    /// hook. A behaviour that is switched off on an active object still gets its creation hook, but
    /// not its enable hook.
    /// </summary>
    void Activate(Behaviour behaviour)
    {
        if (behaviour.destroyQueued || behaviour.SceneObject.IsDestroyed || !behaviour.SceneObject.ActiveInHierarchy) return;
        if (!behaviour.created)
        {
            behaviour.created = true;
            Call(behaviour, Hook.Create);
            // The creation hook may have deactivated the object or queued this behaviour for
            // destruction; enabling must not follow then.
            if (!behaviour.SceneObject.ActiveInHierarchy || behaviour.destroyQueued) return;
        }
        if (behaviour.Enabled && !behaviour.enabledInWorld) Enable(behaviour);
    }

    void Enable(Behaviour behaviour)
    {
        behaviour.enabledInWorld = true;
        Call(behaviour, Hook.Enable);
        // The enable hook may have switched the behaviour off again, in which case Disable has
        // already run.
        if (!behaviour.enabledInWorld) return;
        if (!behaviour.started)
        {
            // Switching off and on again before the next RunStarts would otherwise queue the
            // behaviour twice.
            if (!behaviour.pendingStart)
            {
                behaviour.pendingStart = true;
                pendingStarts.Add(behaviour);
            }
        }
        else Register(behaviour);
    }

    void Disable(Behaviour behaviour)
    {
        if (!behaviour.enabledInWorld) return;
        behaviour.enabledInWorld = false;
        // Unregistered before the hook, so the behaviour is off the lists whatever the hook does.
        // A pending start stays queued, and RunStarts drops it if the behaviour is still disabled.
        Unregister(behaviour);
        Call(behaviour, Hook.Disable);
    }

    void Register(Behaviour behaviour)
    {
        var mask = HookMasks.Of(behaviour.GetType());
        if ((mask & HookMask.Frame) != 0) Frame.Add(behaviour);
        if ((mask & HookMask.PhysicsStep) != 0) PhysicsStep.Add(behaviour);
        if ((mask & HookMask.LateFrame) != 0) LateFrame.Add(behaviour);
    }

    /// <summary>
    /// Needs no hook mask, because removing a behaviour that holds no slot in a list does nothing.
    /// </summary>
    void Unregister(Behaviour behaviour)
    {
        Frame.Remove(behaviour);
        PhysicsStep.Remove(behaviour);
        LateFrame.Remove(behaviour);
    }

    public void RefreshEnabled(Behaviour behaviour)
    {
        if (behaviour.Enabled) Activate(behaviour);
        else Disable(behaviour);
    }

    public void RefreshActivation(SceneObject changed)
    {
        var all = CollectTree(changed);
        if (!changed.ComputeActiveInHierarchy()) DeactivateAll(all);
        else
        {
            // The whole tree's flags are refreshed before any hook runs. When deactivating they
            // are left alone, since DeactivateAll needs the old values to tell which objects to
            // disable.
            for (int i = 0; i < all.Count; i++) all[i].ActiveInHierarchy = all[i].ComputeActiveInHierarchy();
            ActivateAll(all);
        }
        Return(all);
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.destroyQueued || obj.IsDestroyed) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// Only marks and queues: the behaviour keeps its hooks until the flush, but the mark keeps
    /// Activate from creating or enabling it in the meantime.
    /// </summary>
    public void QueueDestroy(Behaviour behaviour)
    {
        if (behaviour.destroyQueued) return;
        behaviour.destroyQueued = true;
        componentDestroyQueue.Add(behaviour);
    }

    public void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Works on a copy, so a behaviour enabled by a first-frame hook lands in the emptied
        // pendingStarts and starts on the next call, a frame later.
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var behaviour = startBatch[i];
            // Cleared before the check, so a behaviour dropped here because it is disabled can
            // queue again when it is next enabled.
            behaviour.pendingStart = false;
            if (!behaviour.enabledInWorld || behaviour.started) continue;
            behaviour.started = true;
            Call(behaviour, Hook.FirstFrame);
            if (behaviour.enabledInWorld) Register(behaviour);
        }
        startBatch.Clear();
    }

    public void RunHooks(SlotList<Behaviour> list, Hook hook)
    {
        // The count is fixed up front and holes are closed only after the loop, so slots stay put
        // during the pass. With three members, if the first removes the second and adds another,
        // slot 1 is null and skipped, the newcomer in slot 3 waits for the next pass, and Compact
        // leaves three members in slots 0 to 2.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour != null) Call(behaviour, hook);
        }
        list.Compact();
    }

    public bool HasPendingDestroys => destroyQueue.Count > 0 || componentDestroyQueue.Count > 0;

    public void FlushDestroys()
    {
        // Destroy hooks may destroy more; keep going until the queues are empty.
        while (HasPendingDestroys)
        {
            // Count is read on each turn, so components queued by these destroy hooks are handled
            // in the same loop.
            for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyBehaviourNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            if (destroyQueue.Count == 0) break;
            // Copied because destroy hooks may add to the queue. If a parent and its child are
            // both in the batch, whichever has already gone down with the other is skipped by
            // DestroyNow.
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    void DestroyBehaviourNow(Behaviour behaviour)
    {
        var obj = behaviour.SceneObject;
        // DestroyNow has already run the hooks and release for a destroyed object's behaviours.
        if (obj.IsDestroyed) return;
        Disable(behaviour);
        world.Sequences.StopOwnedBy(behaviour);
        if (behaviour.created) Call(behaviour, Hook.Destroy);
        behaviour.Release();
        obj.behaviours.Remove(behaviour);
    }

    /// <summary>
    /// Disables the whole tree before the first destroy hook runs. Behaviours that were never
    /// created get no destroy hook but are still released.
    /// </summary>
    public void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var all = CollectTree(root);
        DeactivateAll(all);
        foreach (var obj in all)
        {
            for (int b = 0; b < obj.behaviours.Count; b++)
            {
                var behaviour = obj.behaviours[b];
                world.Sequences.StopOwnedBy(behaviour);
                if (behaviour.created) Call(behaviour, Hook.Destroy);
                behaviour.Release();
            }
        }
        world.DetachRoot(root);
        foreach (var obj in all)
        {
            // Set last, so that disable and destroy hooks can still reach the object's world.
            obj.IsDestroyed = true;
            obj.World = null;
        }
        Return(all);
    }

    public void CallQuit()
    {
        // Walks a list gathered beforehand, inactive objects included, so objects added by a quit
        // hook are not visited.
        foreach (var obj in world.AllObjects())
            for (int b = 0; b < obj.behaviours.Count; b++)
                if (obj.behaviours[b].created) Call(obj.behaviours[b], Hook.Quit);
    }

    /// <summary>
    /// Adds a parent before its children, which gives hooks their hierarchy order. Without
    /// includeInactive, an object switched off itself cuts off its whole branch.
    /// </summary>
    internal static void Collect(SceneObject root, List<SceneObject> into, bool includeInactive)
    {
        if (!includeInactive && !root.ActiveSelf) return;
        into.Add(root);
        var children = root.Transform.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into, includeInactive);
    }

    public enum Hook { Create, Enable, FirstFrame, Frame, PhysicsStep, LateFrame, Disable, Destroy, Quit }

    /// <summary>One behaviour's fault is logged with its object's path and never stops the loop.</summary>
    public static void Call(Behaviour behaviour, Hook hook)
    {
        // Callers set their flags before calling, so a hook that throws counts as done: a failed
        // creation hook is not retried and enabling goes ahead, while a failing frame hook stays
        // registered and is called again next frame.
        try
        {
            switch (hook)
            {
                case Hook.Create: behaviour.OnCreate(); break;
                case Hook.Enable: behaviour.OnEnabled(); break;
                case Hook.FirstFrame: behaviour.OnFirstFrame(); break;
                case Hook.Frame: behaviour.OnFrame(); break;
                case Hook.PhysicsStep: behaviour.OnPhysicsStep(); break;
                case Hook.LateFrame: behaviour.OnLateFrame(); break;
                case Hook.Disable: behaviour.OnDisabled(); break;
                case Hook.Destroy: behaviour.OnDestroyed(); break;
                case Hook.Quit: behaviour.OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            LogFault(behaviour, hook.ToString(), exception);
        }
    }

    public static void LogFault(Behaviour behaviour, string where, Exception exception) =>
        Log.Fault(behaviour, $"{behaviour.GetType().Name} on '{behaviour.SceneObject.Path}' failed in {where}", exception);
}

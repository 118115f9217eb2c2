/*
 * Moves behaviours through their hooks by means of flags on each behaviour and a few shared lists.
 * RefreshActive carries an activity change down the object tree and calls Activate or Deactivate;
 * Activate queues the behaviour for Start, and RunStartPass then enters it in the lists that the
 * update and pause calls walk. Destruction is queued and carried out by CommitDestroys, which also
 * clears dead entries from those lists. Hooks can call back into this class at nearly any point,
 * so flags are set before the hook they guard and lists are copied or walked by index.
 */
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// Runs the component lifecycle of one world: activation, the start pass, the update lists and the destroy
/// commit. Additions join the update lists at the next start pass; removals happen at the destroy commits.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _lateUpdate = new();
    private readonly List<Behaviour> _pauseListeners = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<SceneObject> _commitObjects = new();
    private readonly List<Component> _commitComponents = new();
    private readonly List<SceneObject> _preOrder = new();
    /// <summary>
    /// Set by Release and cleared by CommitDestroys, so the lists are scanned only after something
    /// died. Until then dead behaviours stay listed and are skipped by the IsActiveAndEnabled
    /// checks.
    /// </summary>
    private bool _listsHaveDead;

    public Lifecycle(World world) => _world = world;

    /// <summary>Raised for every component as it is destroyed, so other systems (tweens, audio) can let go of it.</summary>
    public event Action<Component> ComponentDestroyed = delegate { };

    public bool HasPendingStarts => _startQueue.Count > 0;

    /// <summary>
    /// Brings the cached ActiveInHierarchy flag in line with the object's own state and its
    /// parent's, then does the same for the children. When the flag is already right the whole
    /// subtree is skipped, which relies on the children having been kept in step with it.
    /// </summary>
    public void RefreshActive(SceneObject obj)
    {
        bool parentActive = obj.Parent == null || obj.Parent.ActiveInHierarchy;
        bool shouldBeActive = obj.ActiveSelf && obj.IsAlive && !obj.Held && parentActive;
        if (shouldBeActive == obj.ActiveInHierarchy)
        {
            return;
        }

        // Stored before any hook runs, so hooks see the new state and a nested refresh compares
        // against it.
        obj.ActiveInHierarchy = shouldBeActive;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsAlive)
            {
                continue;
            }

            if (shouldBeActive)
            {
                Activate(b);
            }
            else
            {
                Deactivate(b);
            }

            // A hook may have flipped the object again; the nested refresh already finished the job.
            if (obj.ActiveInHierarchy != shouldBeActive)
            {
                return;
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].SceneObject);
        }

        if (!shouldBeActive)
        {
            // Only routines stop here. Delayed calls of a deactivated object stay scheduled and
            // still run when due.
            _world.Routines.StopAllOnObject(obj);
        }
    }

    public void OnParentChanged(SceneObject obj) => RefreshActive(obj);

    /// <summary>
    /// Runs Awake if it has not run yet, then OnEnable if the behaviour is enabled. A disabled
    /// behaviour on an active object therefore gets Awake alone, and OnEnable comes when Enabled is
    /// set to true.
    /// </summary>
    public void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            // The visibility module exists only in worlds where something listens for it.
            if (HookTable.Of(b.GetType()).Visibility)
            {
                _world.Module<VisibilitySystem>();
            }

            // Set first, so an Awake that toggles its own object does not run a second time.
            b.Awoken = true;
            Call(b, "Awake", static x => x.CallAwake());
        }

        // Checked after Awake, which may have disabled the behaviour or deactivated its object.
        if (b.Enabled && b.IsAlive && b.SceneObject.ActiveInHierarchy && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Call(b, "OnEnable", static x => x.CallOnEnable());
            QueueStart(b);
        }
    }

    private void Deactivate(Behaviour b)
    {
        // Pairs each OnDisable with an earlier OnEnable: a behaviour that was never enabled gets
        // neither, and a repeated call does nothing.
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Call(b, "OnDisable", static x => x.CallOnDisable());
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        // On an inactive object the flag alone changes. Activate reads it when the object becomes
        // active.
        if (!b.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    private void QueueStart(Behaviour b)
    {
        // Start runs once in a behaviour's life, and toggling it several times before the start
        // pass still queues it once.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    /// <summary>Runs Start of every queued behaviour, repeating until Start hooks queue no more.</summary>
    public void RunStartPass()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            // The batch is a copy because Start hooks may create or enable behaviours, which go
            // into the emptied queue and are taken by the next turn of the loop.
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                Behaviour b = _startBatch[i];
                b.StartQueued = false;
                if (b.Started || !b.IsActiveAndEnabled)
                {
                    // Disabled before its first frame: it is queued again at its next enable.
                    continue;
                }

                b.Started = true;
                // Joining the lists only here means Update never comes before Start. A behaviour
                // disabled later keeps its place and is skipped while disabled.
                HookTable hooks = HookTable.Of(b.GetType());
                if (hooks.Update)
                {
                    _update.Add(b);
                }

                if (hooks.LateUpdate)
                {
                    _lateUpdate.Add(b);
                }

                if (hooks.Pause)
                {
                    _pauseListeners.Add(b);
                }

                Call(b, "Start", static x => x.CallStart());
            }
        }

        _startBatch.Clear();
    }

    public void RunUpdate()
    {
        // Index-based and count-fixed: behaviours started this frame wait for the next.
        int count = _update.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _update[i];
            if (b.IsActiveAndEnabled)
            {
                Call(b, "Update", static x => x.CallUpdate());
            }
        }
    }

    public void RunLateUpdate()
    {
        int count = _lateUpdate.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _lateUpdate[i];
            // Checked just before each call, since an earlier hook in the same pass may have
            // disabled this behaviour or its object.
            if (b.IsActiveAndEnabled)
            {
                Call(b, "LateUpdate", static x => x.CallLateUpdate());
            }
        }
    }

    public void BroadcastPause(bool paused)
    {
        int count = _pauseListeners.Count;
        for (int i = 0; i < count; i++)
        {
            // Listeners join at the start pass, so a behaviour that has not been started yet is
            // not told of a pause.
            Behaviour b = _pauseListeners[i];
            if (b.IsActiveAndEnabled)
            {
                try
                {
                    b.CallOnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(b.GetType().Name, "OnApplicationPause", e);
                }
            }
        }
    }

    /// <summary>Calls OnApplicationQuit on every live behaviour of the given roots, in pre-order.</summary>
    public void BroadcastQuit(IReadOnlyList<SceneObject> roots)
    {
        // Walks a copy, so a quit hook that adds or removes a root does not break the loop. Unlike
        // the pause broadcast, this does not ask whether the behaviour is enabled or active.
        foreach (SceneObject root in roots.ToArray())
        {
            root.VisitPreOrder(o =>
            {
                foreach (Component c in o.Components)
                {
                    if (c is Behaviour b && b.IsAlive && HookTable.Of(b.GetType()).Quit)
                    {
                        Call(b, "OnApplicationQuit", static x => x.CallOnApplicationQuit());
                    }
                }
            });
        }
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroyQueued)
        {
            return;
        }

        // The object stays alive and keeps its hooks until the commit; the flag only keeps it from
        // being queued twice.
        obj.IsDestroyQueued = true;
        _destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (!component.IsAlive || component.IsDestroyQueued)
        {
            return;
        }

        component.IsDestroyQueued = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Destroys everything queued, including what the destroy hooks queue while it runs.</summary>
    public void CommitDestroys()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            // Each round moves the queues into the commit lists, so hooks can queue more for the
            // next round. Objects go first, and a queued component that died with its object is
            // then passed over.
            _commitObjects.Clear();
            _commitObjects.AddRange(_destroyObjects);
            _destroyObjects.Clear();
            _commitComponents.Clear();
            _commitComponents.AddRange(_destroyComponents);
            _destroyComponents.Clear();
            for (int i = 0; i < _commitObjects.Count; i++)
            {
                DestroyNow(_commitObjects[i]);
            }

            for (int i = 0; i < _commitComponents.Count; i++)
            {
                DestroyComponentNow(_commitComponents[i]);
            }
        }

        _commitObjects.Clear();
        _commitComponents.Clear();
        if (_listsHaveDead)
        {
            _update.RemoveAll(static b => !b.IsAlive);
            _lateUpdate.RemoveAll(static b => !b.IsAlive);
            _pauseListeners.RemoveAll(static b => !b.IsAlive);
            _startQueue.RemoveAll(static b => !b.IsAlive);
            _listsHaveDead = false;
        }
    }

    /// <summary>Destroys an object and its descendants at once: disable and destroy hooks in pre-order, then release.</summary>
    public void DestroyNow(SceneObject obj)
    {
        // True when a parent and its child were both queued and the parent went first.
        if (!obj.IsAlive)
        {
            return;
        }

        _preOrder.Clear();
        CollectPreOrder(obj, _preOrder);
        // The hooks below may destroy another object at once and so reuse the shared list; the
        // array keeps this walk intact.
        SceneObject[] objects = _preOrder.ToArray();
        _preOrder.Clear();
        foreach (SceneObject o in objects)
        {
            foreach (Component c in o.Components)
            {
                if (c is Behaviour b && b.IsAlive)
                {
                    Deactivate(b);
                }
            }
        }

        // The three loops are separate on purpose: every behaviour in the tree is disabled before
        // the first OnDestroy, and nothing is released until the last one, so a hook can still
        // reach the rest of the tree.
        foreach (SceneObject o in objects)
        {
            foreach (Component c in o.Components)
            {
                // A behaviour that never woke gets no OnDestroy, as it had no chance to set
                // anything up.
                if (c is Behaviour b && b.IsAlive && b.Awoken)
                {
                    Call(b, "OnDestroy", static x => x.CallOnDestroy());
                }
            }
        }

        foreach (SceneObject o in objects)
        {
            o.ActiveInHierarchy = false;
            foreach (Component c in o.Components)
            {
                Release(c);
            }

            o.IsAlive = false;
        }

        _world.Hierarchy.MarkChanged();
        // Only the top object is unlinked. Its descendants stay attached to their dead parents.
        if (obj.Parent == null)
        {
            obj.Scene.RemoveRoot(obj);
        }
        else
        {
            obj.Transform.Parent!.Children.Remove(obj.Transform);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }

        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b.Awoken)
            {
                Call(b, "OnDestroy", static x => x.CallOnDestroy());
            }
        }

        Release(c);
    }

    /// <summary>
    /// Final step for a component of any kind. It runs after the hooks, so delayed calls that
    /// OnDestroy scheduled are cancelled as well.
    /// </summary>
    private void Release(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }

        if (c is Behaviour b)
        {
            _world.Routines.StopAll(b);
            _world.Invokes.Cancel(b, null);
        }

        // A subscriber that throws is logged and does not keep the component from being detached
        // and marked dead.
        try
        {
            ComponentDestroyed(c);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(Lifecycle), nameof(ComponentDestroyed), e);
        }

        c.OnDetached();
        c.IsAlive = false;
        _listsHaveDead = true;
    }

    private static void CollectPreOrder(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectPreOrder(children[i].SceneObject, into);
        }
    }

    /// <summary>
    /// Keeps an exception in one hook from ending the pass for the other behaviours. The static
    /// lambdas passed in capture nothing, so a call creates no closure.
    /// </summary>
    internal static void Call(Behaviour b, string hook, Action<Behaviour> action)
    {
        try
        {
            action(b);
        }
        catch (Exception e)
        {
            EngineLog.Exception(b.GetType().Name, hook, e);
        }
    }
}

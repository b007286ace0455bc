/*
 * Drives components through their callbacks by comparing their flags with the active state of
 * their owner. Tree and flag changes arrive through RefreshActive or RefreshComponent, which run
 * create, enable and disable at once but only queue the start. RunStartsAndUpdates works through
 * that queue and then walks the updater list; ApplyDestroys empties the destroy queues and must
 * get a time on the same clock as the delayed entries. Callbacks can re-enter these methods, so
 * the create, enable and start flags are set before the callbacks they guard.
 */
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Core;

/// <summary>
/// Runs the component lifecycle: activation, start before the first update, per-frame updates and destruction.
/// Changes made while a list is walked are queued and applied at one point, never lost or doubled.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBuffer = new();
    /// <summary>
    /// A component's UpdateSlot is its index here, negative when it has none; removal leaves a null
    /// so that the other indexes stay valid until compaction.
    /// </summary>
    private readonly List<Component?> _updaters = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<(double Due, SceneObject Obj)> _delayedDestroys = new();
    private int _removedUpdaters;
    private int _suspended;

    internal Lifecycle(World world) => _world = world;

    /// <summary>While suspended (a scene or a copy is being built), activation callbacks wait.</summary>
    internal bool Suspended => _suspended > 0;

    internal void Suspend() => _suspended++;

    /// <summary>
    /// Suspensions nest: after two Suspend calls the first Resume goes from 2 to 1 and does
    /// nothing, the second reaches 0 and refreshes the roots it was given. The roots are copied
    /// first because callbacks may add or remove some.
    /// </summary>
    internal void Resume(IEnumerable<SceneObject> roots)
    {
        if (--_suspended > 0)
            return;
        foreach (var r in roots.ToArray())
            RefreshActive(r);
    }

    // ---- safe invocation ----

    internal void Call(Component c, Action<Component> callback, string what)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            _world.Log.Exception($"{c.GetType().Name}.{what} on '{c.Name}'", e);
        }
    }

    private static readonly Action<Component> DoCreate = c => c.CallCreate();
    private static readonly Action<Component> DoEnable = c => c.CallEnable();
    private static readonly Action<Component> DoStart = c => c.CallStart();
    private static readonly Action<Component> DoUpdate = c => c.CallUpdate();
    private static readonly Action<Component> DoDisable = c => c.CallDisable();
    private static readonly Action<Component> DoDestroy = c => c.CallDestroy();
    private static readonly Action<Component> DoPause = c => c.CallApplicationPause(true);
    private static readonly Action<Component> DoUnpause = c => c.CallApplicationPause(false);

    // ---- activation ----

    /// <summary>Brings the object's subtree up to date with its active-in-hierarchy state.</summary>
    internal void RefreshActive(SceneObject obj)
    {
        if (Suspended)
            return;
        bool now = obj.ComputeActiveInHierarchy();
        if (now != obj.ActiveInHierarchy)
        {
            // Set before the children are visited, because each child computes its own state from
            // its parent's flag.
            obj.ActiveInHierarchy = now;
            if (!now)
                _world.Routines.StopAll(obj);
        }
        // A callback may add or remove components: the count is read afresh each turn.
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            RefreshComponent(comps[i]);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            RefreshActive(children[i]);
    }

    internal void ComponentAdded(Component c)
    {
        if (!Suspended)
            RefreshComponent(c);
    }

    /// <summary>Runs create, enable or disable for one component as its state requires.</summary>
    internal void RefreshComponent(Component c)
    {
        if (Suspended || c.IsDestroyed)
            return;
        var obj = c.Owner;
        if (!obj.ActiveInHierarchy)
        {
            if (c.EnabledApplied)
                Disable(c);
            return;
        }
        if (!c.Created)
        {
            // OnCreate runs once, when the owner is first active, even if the component itself is
            // disabled.
            c.Created = true;
            Call(c, DoCreate, "OnCreate");
            // OnCreate may have destroyed the component or deactivated its owner, in which case
            // enabling it must not follow.
            if (c.IsDestroyed || !obj.ActiveInHierarchy)
                return;
        }
        if (c.Enabled && !c.EnabledApplied)
        {
            c.EnabledApplied = true;
            Call(c, DoEnable, "OnEnable");
            // The flag is tested again because OnEnable may have disabled the component. A first
            // enable waits for OnStart; a component that has already started goes straight back to
            // the updaters.
            if (c.EnabledApplied && !c.Started && !c.InStartQueue)
            {
                c.InStartQueue = true;
                _startQueue.Add(c);
            }
            else if (c.Started)
            {
                AddUpdater(c);
            }
        }
        else if (!c.Enabled && c.EnabledApplied)
        {
            Disable(c);
        }
    }

    private void Disable(Component c)
    {
        // Cleared before the callback, so a refresh made inside OnDisable does not disable the
        // component a second time.
        c.EnabledApplied = false;
        RemoveUpdater(c);
        Call(c, DoDisable, "OnDisable");
    }

    private void AddUpdater(Component c)
    {
        // Components without an update callback stay out of the list and cost nothing per frame.
        if (c.UpdateSlot >= 0 || !CallbackMask.Has(c, Callbacks.Update))
            return;
        c.UpdateSlot = _updaters.Count;
        _updaters.Add(c);
    }

    private void RemoveUpdater(Component c)
    {
        if (c.UpdateSlot < 0)
            return;
        _updaters[c.UpdateSlot] = null;
        c.UpdateSlot = -1;
        _removedUpdaters++;
    }

    // ---- frame phases ----

    /// <summary>Start for every component enabled since the last frame, then OnUpdate for every running one.</summary>
    internal void RunStartsAndUpdates()
    {
        if (_startQueue.Count > 0)
        {
            // The queue is moved to a buffer so that a component enabled during an OnStart waits
            // for the next frame's starts instead of extending this walk.
            _startBuffer.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBuffer.Count; i++)
            {
                var c = _startBuffer[i];
                c.InStartQueue = false;
                // The component may have been disabled or destroyed while it waited; if only
                // disabled, a later enable queues it again because InStartQueue is now false.
                if (c.IsDestroyed || !c.EnabledApplied || c.Started)
                    continue;
                c.Started = true;
                Call(c, DoStart, "OnStart");
                if (c.EnabledApplied && !c.IsDestroyed)
                    AddUpdater(c);
            }
            _startBuffer.Clear();
        }

        // The count is taken after the starts, so a component started above gets its first
        // OnUpdate this frame, while one appended during the walk waits for the next.
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c != null && c.EnabledApplied)
                Call(c, DoUpdate, "OnUpdate");
        }
        CompactUpdaters();
    }

    private void CompactUpdaters()
    {
        if (_removedUpdaters == 0)
            return;
        // Closes the gaps in place and keeps the order: [A, null, C] becomes [A, C], C's slot goes
        // from 2 to 1, and the one leftover entry is cut off.
        int w = 0;
        for (int r = 0; r < _updaters.Count; r++)
        {
            var c = _updaters[r];
            if (c == null)
                continue;
            c.UpdateSlot = w;
            _updaters[w++] = c;
        }
        _updaters.RemoveRange(w, _updaters.Count - w);
        _removedUpdaters = 0;
    }

    internal void BroadcastApplicationPause(IEnumerable<SceneObject> roots, bool paused)
    {
        // Targets are gathered before any callback runs, so callbacks can change the tree without
        // disturbing the walk; those destroyed meanwhile are skipped below.
        var targets = new List<Component>();
        foreach (var r in roots)
            r.Walk(o =>
            {
                if (!o.ActiveInHierarchy)
                    return;
                foreach (var c in o.ComponentList)
                    if (c.EnabledApplied && CallbackMask.Has(c, Callbacks.ApplicationPause))
                        targets.Add(c);
            });
        foreach (var c in targets)
            if (!c.IsDestroyed)
                Call(c, paused ? DoPause : DoUnpause, "OnApplicationPause");
    }

    // ---- destruction ----

    internal void QueueDestroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_destroyObjects.Contains(obj))
            _destroyObjects.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        if (!c.IsDestroyed && !_destroyComponents.Contains(c))
            _destroyComponents.Add(c);
    }

    internal void QueueDestroy(SceneObject obj, double due) => _delayedDestroys.Add((due, obj));

    /// <summary>Destroys what was queued this frame and what has come due; run once at the end of the frame.</summary>
    internal void ApplyDestroys(double now)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be checked. The
        // tolerance absorbs rounding: an entry due at 2.0 is taken when now is 1.9999995.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= now + TimeEpsilon)
            {
                QueueDestroy(_delayedDestroys[i].Obj);
                _delayedDestroys.RemoveAt(i);
            }
        }
        // Destroying can queue more (OnDestroy destroying others): drain until empty.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            // Queued components go before objects, and this is checked again after each single
            // destruction.
            if (_destroyComponents.Count > 0)
            {
                var c = _destroyComponents[0];
                _destroyComponents.RemoveAt(0);
                DestroyComponentNow(c);
                continue;
            }
            var o = _destroyObjects[0];
            _destroyObjects.RemoveAt(0);
            DestroyNow(o);
        }
    }

    internal const double TimeEpsilon = 1e-6;

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.EnabledApplied)
            Disable(c);
        TearDown(c);
        c.Owner.ForgetComponent(c);
    }

    // OnDestroy once created, then nothing of the component runs again: no update, timer or routine.
    private void TearDown(Component c)
    {
        if (c.Created)
            Call(c, DoDestroy, "OnDestroy");
        // Set only after OnDestroy, so the component still counts as alive inside its own
        // callback.
        c.IsDestroyed = true;
        RemoveUpdater(c);
        _world.Timers.CancelAll(c);
        _world.Routines.StopAll(c);
    }

    /// <summary>Destroys the object and its subtree at once: disable, then destroy, children after their parent.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var all = new List<SceneObject>();
        obj.Walk(all.Add);
        // Every enabled component in the subtree is disabled before the first OnDestroy runs. The
        // copies let callbacks change the component lists during the loops.
        foreach (var o in all)
            foreach (var c in o.ComponentList.ToArray())
                if (c.EnabledApplied)
                    Disable(c);
        foreach (var o in all)
        {
            foreach (var c in o.ComponentList.ToArray())
            {
                if (!c.IsDestroyed)
                    TearDown(c);
            }
        }
        // Only the top object leaves its parent or root list; descendants stay linked to it and
        // are just marked destroyed.
        obj.DetachFromParentList();
        foreach (var o in all)
        {
            o.IsDestroyed = true;
            o.ActiveInHierarchy = false;
        }
    }
}

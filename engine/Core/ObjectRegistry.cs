using System.Reflection;

namespace Brimfold.Engine;

/// <summary>
/// Every live object and component, in creation order, plus the queues that make mid-frame changes safe:
/// components waiting for their start call and objects waiting for their end-of-frame destroy.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly List<Component> _components = new(1024);

    // The components whose class overrides each per-frame hook, in creation order: the others' hook is the empty
    // one of the base class, and most components (sprites, labels, pooled effects at rest) have none of them.
    private readonly List<Component> _updates = new(1024);
    private readonly List<Component> _lateUpdates = new(256);
    private readonly List<Component> _fixedUpdates = new(64);
    private static readonly Dictionary<Type, FrameHooks> HooksByType = new();
    private readonly List<GameObject> _objects = new(1024);
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<Component> _startBatch = new(64);

    /// <summary>
    /// Set when a waiting component may have become ready to start (registered, enabled, or destroyed and so due to
    /// leave the list) since the last start pass. Without it every waiting component is one found inactive by that
    /// pass and not enabled since, so the pass would only put the list back as it was: pools keep hundreds of
    /// never-started objects inactive, and checking them all every frame costs as much as the rest of a quiet frame.
    /// </summary>
    private bool _startDue;
    private readonly List<object> _destroyQueue = new(16);
    private readonly List<object> _destroyBatch = new(16);
    private readonly Stack<List<Component>> _broadcastSnapshots = new();
    private long _nextObjectId;
    private long _nextSerial;
    private int _removedSinceCompact;

    /// <summary>Live (not destroyed) objects, roots and children, in creation order.</summary>
    public int ObjectCount => _objects.Count;

    public int ComponentCount => _components.Count - _removedSinceCompact;

    /// <summary>Raised for an exception thrown by a hook or a routine; the frame goes on with the next component.</summary>
    public event Action<Component, Exception>? HookFailed;

    internal long NextObjectId() => ++_nextObjectId;

    internal void RegisterObject(GameObject obj) => _objects.Add(obj);

    internal void UnregisterObject(GameObject obj) => _objects.Remove(obj);

    internal void RegisterComponent(Component c)
    {
        c.Serial = ++_nextSerial;
        _components.Add(c);
        var hooks = HooksOf(c.GetType());
        if ((hooks & FrameHooks.Update) != 0)
        {
            _updates.Add(c);
        }
        if ((hooks & FrameHooks.LateUpdate) != 0)
        {
            _lateUpdates.Add(c);
        }
        if ((hooks & FrameHooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(c);
        }
        _pendingStart.Add(c);
        _startDue = true;
    }

    internal IReadOnlyList<GameObject> AllObjects => _objects;

    internal void InvokeAwake(Component c)
    {
        if (c.Awoken)
        {
            return;
        }
        c.Awoken = true;
        Guard(c, static x => x.Awake());
    }

    internal void InvokeEnable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed)
        {
            return;
        }
        c.EnabledCalled = true;
        _startDue |= !c.Started;
        Guard(c, static x => x.OnEnable());
    }

    internal void InvokeDisable(Component c)
    {
        if (!c.EnabledCalled)
        {
            return;
        }
        c.EnabledCalled = false;
        Guard(c, static x => x.OnDisable());
    }

    internal void DestroyComponent(Component c, bool objectWasActive)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (objectWasActive)
        {
            InvokeDisable(c);
        }
        GameLoop.Routines.StopAll(c);
        // Only components that woke get a destroy call, as every component here wakes at creation.
        Guard(c, static x => x.OnDestroy());
        Guard(c, static x => x.Unsubscribe());
        c.IsDestroyed = true;
        _startDue |= !c.Started;
        c.GameObject.RemoveComponentEntry(c);
        _removedSinceCompact++;
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    /// <summary>Runs start on components that are active and enabled and have not started yet.</summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0 || !_startDue)
        {
            return;
        }
        _startDue = false;
        // Components added by a start call wait for the next frame's start pass.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            // A component is enabled exactly while its object is active in the hierarchy and it is enabled itself,
            // so the flag answers without walking the parents.
            if (!c.EnabledCalled || !c.IsActiveAndEnabled)
            {
                // Inactive components start on the first frame they are active.
                _pendingStart.Add(c);
                continue;
            }
            c.Started = true;
            Guard(c, static x => x.Start());
        }
        _startBatch.Clear();
    }

    internal void RunUpdate()
    {
        // Index loop without a snapshot: components added meanwhile have not started and are skipped.
        var list = _updates;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.EnabledCalled && !c.IsDestroyed)
            {
                try
                {
                    c.Update();
                }
                catch (Exception e)
                {
                    Report(c, e);
                }
            }
        }
    }

    internal void RunLateUpdate()
    {
        var list = _lateUpdates;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.EnabledCalled && !c.IsDestroyed)
            {
                try
                {
                    c.LateUpdate();
                }
                catch (Exception e)
                {
                    Report(c, e);
                }
            }
        }
    }

    internal void RunFixedUpdate()
    {
        var list = _fixedUpdates;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.EnabledCalled && !c.IsDestroyed)
            {
                try
                {
                    c.FixedUpdate();
                }
                catch (Exception e)
                {
                    Report(c, e);
                }
            }
        }
    }

    /// <summary>Applies queued destroys (children with their parents), then drops dead entries.</summary>
    internal void FlushDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroyBatch)
            {
                switch (target)
                {
                    case GameObject go:
                        go.DestroyNow();
                        break;
                    case Component c when !c.IsDestroyed:
                        DestroyComponent(c, c.GameObject.ActiveInHierarchy);
                        break;
                }
            }
            _destroyBatch.Clear();
        }
        Compact();
    }

    private void Compact()
    {
        if (_removedSinceCompact == 0)
        {
            return;
        }
        _components.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _removedSinceCompact = 0;
    }

    /// <summary>
    /// Sends application focus, pause or quit to every active, enabled component. The snapshot list is kept for
    /// the next broadcast, so a window that gains and loses focus allocates nothing; a broadcast started from a
    /// handler of another takes a list of its own.
    /// </summary>
    internal void Broadcast(Action<Component> call)
    {
        var snapshot = _broadcastSnapshots.Count > 0 ? _broadcastSnapshots.Pop() : new List<Component>(_components.Count);
        snapshot.AddRange(_components);
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                var c = snapshot[i];
                if (c.IsActiveAndEnabled)
                {
                    try
                    {
                        call(c);
                    }
                    catch (Exception e)
                    {
                        Report(c, e);
                    }
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _broadcastSnapshots.Push(snapshot);
        }
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
            {
                return t;
            }
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
            {
                list.Add(t);
            }
        }
        return list;
    }

    [Flags]
    private enum FrameHooks : byte
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    private static FrameHooks HooksOf(Type type)
    {
        lock (HooksByType)
        {
            if (!HooksByType.TryGetValue(type, out var hooks))
            {
                hooks = (Overrides(type, nameof(Component.Update)) ? FrameHooks.Update : FrameHooks.None)
                    | (Overrides(type, nameof(Component.LateUpdate)) ? FrameHooks.LateUpdate : FrameHooks.None)
                    | (Overrides(type, nameof(Component.FixedUpdate)) ? FrameHooks.FixedUpdate : FrameHooks.None);
                HooksByType.Add(type, hooks);
            }
            return hooks;
        }
    }

    /// <summary>Whether a class between <paramref name="type"/> and <see cref="Component"/> overrides the hook.</summary>
    private static bool Overrides(Type type, string hook)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(hook, Declared, Type.EmptyTypes);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }

    private void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Report(c, e);
        }
    }

    /// <summary>Reports an exception thrown by code a component owns (a hook or one of its routines).</summary>
    internal void ReportFailure(Component c, Exception e) => Report(c, e);

    private void Report(Component c, Exception e)
    {
        Log.Exception(e);
        HookFailed?.Invoke(c, e);
    }
}

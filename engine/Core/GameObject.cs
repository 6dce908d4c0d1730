namespace Brimfold.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform with parent and children, and components.
/// Life-cycle calls are described in docs/engine-lifecycle.md and pinned by the engine's life-cycle tests.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf;

    public GameObject(string name = "GameObject", Transform? parent = null, bool active = true)
    {
        Name = name;
        _activeSelf = active;
        Transform = new Transform(this);
        Id = GameLoop.Objects.NextObjectId();
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
        else
        {
            Scene = GameLoop.Scenes.CurrentSceneForNewObjects;
        }
        GameLoop.Objects.RegisterObject(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0..31 (see <see cref="Layers"/>); ray and point queries filter by it.</summary>
    public int Layer { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public Transform Transform { get; }

    /// <summary>Creation serial: the order of creation, also the update order.</summary>
    public long Id { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Set when a destroy is queued; the object leaves at the end of the frame.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>The scene this object (or its root) belongs to; persistent roots belong to none.</summary>
    internal SceneInstance? Scene { get; set; }

    internal bool Persistent { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; its wake runs at once, its enable too when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component made by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }
        component.Attach(this);
        _components.Add(component);
        GameLoop.Objects.RegisterComponent(component);
        GameLoop.Objects.InvokeAwake(component);
        if (ActiveInHierarchy && component.Enabled)
        {
            GameLoop.Objects.InvokeEnable(component);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same components into <paramref name="results"/> (emptied first), for callers that ask every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(list);
        // By index: a foreach over the read-only list would box an enumerator at every object of the tree.
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object. Enable and disable calls of every affected component
    /// (this object and its descendants whose hierarchy activity changes) run inside this call.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            PropagateActivation(nowActive);
        }
    }

    /// <summary>Runs enable/disable hooks below this object after its hierarchy activity changed.</summary>
    internal void PropagateActivation(bool nowActive)
    {
        if (!_activeSelf && nowActive)
        {
            return;
        }
        // Snapshot: a hook may add or remove components or children. The snapshot lists are kept for the next
        // activation (a hook that activates another object takes lists of its own), so a pooled object taken or
        // put back allocates nothing.
        var components = RentSnapshot(ComponentSnapshots, _components);
        try
        {
            RunActivationHooks(components, nowActive);
        }
        finally
        {
            ReturnSnapshot(ComponentSnapshots, components);
        }
        // The children as the hooks left them.
        var children = RentSnapshot(ChildSnapshots, Transform.Children);
        try
        {
            foreach (var child in children)
            {
                if (child.GameObject._activeSelf && !child.GameObject.IsDestroyed)
                {
                    child.GameObject.PropagateActivation(nowActive);
                }
            }
        }
        finally
        {
            ReturnSnapshot(ChildSnapshots, children);
        }
    }

    private static readonly Stack<List<Component>> ComponentSnapshots = new();
    private static readonly Stack<List<Transform>> ChildSnapshots = new();

    private static List<T> RentSnapshot<T>(Stack<List<T>> pool, IReadOnlyList<T> items)
    {
        var list = pool.Count > 0 ? pool.Pop() : new List<T>(Math.Max(4, items.Count));
        for (var i = 0; i < items.Count; i++)
        {
            list.Add(items[i]);
        }
        return list;
    }

    private static void ReturnSnapshot<T>(Stack<List<T>> pool, List<T> list)
    {
        list.Clear();
        pool.Push(list);
    }

    private static void RunActivationHooks(List<Component> components, bool nowActive)
    {
        foreach (var c in components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            if (!nowActive)
            {
                // Deactivating an object stops its routines, even those of disabled components.
                GameLoop.Routines.StopAll(c);
            }
            if (!c.Enabled)
            {
                continue;
            }
            if (nowActive)
            {
                GameLoop.Objects.InvokeEnable(c);
            }
            else
            {
                GameLoop.Objects.InvokeDisable(c);
            }
        }
    }

    /// <summary>Queues the object (and its children) for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyQueued)
        {
            return;
        }
        obj.IsDestroyQueued = true;
        GameLoop.Objects.QueueDestroy(obj);
    }

    /// <summary>Destroys the object and its children at once: disable then destroy hooks, children first.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }
        obj.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyNow();
        }
        foreach (var c in _components.ToArray())
        {
            GameLoop.Objects.DestroyComponent(c, wasActive);
        }
        IsDestroyed = true;
        Transform.DetachFromParentOnDestroy();
        GameLoop.Objects.UnregisterObject(this);
    }

    /// <summary>Keeps this object's root alive across scene loads until it is destroyed explicitly.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.Persistent = true;
        root.Scene = null;
    }

    /// <summary>The first active and enabled component of type T in the loaded scenes, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => GameLoop.Objects.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => GameLoop.Objects.FindAll<T>(includeInactive);

    /// <summary>The first active object with the given name, in creation order, or null.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var obj in GameLoop.Objects.AllObjects)
        {
            if (obj.Name == name && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }
        return null;
    }

    /// <summary>The first active object with the given tag, in creation order, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var obj in GameLoop.Objects.AllObjects)
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }
        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var obj in GameLoop.Objects.AllObjects)
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy)
            {
                list.Add(obj);
            }
        }
        return list;
    }

    /// <summary>Sets the layer by name (an unknown name is added as a new layer) on this object and every descendant.</summary>
    public void SetLayerRecursively(string layerName) => SetLayerRecursively(Layers.Add(layerName));

    /// <summary>Sets the layer of this object and of every descendant, inactive ones included.</summary>
    public void SetLayerRecursively(int layer, int? onlyFromLayer = null)
    {
        if (onlyFromLayer == null || Layer == onlyFromLayer)
        {
            Layer = layer;
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetLayerRecursively(layer, onlyFromLayer);
        }
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}

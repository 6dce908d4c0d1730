using Brimfold.Engine;

namespace Wendrasil;

/// <summary>
/// A named group of object templates. Pooled entries hand back their first inactive copy; a copy goes back to
/// the pool by being deactivated, never destroyed.
/// </summary>
public sealed class GameObjectGroup : Component
{
    /// <summary>One template of the group; its name is the entry name.</summary>
    public sealed class ObjectData(string name, Func<Transform?, GameObject?> gameObject, bool pooling)
    {
        public string name = name;

        /// <summary>Builds one copy of the template under a parent (null for the scene root).</summary>
        public Func<Transform?, GameObject?> gameObject = gameObject;

        public bool pooling = pooling;

        /// <summary>An entry for the built-in template at <paramref name="path"/>, named after its last part.</summary>
        public static ObjectData FromTemplate(string path, bool pooling) =>
            new(path[(path.LastIndexOf('/') + 1)..], parent => Templates.Instantiate(path, parent), pooling);
    }

    public string groupName = string.Empty;

    public List<ObjectData> objectDataList = new();

    public Dictionary<string, ObjectData> objectDataDic = new(StringComparer.Ordinal);

    private readonly Dictionary<string, List<GameObject>> _poolingGameObjectListDic = new(StringComparer.Ordinal);
    private int _builtFrom = -1;

    protected override void Awake() => BuildMap();

    /// <summary>Entry name to entry in list order; a repeated name is skipped (logged) so later entries stay reachable.</summary>
    public void BuildMap()
    {
        NamedMap.Fill(objectDataDic, objectDataList, static d => d.name, $"GameObjectGroup '{groupName}' entry");
        foreach (var data in objectDataDic.Values)
        {
            if (data.pooling && !_poolingGameObjectListDic.ContainsKey(data.name))
            {
                _poolingGameObjectListDic[data.name] = new List<GameObject>();
            }
        }
        _builtFrom = objectDataList.Count;
    }

    public bool Has(string object_name)
    {
        EnsureMap();
        return objectDataDic.ContainsKey(object_name);
    }

    /// <summary>
    /// A copy for <paramref name="object_name"/>: a fresh one, active like the template, for a plain entry; for a
    /// pooled entry the first copy that is not active itself, else a new copy made inactive. Null when unknown.
    /// </summary>
    public GameObject? CreateObject(string object_name)
    {
        EnsureMap();
        if (!objectDataDic.TryGetValue(object_name, out var data))
        {
            return null;
        }
        if (!data.pooling)
        {
            return Make(data);
        }
        var pool = _poolingGameObjectListDic[object_name];
        // A copy destroyed by someone else cannot be reused: drop it rather than hand out a dead object.
        pool.RemoveAll(static o => o.IsDestroyed || o.IsDestroyQueued);
        foreach (var copy in pool)
        {
            if (!copy.ActiveSelf)
            {
                return copy;
            }
        }
        var made = Make(data);
        if (made == null)
        {
            return null;
        }
        made.SetActive(false);
        pool.Add(made);
        return made;
    }

    /// <summary>The copies a pooled entry has made so far, in order.</summary>
    public IReadOnlyList<GameObject> PooledCopies(string object_name) =>
        _poolingGameObjectListDic.TryGetValue(object_name, out var list) ? list : [];

    protected override void OnDestroy()
    {
        objectDataList.Clear();
        objectDataDic.Clear();
    }

    private static GameObject? Make(ObjectData data)
    {
        var copy = data.gameObject(null);
        if (copy != null)
        {
            copy.Name = data.name;
        }
        return copy;
    }

    private void EnsureMap()
    {
        if (_builtFrom != objectDataList.Count)
        {
            BuildMap();
        }
    }
}

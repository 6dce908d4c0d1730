using Brimfold.Engine;

namespace Wendrasil;

/// <summary>The puzzle scene's object pools: copies by group name and entry name.</summary>
public sealed class GameObjectManager : Component
{
    static GameObjectManager() => ProcessState.Register(nameof(GameObjectManager), () => _instance = null);

    private static GameObjectManager? _instance;

    public List<GameObjectGroup> objectGroupList = new();

    public Dictionary<string, GameObjectGroup> objectGroupDic = new(StringComparer.Ordinal);

    private int _builtFrom = -1;

    /// <summary>The cached manager, or the first active one in the loaded scenes.</summary>
    public static GameObjectManager? I => GetInstance();

    public static GameObjectManager? GetInstance()
    {
        if (_instance == null || _instance.IsDestroyed)
        {
            _instance = GameObject.FindObjectOfType<GameObjectManager>();
        }
        return _instance;
    }

    protected override void Awake() => BuildMap();

    /// <summary>Group name to group in list order; a repeated name is skipped (logged).</summary>
    public void BuildMap()
    {
        NamedMap.Fill(objectGroupDic, objectGroupList, static g => g.groupName, "GameObjectManager group");
        _builtFrom = objectGroupList.Count;
    }

    /// <summary>A copy from the pool of <paramref name="group_name"/>/<paramref name="object_name"/>; null when either is unknown.</summary>
    public GameObject? CreateGameObject(string group_name, string object_name)
    {
        if (_builtFrom != objectGroupList.Count)
        {
            BuildMap();
        }
        return objectGroupDic.TryGetValue(group_name, out var group) ? group.CreateObject(object_name) : null;
    }

    protected override void OnDestroy()
    {
        objectGroupList.Clear();
        objectGroupDic.Clear();
        if (_instance == this)
        {
            _instance = null;
        }
    }
}

using Brimfold.Engine;

namespace Wendrasil;

/// <summary>Shared part of the picture switchers: pictures by integer id shown on one target.</summary>
public abstract class MultiplePicture : Component
{
    public bool randomStart;
    public List<SpriteData> spriteList = new();
    public Dictionary<int, SpriteData> spriteDic = new();
    public int currentId;

    /// <summary>The target that shows the picture.</summary>
    protected abstract ISpriteTarget? Target { get; }

    protected override void Awake() => Init();

    protected override void Start()
    {
        if (randomStart && spriteList.Count > 0)
        {
            Show(spriteList[GameRandom.Range(0, spriteList.Count)].id);
        }
    }

    protected override void OnDestroy()
    {
        spriteList.Clear();
        spriteDic.Clear();
    }

    /// <summary>Refills the map from the list when the two no longer hold as many entries.</summary>
    public void Init()
    {
        if (spriteDic.Count == spriteList.Count)
        {
            return;
        }
        spriteDic.Clear();
        foreach (var data in spriteList)
        {
            spriteDic.TryAdd(data.id, data);
        }
    }

    /// <summary>
    /// Shows the picture of <paramref name="id_"/>. An unknown id is logged and the current picture stays: ids
    /// come from data, and a bad one must not stop the effect that asked.
    /// </summary>
    protected bool Show(int id_)
    {
        Init();
        currentId = id_;
        if (!spriteDic.TryGetValue(id_, out var data))
        {
            Log.Error("Exception : " + id_ + " " + GameObject.Name + " - no picture is registered under this id");
            return false;
        }
        if (Target is { } target)
        {
            target.Sprite = data.sprite;
        }
        return true;
    }
}

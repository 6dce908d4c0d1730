using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// Shows one entry out of a table by integer id: the table, its id map, the random start and the lookup; a chooser
/// says only how an entry is keyed and how it is shown.
/// </summary>
public abstract class IdSpriteChooser<TEntry> : Component
    where TEntry : class
{
    public bool randomStart;
    public List<TEntry> spriteList = new();

    private readonly Dictionary<int, TEntry> spriteDic = new();

    public int currentId { get; private set; }

    protected abstract int IdOf(TEntry entry);

    protected abstract void Show(TEntry entry);

    protected override void Awake() => ChooserMap.Build(spriteDic, spriteList, IdOf, GameObject.Name);

    protected override void Start()
    {
        if (randomStart && spriteList.Count > 0)
        {
            SetSprite(IdOf(spriteList[GameRandom.Range(0, spriteList.Count)]));
        }
    }

    protected override void OnDestroy()
    {
        spriteList.Clear();
        spriteDic.Clear();
    }

    /// <summary>Shows the entry of <paramref name="id"/>; an id without entry is logged, the picture unchanged.</summary>
    public bool SetSprite(int id)
    {
        if (spriteDic.Count != spriteList.Count)
        {
            ChooserMap.Build(spriteDic, spriteList, IdOf, GameObject.Name);
        }
        if (!spriteDic.TryGetValue(id, out var entry))
        {
            Log.Warning($"Exception : {id} {GameObject.Name} - no entry {id} in the table");
            return false;
        }
        currentId = id;
        Show(entry);
        return true;
    }
}

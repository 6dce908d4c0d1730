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

    // The list size the map was last built from: a table with a repeated id has fewer map entries than rows, so
    // comparing the two sizes would rebuild (and log the repeat) on every lookup.
    private int builtFromCount = -1;

    public int currentId { get; private set; }

    protected abstract int IdOf(TEntry entry);

    protected abstract void Show(TEntry entry);

    protected override void Awake() => BuildMap();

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
        builtFromCount = -1;
    }

    /// <summary>Shows the entry of <paramref name="id"/>; an id without entry is logged, the picture unchanged.</summary>
    public bool SetSprite(int id)
    {
        if (builtFromCount != spriteList.Count)
        {
            BuildMap();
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

    private void BuildMap()
    {
        ChooserMap.Build(spriteDic, spriteList, IdOf, GameObject.Name);
        builtFromCount = spriteList.Count;
    }
}

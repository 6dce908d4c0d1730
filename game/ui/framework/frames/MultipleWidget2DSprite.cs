using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>Shows one sprite asset out of a table by integer id.</summary>
public sealed class MultipleWidget2DSprite : Component
{
    public sealed class SpriteData
    {
        public int id;
        public Sprite? sprite;
    }

    public SpriteWidget? ui2DSprite;
    public bool randomStart;
    public List<SpriteData> spriteList = new();

    private readonly Dictionary<int, SpriteData> spriteDic = new();

    public int currentId { get; private set; }

    protected override void Awake() => ChooserMap.Build(spriteDic, spriteList, static e => e.id, GameObject.Name);

    protected override void Start()
    {
        if (randomStart && spriteList.Count > 0)
        {
            SetSprite(spriteList[GameRandom.Range(0, spriteList.Count)].id);
        }
    }

    protected override void OnDestroy()
    {
        spriteList.Clear();
        spriteDic.Clear();
    }

    public bool SetSprite(int id)
    {
        if (spriteDic.Count != spriteList.Count)
        {
            ChooserMap.Build(spriteDic, spriteList, static e => e.id, GameObject.Name);
        }
        if (!spriteDic.TryGetValue(id, out var entry))
        {
            Log.Warning($"Exception : {id} {GameObject.Name} - no entry {id} in the table");
            return false;
        }
        currentId = id;
        if (ui2DSprite != null)
        {
            ui2DSprite.Sprite = entry.sprite;
        }
        return true;
    }
}

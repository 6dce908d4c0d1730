using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The extra-block portal picture of a CREATE cell: what it produces, and a flash when it does.</summary>
public sealed class CreatePortal : Component
{
    public SpriteRenderer? objectSprite;

    public Animator? animator { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Init(CellInfo cellInfo)
    {
        var shown = cellInfo.createExtraBlock && cellInfo.createExtraBlockInfoList.Count > 0;
        GameObject.SetActive(shown);
        if (shown && objectSprite != null)
        {
            objectSprite.Sprite = BoardArt.ExtraBlock(cellInfo.createExtraBlockInfoList[0].type);
        }
    }

    public void PlayAnimation() => animator?.Play("CreatePortal");
}

using MyData.Data;

namespace Brimfold.Game;

/// <summary>A front: the top cover of a cell that holds its block or dummy in place.</summary>
public class FrontBase : ObstacleLayer, IFrontLayer
{
    public FrontInfo frontInfo = new() { level = 1 };

    public FrontInfo.Type frontType => frontInfo.type;

    protected override void Awake()
    {
        objectType = Define.ObjectType.FRONT;
        base.Awake();
    }

    public void SetFront(FrontInfo front_info)
    {
        frontInfo = front_info.Clone();
        GameObject.SetActive(true);
        SetLevel(frontInfo.level);
    }

    protected override string pictureId => frontInfo.id;

    protected override eBlockKind questKind => frontInfo.blockKind;
}

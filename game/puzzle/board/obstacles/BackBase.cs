namespace Brimfold.Game;

/// <summary>A back: lies on the cell's floor under the block and does not lock the cell.</summary>
public class BackBase : ObstacleLayer, IBackLayer
{
    public BackInfo backInfo = new() { level = 1 };

    public BackInfo.Type backType => backInfo.type;

    protected override void Awake()
    {
        objectType = Define.ObjectType.BACK;
        base.Awake();
    }

    public virtual void SetBack(BackInfo back_info)
    {
        backInfo = back_info.Clone();
        GameObject.SetActive(true);
        SetLevel(backInfo.level);
    }

    protected override string pictureId => backInfo.id;
}

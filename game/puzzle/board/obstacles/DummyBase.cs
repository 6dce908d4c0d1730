using MyData.Data;

namespace Brimfold.Game;

/// <summary>An object that stands in a cell in place of a block: does not fall, cannot be swapped, locks its cell.</summary>
public class DummyBase : ObstacleLayer, IDummyLayer
{
    public DummyInfo dummyInfo = new();

    public DummyInfo.Type dummyType => dummyInfo.type;

    protected override void Awake()
    {
        objectType = Define.ObjectType.DUMMY;
        base.Awake();
    }

    public virtual void SetDummy(DummyInfo dummy_info)
    {
        dummyInfo = dummy_info.Clone();
        GameObject.SetActive(true);
        SetLevel(dummyInfo.level);
    }

    protected override string pictureId => dummyInfo.id;

    protected override eBlockKind questKind => dummyInfo.blockKind;

    /// <summary>True while the cell's front or skin covers this dummy.</summary>
    protected bool IsCovered => linkCell != null && (linkCell.linkFront != null || linkCell.linkSkin != null);
}

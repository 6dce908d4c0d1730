namespace Brimfold.Game;

/// <summary>An object that stands in a cell in place of a block: does not fall, cannot be swapped, locks its cell.</summary>
public class DummyBase : ObjectBase, IDummyLayer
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

    public override void SetLevel(int level_)
    {
        base.SetLevel(level_);
        ObstacleArt.ShowLevel(sprite, dummyInfo.id, level_);
    }

    public override bool SubLevel(int sub_)
    {
        if (!base.SubLevel(sub_))
        {
            return false;
        }
        OnHit();
        if (level == 0)
        {
            OnBroken();
            ObstacleMission.AddQuest(dummyInfo.blockKind);
        }
        return true;
    }

    /// <summary>Every accepted hit, after the level fell.</summary>
    protected virtual void OnHit()
    {
    }

    /// <summary>What the dummy's own goal counts when it breaks, before the quest count.</summary>
    protected virtual void OnBroken()
    {
    }

    /// <summary>True while the cell's front or skin covers this dummy.</summary>
    protected bool IsCovered => linkCell != null && (linkCell.linkFront != null || linkCell.linkSkin != null);
}

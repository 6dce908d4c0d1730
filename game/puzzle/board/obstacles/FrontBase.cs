namespace Brimfold.Game;

/// <summary>A front: the top cover of a cell that holds its block or dummy in place.</summary>
public class FrontBase : ObjectBase, IFrontLayer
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

    public override void SetLevel(int level_)
    {
        base.SetLevel(level_);
        ObstacleArt.ShowLevel(sprite, frontInfo.id, level_);
    }

    public override bool SubLevel(int sub_)
    {
        if (!base.SubLevel(sub_))
        {
            return false;
        }
        if (level == 0)
        {
            OnBroken();
            ObstacleMission.AddQuest(frontInfo.blockKind);
        }
        return true;
    }

    /// <summary>What the front's own goal counts when it breaks, before the quest count.</summary>
    protected virtual void OnBroken()
    {
    }
}

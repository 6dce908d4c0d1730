using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// What the obstacle layers share on top of the board's hit protocol: the picture of the current level, and the
/// order of a hit's consequences (every accepted hit, then the goal and the quest count when it breaks).
/// </summary>
public abstract class ObstacleLayer : ObjectBase
{
    /// <summary>The registry id of the layer's pictures ("{id}_{level}" or "{id}").</summary>
    protected abstract string pictureId { get; }

    /// <summary>The quest count a break adds; None for layers that count nothing.</summary>
    protected virtual eBlockKind questKind => eBlockKind.None;

    public override void SetLevel(int level_)
    {
        base.SetLevel(level_);
        ObstacleArt.ShowLevel(sprite, pictureId, level_);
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
            if (questKind != eBlockKind.None)
            {
                ObstacleMission.AddQuest(questKind);
            }
        }
        return true;
    }

    /// <summary>Every accepted hit, after the level fell.</summary>
    protected virtual void OnHit()
    {
    }

    /// <summary>What the layer's own goal counts when it breaks, before the quest count.</summary>
    protected virtual void OnBroken()
    {
    }
}

using MyData.Data;

namespace Brimfold.Game;

/// <summary>A building material frozen under ice; flies to the counter of a find-in-ice goal once freed.</summary>
public sealed class DummyMaterial : DummyBase
{
    public MaterialType materialType;

    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.MATERIAL;
        base.Awake();
    }

    public override void SetDummy(DummyInfo dummy_info)
    {
        base.SetDummy(dummy_info);
        materialType = ObstacleMission.missionInfo?.materialType ?? MaterialType.NONE;
        if (materialType != MaterialType.NONE)
        {
            ObstacleArt.ShowMaterial(sprite, materialType);
        }
    }

    protected override void Update()
    {
        if (linkCell == null || IsCovered)
        {
            return;
        }
        var picture = sprite?.Transform ?? Transform;
        ObstacleMission.FlyToGoal(eStageKind.FindIce, (int)materialType, Transform.Position, picture.LocalScale);
        Destroy();
    }

    /// <summary>Hits never remove it: a hit costs its level and it stays until its cover is gone.</summary>
    public override void Destroy(bool effect_)
    {
    }
}

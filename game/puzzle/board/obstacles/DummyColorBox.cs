namespace Brimfold.Game;

/// <summary>A crate that breaks only from matches of its own colour next to it.</summary>
public sealed class DummyColorBox : DummyBase
{
    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.COLOR_BOX;
        normalDestroyKind = DestroyKind.CONDITIONAL_INDIRECT;
        base.Awake();
    }

    public override void SetDummy(DummyInfo dummy_info)
    {
        base.SetDummy(dummy_info);
        conditionalIndirectBlockType = dummyInfo.blockType;
        SetLevel(level);
    }

    /// <summary>The picture of level + 10 · colour when there is one; otherwise the picture stays.</summary>
    public override void SetLevel(int level_)
    {
        level = level_;
        ObstacleArt.ShowColour(sprite, "AnimalBox", dummyInfo.blockType);
    }

    public override void CreateDestroyEffect()
    {
        ParticleColorBoxEffect.Show(dummyInfo.blockType, Transform.Position);
        ObstacleEffects.Sound("game-wood_break");
    }
}

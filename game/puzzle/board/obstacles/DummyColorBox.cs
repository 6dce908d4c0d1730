using Brimfold.Game.Art;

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

    /// <summary>The picture of the level in the box's colour when there is one; otherwise the picture stays.</summary>
    public override void SetLevel(int level_)
    {
        level = level_;
        var name = PictureName(level_, dummyInfo.blockType);
        if (sprite != null && level_ > 0 && ArtRegistry.Has(name))
        {
            sprite.Sprite = ObstacleArt.Sized(name);
        }
    }

    /// <summary>The picture of a colour box by level and colour ("ColorBox_Dog_Toto_2").</summary>
    public static string PictureName(int level_, BlockInfo.Type colour) => $"ColorBox_{BlockInfo.GetId(colour)}_{level_}";

    public override void CreateDestroyEffect()
    {
        ParticleColorBoxEffect.Show(dummyInfo.blockType, Transform.Position);
        ObstacleEffects.Sound("game-wood_break");
    }
}

namespace Brimfold.Game;

/// <summary>Marks a character piece hidden under an ice front; leaves once its cover is gone.</summary>
public sealed class DummyCharacterPiece : DummyBase
{
    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.CHARACTER_PIECE;
        base.Awake();
    }

    protected override void Update()
    {
        if (linkCell == null || !IsCovered)
        {
            Destroy();
        }
    }

    /// <summary>Hits never remove it; its kinds only tell the cover above how to break.</summary>
    public override bool SubLevel(int sub_) => false;

    /// <summary>Hits never remove it.</summary>
    public override void Destroy(bool effect_)
    {
    }
}
